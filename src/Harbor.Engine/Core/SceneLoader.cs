namespace Harbor.Engine;

/// <summary>
/// Scenes registered by name with a build position, and the switch between them. A switch happens at the start
/// of a frame: every object not kept across loads is destroyed (its OnDisable/OnDestroy run), then the new scene
/// is built as one batch; its behaviours start in that frame.
/// </summary>
public sealed class SceneLoader(World world)
{
    private readonly List<(string Name, Action<World> Build)> registry = new();
    private Scene? pendingSwitch;
    private AsyncOperation? pendingOp;
    private readonly List<AsyncOperation> loading = new();

    public Scene ActiveScene { get; private set; } = Scene.None;

    public int SceneCount => registry.Count;

    /// <summary>Raised after a scene was built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene at the next build position and returns it.</summary>
    public Scene Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (int i = 0; i < registry.Count; i++)
            if (registry[i].Name == name) { registry[i] = (name, build); return new Scene(name, i); }
        registry.Add((name, build));
        return new Scene(name, registry.Count - 1);
    }

    public Scene GetSceneByName(string name)
    {
        for (int i = 0; i < registry.Count; i++) if (registry[i].Name == name) return new Scene(name, i);
        return Scene.None;
    }

    public Scene GetSceneByBuildIndex(int index)
        => index >= 0 && index < registry.Count ? new Scene(registry[index].Name, index) : Scene.None;

    /// <summary>Switches to the scene at the start of the next frame. Unknown names are logged and ignored.</summary>
    public void LoadScene(string name) => Request(Resolve(name));

    public void LoadScene(int buildIndex) => Request(Resolve(buildIndex));

    private void Request(Scene s)
    {
        if (!s.IsValid) return;
        pendingSwitch = s;
        pendingOp = null;
    }

    /// <summary>Starts a background load; null (and an error logged) when the scene is unknown.</summary>
    public AsyncOperation? LoadSceneAsync(string name) => StartAsync(Resolve(name));

    public AsyncOperation? LoadSceneAsync(int buildIndex) => StartAsync(Resolve(buildIndex));

    private AsyncOperation? StartAsync(Scene s)
    {
        if (!s.IsValid) return null;
        var op = new AsyncOperation(s);
        loading.Add(op);
        return op;
    }

    private Scene Resolve(string name)
    {
        var s = GetSceneByName(name);
        if (!s.IsValid) world.Logger.Write(LogLevel.Error, $"Scene '{name}' couldn't be loaded because it has not been registered");
        return s;
    }

    private Scene Resolve(int index)
    {
        var s = GetSceneByBuildIndex(index);
        if (!s.IsValid) world.Logger.Write(LogLevel.Error, $"Scene with build index {index} couldn't be loaded because it has not been registered");
        return s;
    }

    /// <summary>Advances background loads by real time; a finished load whose activation is allowed switches next frame.</summary>
    internal void TickLoads(float realDelta)
    {
        if (loading.Count == 0) return;
        float rate = world.Options.SceneLoadSeconds <= 0 ? float.MaxValue : 0.9f / world.Options.SceneLoadSeconds;
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            op.Progress = MathF.Min(0.9f, op.Progress + rate * realDelta);
            if (op.Progress >= 0.9f && op.AllowSceneActivation && pendingSwitch is null)
            {
                pendingSwitch = op.Target;
                pendingOp = op;
                loading.RemoveAt(i);
                break;
            }
        }
    }

    internal void ActivatePending()
    {
        if (pendingSwitch is not { } s) return;
        var op = pendingOp;
        pendingSwitch = null;
        pendingOp = null;
        SwitchNow(s);
        op?.Finish();
    }

    /// <summary>Builds a scene at once (hosts use it for the first scene; tests to set a stage).</summary>
    public void LoadImmediately(string name)
    {
        var s = Resolve(name);
        if (s.IsValid) SwitchNow(s);
    }

    private void SwitchNow(Scene s)
    {
        world.DestroySceneObjects();
        foreach (var op in loading) op.cancelled = true;
        loading.Clear();
        ActiveScene = s;
        var build = registry[s.BuildIndex].Build;
        using (world.Batch())
        {
            try { build(world); }
            catch (Exception e) { Log.Exception(e); }
        }
        try { SceneLoaded?.Invoke(s); }
        catch (Exception e) { Log.Exception(e); }
    }
}
