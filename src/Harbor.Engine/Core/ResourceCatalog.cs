namespace Harbor.Engine;

/// <summary>
/// Assets loaded by path ("Cross Promotions/Cards"). Each is built once, on first load, by the factory
/// registered for its path; prefabs are inert templates that <see cref="EngineObject.Instantiate{T}(T)"/> copies.
/// </summary>
public sealed class ResourceCatalog(World world)
{
    private readonly Dictionary<string, Func<EngineObject>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EngineObject> built = new(StringComparer.Ordinal);

    public void Register(string path, Func<EngineObject> factory)
    {
        factories[path] = factory;
        built.Remove(path);
    }

    public bool Contains(string path) => factories.ContainsKey(path);

    public IEnumerable<string> Paths => factories.Keys;

    /// <summary>The asset at <paramref name="path"/>, or null with an error naming the path.</summary>
    public EngineObject? Load(string path)
    {
        if (built.TryGetValue(path, out var a) && !a.destroyed) return a;
        if (!factories.TryGetValue(path, out var f))
        {
            world.Logger.Write(LogLevel.Error, $"Resource '{path}' not found");
            return null;
        }
        try
        {
            a = f();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
        built[path] = a;
        return a;
    }

    public T? Load<T>(string path) where T : EngineObject
    {
        var a = Load(path);
        if (a is null) return null;
        if (a is T t) return t;
        if (a is GameObject go && typeof(Component).IsAssignableFrom(typeof(T))) return go.GetComponent(typeof(T)) as T;
        world.Logger.Write(LogLevel.Error, $"Resource '{path}' is a {a.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Every asset of type T whose path is <paramref name="folder"/> or lies under it.</summary>
    public T[] LoadAll<T>(string folder) where T : EngineObject
    {
        var prefix = folder.TrimEnd('/') + "/";
        var result = new List<T>();
        foreach (var path in factories.Keys)
        {
            if (path != folder && !path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (Load(path) is T t) result.Add(t);
        }
        return [.. result];
    }
}
