/*
 * Pins down the order in which behaviours receive their lifecycle calls, using Recorder components
 * that write to one static journal. The constructor clears that journal because it outlives each
 * test's host. Tests then change objects, step the host by frames and compare the entries. Awake
 * and OnEnable run inside AddComponent on an active object, so a Label assigned afterwards comes
 * too late for them unless a batch is open.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Order_is_awake_enable_start_update_and_reenable_never_restarts()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // No frame has run yet: Start and Update wait for the first one.
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Journal);
        host.Frame();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], Recorder.Journal);
        Recorder.Journal.Clear();
        go.SetActive(false);
        go.SetActive(true);
        // Recorder notes its first Update only, so these three frames add nothing, and a second
        // Awake or Start would stand out.
        host.RunFrames(3);
        Assert.Equal(["r.OnDisable", "r.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Inactive_object_stays_dormant_until_first_activation()
    {
        var go = new GameObject("panel");
        go.SetActive(false);
        // Adding a component to an inactive object leaves even Awake pending until the object is
        // first activated.
        var r = go.AddComponent<Recorder>();
        host.RunFrames(2);
        Assert.Empty(Recorder.Journal);
        go.SetActive(true);
        host.Frame();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], Recorder.Journal);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void Batch_awakes_after_every_component_is_attached()
    {
        Recorder? seen = null;
        var go = new GameObject("a");
        // The batch holds back Awake and OnEnable until it is disposed, so both components exist
        // and have their labels by then. Each component is then woken and enabled before the next
        // one's turn.
        using (host.World.Batch())
        {
            go.AddComponent<Recorder>().Label = "first";
            Assert.Empty(Recorder.Journal);
            seen = go.AddComponent<Recorder>();
            seen.Label = "second";
        }
        Assert.Equal(["first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_with_disable_before_destroy()
    {
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>().Label = "p";
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>().Label = "c";
        host.Frame();
        // Drops the start-up entries, whose Awake and OnEnable carry the default label because the
        // labels were set later.
        Recorder.Journal.Clear();
        EngineObject.Destroy(parent);
        Assert.True(parent != null); // still alive during the frame
        host.Frame();
        // The variable still holds a reference. The engine's comparison with null is what reports
        // a destroyed object, so a plain reference check would not do here.
        Assert.True(parent == null);
        Assert.True(child == null);
        // The whole tree is disabled before any of it is destroyed, parent first in both passes.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], Recorder.Journal);
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_find_skips_them()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        using (host.World.Batch()) child.AddComponent<Recorder>().Label = "c";
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and stays true; ActiveInHierarchy also takes the
        // parent into account.
        Assert.True(child.ActiveSelf);
        Assert.Null(GameObject.Find("c"));
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable"], Recorder.Journal);
        // FindByPath includes inactive objects by default, unlike GameObject.Find.
        Assert.NotNull(host.World.FindByPath("p/c"));
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_enabled_setter_ignores_no_change()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        host.Frame();
        r.Enabled = false;
        // The second assignment changes nothing, so the journal must hold a single OnDisable. The
        // Update count stays at the 1 from the frame before.
        r.Enabled = false;
        host.RunFrames(5);
        Assert.Equal(1, r.Updates);
        Assert.Single(Recorder.Journal, "r.OnDisable");
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        // This behaviour throws on every frame, yet the other object must still get all three of
        // its updates.
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("ok").AddComponent<Recorder>();
        host.RunFrames(3);
        Assert.Equal(3, ok.Updates);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
