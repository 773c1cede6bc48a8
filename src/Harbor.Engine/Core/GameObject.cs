namespace Harbor.Engine;

/// <summary>
/// A named, tagged node of a scene: a transform plus components.
/// Components on an inactive object stay dormant (no Awake) until the object first becomes active.
/// </summary>
public class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new(4);

    // Position in the world's object list (-1: not in it), so that destroying a scene of thousands of objects does
    // not search the list once per object.
    internal int worldIndex = -1;
    // Position in the world's list of objects of the same name (-1: not in one).
    internal int nameIndex = -1;
    private string name = "";
    private int layer;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool keepAcrossLoads;
    internal bool isPrefab;
    internal World? world;

    public GameObject() : this("GameObject", null) { }

    public GameObject(string name) : this(name, null) { }

    public GameObject(string name, Transform? parent) : this(name, parent, new Transform()) { }

    protected internal GameObject(string name, Transform? parent, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        if (parent is not null && parent.GameObject.isPrefab)
        {
            isPrefab = true;
        }
        else
        {
            world = World.Current;
            if (world is null) isPrefab = true;
            else world.Register(this);
        }
        if (parent is not null) transform.SetParentInternal(parent, false);
        activeInHierarchy = !isPrefab && ComputeActiveInHierarchy();
    }

    /// <summary>Creates an inert template object (a prefab): its components never run until it is instantiated.</summary>
    public static GameObject CreatePrefab(string name)
    {
        var go = new GameObject(name, null, new Transform(), prefab: true);
        return go;
    }

    /// <summary>A prefab root with a transform of a given kind (a UI template's root has a rect transform).</summary>
    internal static GameObject CreatePrefab(string name, Transform transform) => new(name, null, transform, prefab: true);

    private GameObject(string name, Transform? parent, Transform transform, bool prefab)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        isPrefab = prefab;
        if (parent is not null) transform.SetParentInternal(parent, false);
    }

    public Transform Transform { get; internal set; }

    public override string Name
    {
        get => name;
        set
        {
            if (string.Equals(name, value, StringComparison.Ordinal)) return;
            if (nameIndex >= 0) world!.Unname(this);
            name = value;
            if (worldIndex >= 0) world!.FileName(this);
        }
    }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            if (Transform.physicsColliders > 0 && world is { } w)
            {
                w.Physics.LayerChanged(layer);
                w.Physics.LayerChanged(value);
            }
            layer = value;
        }
    }

    /// <summary>
    /// Scenery that never moves during play: the renderer may merge its mesh with others of the same material.
    /// A static object that moves, switches off or fades all the same is drawn on its own from then on (or until it
    /// is back), so a wrong mark costs speed, never the look.
    /// </summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            if (!value || world is null) return;
            // renderers already drawing join a merged mesh at the next refresh
            for (int i = 0; i < components.Count; i++)
                if (components[i] is MeshRenderer r && r.IsRegistered) world.Rendering.StaticBatches.Enlist(r);
        }
    }

    private bool isStatic;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    public bool IsPrefab => isPrefab;

    /// <summary>True when the object (through its root) survives scene loads.</summary>
    public bool KeptAcrossLoads => Transform.Root.GameObject.keepAcrossLoads;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        if (isPrefab) return;
        world?.PropagateActivation(this);
        // a layout group skips inactive children: its layout changes
        if (Transform is RectTransform rt) rt.LayoutScheduler?.MarkForRebuild(rt);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelf) return false;
        var p = Transform.Parent;
        return p is null || p.GameObject.activeInHierarchy;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'");
        c.Attach(this);
        components.Add(c);
        if (!isPrefab) world?.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i].destroyed) return list[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) result.Add(t);
        return [.. result];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy || isPrefab)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return [.. result];
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isPrefab) return;
        foreach (var c in components) if (c is T t && !c.destroyed) into.Add(t);
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++) tr.GetChild(i).GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a path of names separated by '/'.</summary>
    public static GameObject? Find(string nameOrPath) => World.Current?.FindGameObject(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.Current?.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current?.FindAllWithTag(tag) ?? [];

    /// <summary>Calls a method by name on every behaviour of this object that has it. Missing: logged when required.</summary>
    public void SendMessage(string methodName, bool requireReceiver = false)
    {
        bool any = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.destroyed && MethodCache.TryGet(b.GetType(), methodName, out var m))
            {
                any = true;
                World.SafeCall(b, m!);
            }
        }
        if (!any && requireReceiver) Log.Error($"SendMessage {methodName} has no receiver on '{Name}'");
    }

    internal override void DestroyNow()
    {
        if (destroyed) return;
        if (world is not null && !isPrefab) world.DestroyGameObjectNow(this);
        else MarkDestroyedTree();
    }

    internal void MarkDestroyedTree()
    {
        destroyed = true;
        foreach (var c in components) c.destroyed = true;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.MarkDestroyedTree();
    }

    /// <summary>Path of names from the root, joined by '/'.</summary>
    public string Path
    {
        get
        {
            var p = Transform.Parent;
            return p is null ? Name : p.GameObject.Path + "/" + Name;
        }
    }
}
