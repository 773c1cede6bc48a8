using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// What a prefab's builder makes it from: the world, the variant asked for, a root under the placement's parent
/// and parts cut from the engine's primitives. Parts carry no colliders of their own; a prop's collider is sized
/// on purpose, on its root or on a named child. Sizes are metres; a prop stands on its origin and faces +Z.
/// </summary>
public sealed class PropKit
{
    private readonly string path;
    private readonly Transform? parent;
    private readonly string? material;
    private readonly bool template;

    internal PropKit(World world, string path, int variant, Transform? parent, string? material, bool template)
    {
        World = world;
        this.path = path;
        Variant = variant;
        this.parent = parent;
        this.material = material;
        this.template = template;
    }

    public World World { get; }

    /// <summary>Short for a vector in a builder's tables of sizes.</summary>
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The four corners (±<paramref name="x"/>, ±<paramref name="z"/>), for legs and wheels.</summary>
    public static (float X, float Z)[] Corners(float x, float z) => [(-x, -z), (x, -z), (-x, z), (x, z)];

    /// <summary>The look or size asked for; builders read it modulo the number they offer.</summary>
    public int Variant { get; }

    /// <summary>The prop's root, named <paramref name="name"/> and marked with its path and whether it is static scenery.</summary>
    public GameObject Root(string name, bool isStatic)
    {
        var root = template ? GameObject.CreatePrefab(name) : new GameObject(name, parent);
        var mark = root.AddComponent<PrefabInstance>();
        mark.Path = path;
        mark.Variant = Variant;
        mark.IsStatic = isStatic;
        return root;
    }

    /// <summary>A palette material; <see cref="Main"/> when the placement may replace it.</summary>
    public Material Material(string palettePath) => Palette.Get(World, palettePath);

    /// <summary>The prop's main surface: the placement's material when it names one, else <paramref name="palettePath"/>.</summary>
    public Material Main(string palettePath) => Palette.Get(World, material ?? palettePath);

    /// <summary>Picks one of <paramref name="choices"/> by the variant.</summary>
    public T Pick<T>(params T[] choices) => choices[(int)((uint)Variant % (uint)choices.Length)];

    public GameObject Box(GameObject parentPart, string name, Material m, Vector3 center, Vector3 size, Vector3 euler = default)
        => Part(PrimitiveType.Cube, parentPart, name, m, center, size, euler);

    /// <summary>An upright cylinder of <paramref name="diameter"/> and <paramref name="height"/> centred on <paramref name="center"/>; tip it with <paramref name="euler"/>.</summary>
    public GameObject Cylinder(GameObject parentPart, string name, Material m, Vector3 center, float diameter, float height, Vector3 euler = default)
        => Part(PrimitiveType.Cylinder, parentPart, name, m, center, new Vector3(diameter, height * 0.5f, diameter), euler);

    public GameObject Sphere(GameObject parentPart, string name, Material m, Vector3 center, Vector3 size)
        => Part(PrimitiveType.Sphere, parentPart, name, m, center, size);

    public GameObject Part(PrimitiveType type, GameObject parentPart, string name, Material m, Vector3 center, Vector3 scale, Vector3 euler = default)
    {
        var go = Primitives.Create(type, name, parentPart.Transform, m, withCollider: false);
        var t = go.Transform;
        t.LocalPosition = center;
        if (euler != default) t.LocalRotation = Rot.Euler(euler);
        t.LocalScale = scale;
        return go;
    }

    /// <summary>An empty child, to group parts that move together or to carry a collider of their own.</summary>
    public GameObject Group(GameObject parentPart, string name, Vector3 position = default)
    {
        var go = new GameObject(name, parentPart.Transform);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A solid box collider on <paramref name="on"/>, in its local space.</summary>
    public BoxCollider Collider(GameObject on, Vector3 center, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The soft shadow under a piece of furniture, the footprint of <paramref name="root"/>'s collider, placed once
    /// when the prop is static scenery; <paramref name="roundness"/> 1 for a round foot (a lamp, a pot).
    /// </summary>
    public ContactShadow Shadow(GameObject root, float roundness = 0.3f)
    {
        var shadow = root.AddComponent<ContactShadow>();
        shadow.Roundness = roundness;
        shadow.IsStatic = root.GetComponent<PrefabInstance>() is { IsStatic: true };
        return shadow;
    }

    /// <summary>A child trigger volume tagged <paramref name="tag"/> (a goal's scoring space).</summary>
    public BoxCollider Trigger(GameObject parentPart, string name, string tag, Vector3 center, Vector3 size)
    {
        var go = Group(parentPart, name, center);
        go.Tag = tag;
        var box = Collider(go, Vector3.Zero, size);
        box.IsTrigger = true;
        return box;
    }
}
