using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// Composite props and characters by path ("Props/Desk", "Characters/Student"; <see cref="PrefabPath"/> lists
/// them): <c>Prefab.Place(world, PrefabPath.Desk, new Vector3(2, 0, 3), 90, room)</c> puts a desk there, facing
/// along +X of the room. Props are built from the engine's primitives and the <see cref="Palette"/>'s shared
/// materials; each root carries a <see cref="PrefabInstance"/> (path, variant, static or not). Paths are exact;
/// an unknown one throws, naming it.
/// </summary>
public static class Prefab
{
    /// <summary>Every path of the catalog, props first, then characters.</summary>
    public static IReadOnlyList<string> Paths { get; } = AllPaths();

    public static bool Exists(string path) => PrefabCatalog.Find(path) is not null;

    /// <summary>
    /// Builds the prefab at <paramref name="path"/> into <paramref name="world"/> (the running world) under
    /// <paramref name="parent"/>, at <paramref name="position"/> in the parent's space (the world's without one),
    /// turned <paramref name="yawDegrees"/> about the vertical (0: its front faces +Z).
    /// </summary>
    /// <param name="variant">Which of a prefab's looks (the character screen's three girls, a locker's colour); any number, taken round.</param>
    /// <param name="tag">Tag for the root, which carries the prop's main collider ("Chair" on a seat the NPCs sit on).</param>
    /// <param name="scale">The root's scale: a wall's length, a slab's size.</param>
    /// <param name="material">A palette path for the prop's main surface instead of its own (a wall's paint, a floor's tiles).</param>
    public static GameObject Place(World world, string path, Vector3 position, float yawDegrees = 0f, Transform? parent = null,
        int variant = 0, string? tag = null, Vector3? scale = null, string? material = null)
    {
        var root = Build(world, path, variant, parent, material, template: false);
        var t = root.Transform;
        t.LocalPosition = position;
        t.LocalRotation = Rot.Euler(0, yawDegrees, 0);
        if (scale is { } s) t.LocalScale = s;
        if (tag is not null) root.Tag = tag;
        return root;
    }

    /// <summary>An inert copy of the prefab to instantiate from (<see cref="EngineObject.Instantiate{T}(T)"/>); the resource catalog holds one per path.</summary>
    public static GameObject Template(World world, string path, int variant = 0) => Build(world, path, variant, null, null, template: true);

    /// <summary>Registers every path with the world's resources, so <c>Resources.Load("Props/Desk")</c> finds its template.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Palette.Register(world);
        foreach (var (path, _) in PrefabCatalog.Entries) world.Resources.Register(path, () => Template(world, path));
    }

    private static GameObject Build(World world, string path, int variant, Transform? parent, string? material, bool template)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(path);
        if (!ReferenceEquals(World.Current, world)) throw new InvalidOperationException($"'{path}' is built into the running world, and the world given is not it");
        var build = PrefabCatalog.Find(path) ?? throw new ArgumentException(Unknown(path), nameof(path));
        if (material is not null && !Palette.Contains(material)) throw new ArgumentException($"No material '{material}' in the palette (placing '{path}')", nameof(material));
        using var batch = world.Batch();
        var root = build(new PropKit(world, path, variant, parent, material, template));
        if (root.GetComponent<PrefabInstance>() is { IsStatic: true }) StaticScenery.Mark(root);
        return root;
    }

    private static string Unknown(string path)
    {
        // the paths a letter or two away, so a typo points at what was meant
        var near = new List<string>();
        foreach (var p in Paths)
            if (Distance(p.ToLowerInvariant(), path.ToLowerInvariant()) <= Math.Max(2, path.Length / 5)) near.Add(p);
        return near.Count > 0
            ? $"No prefab '{path}' in the catalog; did you mean '{string.Join("' or '", near)}'?"
            : $"No prefab '{path}' in the catalog; its paths are listed in {nameof(PrefabPath)}";
    }

    /// <summary>Edits (insert, delete, replace a letter) that turn <paramref name="a"/> into <paramref name="b"/>.</summary>
    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    private static string[] AllPaths()
    {
        var paths = new string[PrefabCatalog.Entries.Length];
        for (int i = 0; i < paths.Length; i++) paths[i] = PrefabCatalog.Entries[i].Path;
        return paths;
    }
}
