/*
 * Tests scene loading, object removal and lookup by name or path. The constructor registers two
 * scenes, each with a builder that creates one labelled Recorder, and clears the shared journal. A
 * requested scene change waits for a later frame, so tests check the active scene both before and
 * after stepping the host.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public SceneTests()
    {
        Recorder.Journal.Clear();
        // The position in registration order is the build index: One is 0 and Two is 1. The label
        // is set after AddComponent, yet the journal shows two.Awake, so objects made by a builder
        // wake only once it has finished.
        host.World.Scenes.Register("One", _ => new GameObject("inOne").AddComponent<Recorder>().Label = "one");
        host.World.Scenes.Register("Two", _ => new GameObject("inTwo").AddComponent<Recorder>().Label = "two");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Scene_change_destroys_everything_not_kept_and_keeps_the_rest()
    {
        host.LoadScene("One");
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Recorder>().Label = "keep";
        EngineObject.DontDestroyOnLoad(keeper);
        // Uses up the first Update of both recorders, so neither adds an Update entry after the
        // journal is cleared.
        host.Frame();
        Recorder.Journal.Clear();
        SceneManager.LoadScene("Two");
        // LoadScene only files the request; the old scene stays active until the next frame.
        Assert.Equal("One", SceneManager.GetActiveScene().Name);
        host.Frame();
        Assert.Equal("Two", SceneManager.GetActiveScene().Name);
        // The old scene is torn down before the new one wakes, and the new objects get Start and
        // Update in that same frame. The kept object has no entries at all.
        Assert.Equal(["one.OnDisable", "one.OnDestroy", "two.Awake", "two.OnEnable", "two.Start", "two.Update"], Recorder.Journal);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Null(GameObject.Find("inOne"));
    }

    [Fact]
    public void Objects_destroyed_in_any_order_leave_every_other_object_in_the_world()
    {
        var all = new List<GameObject>();
        for (int i = 0; i < 8; i++) all.Add(new GameObject("o" + i));
        var child = new GameObject("child", all[3].Transform);
        // Removes from the middle, the front and near the end, one per frame, so each removal
        // works on the list left by the one before.
        foreach (int i in (int[])[3, 0, 7, 5])
        {
            EngineObject.Destroy(all[i]);
            host.Frame();
        }
        // Eight objects and one child make nine; four are destroyed and the child goes with its
        // parent, which leaves four.
        Assert.Equal(4, host.World.ObjectCount);
        foreach (int i in (int[])[1, 2, 4, 6]) Assert.Same(all[i], GameObject.Find("o" + i));
        foreach (int i in (int[])[0, 3, 5, 7]) Assert.Null(GameObject.Find("o" + i));
        Assert.Null(GameObject.Find("child"));
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Lookups_by_name_and_path_follow_renames_and_find_the_earliest_of_a_name()
    {
        var a = new GameObject("Panel");
        var b = new GameObject("Panel");
        var c = new GameObject("Other");
        var underA = new GameObject("Button", a.Transform);
        var underB = new GameObject("Button", b.Transform);
        Assert.Same(a, GameObject.Find("Panel"));
        Assert.Same(underA, GameObject.Find("Panel/Button"));
        // Slashes at either end of a path are accepted.
        Assert.Same(underA, host.World.FindByPath("/Panel/Button/"));

        a.SetActive(false); // the first of the name is skipped where only active ones count
        Assert.Same(b, GameObject.Find("Panel"));
        Assert.Same(underB, host.World.FindByPath("Panel/Button", includeInactive: false));
        Assert.Same(underA, host.World.FindByPath("Panel/Button"));
        a.SetActive(true);

        a.Name = "Renamed";
        // With the first Panel renamed, the next one created answers to the name.
        Assert.Same(b, GameObject.Find("Panel"));
        Assert.Same(underA, GameObject.Find("/Renamed/Button"));
        c.Name = "Panel"; // a later object taking the name does not come before the earlier one
        Assert.Same(b, GameObject.Find("Panel"));
        underB.Transform.SetParent(null);
        Assert.Same(underB, host.World.FindByPath("Button"));
        // The button has left the second Panel, and the third object, now also called Panel, never
        // had one.
        Assert.Null(GameObject.Find("/Panel/Button"));

        EngineObject.Destroy(b);
        host.Frame();
        Assert.Same(c, GameObject.Find("Panel"));
        a.Name = "Panel";
        // Creation order decides, not the order in which names were taken: this object got the
        // name back last but is still found first.
        Assert.Same(a, GameObject.Find("Panel")); // created first
        Assert.Null(GameObject.Find("Renamed"));
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        host.LoadScene("One");
        var op = SceneManager.LoadSceneAsync("Two")!;
        op.AllowSceneActivation = false;
        // Three seconds is 30 frames, so progress has stopped at 0.9 and is not merely on its way
        // up.
        host.RunSeconds(3);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("One", SceneManager.GetActiveScene().Name);
        op.AllowSceneActivation = true;
        // The frame after permission is given still shows the old scene; the switch comes one
        // frame later.
        host.Frame();
        Assert.Equal("One", SceneManager.GetActiveScene().Name);
        host.Frame();
        Assert.Equal("Two", SceneManager.GetActiveScene().Name);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_nothing_changes()
    {
        host.LoadScene("One");
        SceneManager.LoadScene("Nowhere");
        // Both ways of loading refuse an unknown name. The background one returns null, so callers
        // have no operation to wait on.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        host.RunFrames(2);
        Assert.Equal("One", SceneManager.GetActiveScene().Name);
        Assert.Contains(host.LogLines, l => l.Contains("'Nowhere'"));
    }

    [Fact]
    public void Load_by_build_position()
    {
        SceneManager.LoadScene(1);
        host.Frame();
        // Scenes compare by value, so a new Scene with the same name and index equals the active
        // one.
        Assert.Equal(new Scene("Two", 1), SceneManager.GetActiveScene());
    }
}
