namespace Harbor.Engine;

/// <summary>Something attached to a game object. Lookups delegate to the owner.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;
    private Transform? transform; // the owner's, kept here so that reaching it reads one object less

    internal bool awakened;

    // the throw lives in its own method so that this getter stays small enough to be inlined into hot loops
    public GameObject GameObject => owner ?? Detached();

    public Transform Transform => transform ?? Detached().Transform;

    public override string Name
    {
        get => owner?.Name ?? "";
        set { if (owner is not null) owner.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    internal void Attach(GameObject go)
    {
        owner = go;
        transform = go.Transform;
    }

    private GameObject Detached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    internal bool IsAttached => owner is not null;

    /// <summary>The world of the object this is attached to; null while detached or on a prefab.</summary>
    internal World? OwnerWorld => owner?.world;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal override void DestroyNow()
    {
        if (destroyed) return;
        if (this is Transform)
        {
            Log.Error($"Cannot destroy the transform of '{Name}'; destroy the object instead");
            return;
        }
        var w = owner?.world;
        if (w is not null && owner is { isPrefab: false }) w.DestroyComponentNow(this);
        else
        {
            destroyed = true;
            owner?.components.Remove(this);
        }
    }

    /// <summary>Engine-internal lifecycle hooks used by built-in components (colliders, animators, UI).</summary>
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    /// <summary>Called on a fresh copy made by Instantiate, before its Awake: reset per-instance engine state.</summary>
    internal virtual void OnCloned() { }
}
