/*
 * Checks the component that lets other threads hand actions and coroutines to the main thread.
 * Tests obtain it through Instance or by instantiating the registered prefab, enqueue work, and
 * then advance the host, because queued work runs during a frame. The shared list of marks records
 * what ran and in which order. The constructor has to register the scenes and the prefab before
 * the first scene is loaded and a dispatcher is requested.
 */
using System.Collections;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Services;

public sealed class MainThreadDispatcherTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public MainThreadDispatcherTests()
    {
        host.World.Scenes.Register("One", _ => { });
        host.World.Scenes.Register("Two", _ => { });
        host.World.Resources.Register("MainThreadDispatcher", () =>
        {
            var prefab = GameObject.CreatePrefab("MainThreadDispatcher");
            prefab.AddComponent<MainThreadDispatcher>();
            return prefab;
        });
        host.LoadScene("One");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Runs up to the wait in its first step and adds the second mark after 0.25 seconds of real
    /// time, so tests can look at it half finished.
    /// </summary>
    private static IEnumerator Steps(List<string> marks)
    {
        marks.Add("routine start");
        yield return new WaitForSecondsRealtime(0.25f);
        marks.Add("routine end");
    }

    [Fact]
    public void Work_from_other_threads_runs_in_order_on_the_main_thread_in_the_next_update()
    {
        var d = MainThreadDispatcher.Instance();
        var marks = new List<string>();
        int main = Environment.CurrentManagedThreadId;
        var worker = new Thread(() =>
        {
            d.Enqueue(() => marks.Add("a on " + (Environment.CurrentManagedThreadId == main ? "main" : "worker")));
            d.Enqueue(Steps(marks));
            d.Enqueue(() => marks.Add("b"));
        });
        worker.Start();
        worker.Join();
        // Joining the worker first guarantees that all three items are queued, so an empty list
        // means that enqueuing runs nothing by itself.
        Assert.Empty(marks);

        host.Frame();
        // The routine's first part runs in its place in the queue, between the two actions, and
        // its wait does not hold up "b".
        Assert.Equal(["a on main", "routine start", "b"], marks);
        // Three frames of 0.1 seconds, enough to pass the 0.25-second wait.
        host.RunSeconds(0.3);
        Assert.Equal(["a on main", "routine start", "b", "routine end"], marks);
    }

    [Fact]
    public void Routines_handed_over_belong_to_the_dispatcher_object()
    {
        var d = MainThreadDispatcher.Instance();
        var marks = new List<string>();
        d.Enqueue(Steps(marks));
        host.Frame();
        Assert.Equal(1, host.World.RoutineCount);
        // Destroyed while the routine is still waiting, so its second mark must not appear even
        // though the wait would have ended.
        EngineObject.Destroy(d.GameObject);
        host.RunSeconds(0.5);
        Assert.Equal(["routine start"], marks);
        Assert.False(MainThreadDispatcher.Exists());
    }

    [Fact]
    public void One_dispatcher_survives_scene_loads_and_later_copies_destroy_themselves()
    {
        Assert.False(MainThreadDispatcher.Exists());
        var first = EngineObject.Instantiate(Resources.Load<GameObject>("MainThreadDispatcher")!);
        var second = EngineObject.Instantiate(Resources.Load<GameObject>("MainThreadDispatcher")!);
        host.Frame();
        Assert.True(MainThreadDispatcher.Exists());
        Assert.Same(first.GetComponent<MainThreadDispatcher>(), MainThreadDispatcher.Instance());
        // `second` still refers to an object in C#; the engine's equality operator reports a
        // destroyed object as equal to null.
        Assert.True(second == null);

        var ran = 0;
        // Queued before the scene change and expected to run exactly once, so neither the
        // dispatcher nor its queue may be lost or duplicated by the load.
        first.GetComponent<MainThreadDispatcher>()!.Enqueue(() => ran++);
        SceneManager.LoadScene("Two");
        host.RunFrames(2);
        Assert.Equal("Two", SceneManager.GetActiveScene().Name);
        Assert.True(first != null);
        Assert.Same(first.GetComponent<MainThreadDispatcher>(), MainThreadDispatcher.Instance());
        Assert.Equal(1, ran);
        Assert.Single(Object_FindAll());
    }

    private static MainThreadDispatcher[] Object_FindAll() => EngineObject.FindObjectsOfType<MainThreadDispatcher>();
}
