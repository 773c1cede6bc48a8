using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "PrefabGallery": every prefab of the catalog on a lawn, eight to a row, each labelled with its path, then the
/// character variants (`--scene PrefabGallery`). The rows stand side by side along X, far enough apart that a row
/// in view has only lawn behind it; each reads left to right from the camera on its +Z side.
/// </summary>
public static class PrefabGalleryScene
{
    public const string Name = "PrefabGallery";

    private const int PerRow = 8;
    private const float Gap = 0.9f, RowGap = 30f;

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        world.Rendering.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rot.Euler(50, 150, 0);
        sun.Color = new Color(1f, 0.97f, 0.9f);

        var gallery = new GameObject(Name).AddComponent<PrefabGallery>();
        var pieces = new List<(string Path, int Variant)>();
        foreach (var path in Prefab.Paths) pieces.Add((path, 0));
        int characters = pieces.FindIndex(p => p.Path.StartsWith("Characters/", StringComparison.Ordinal));
        var rows = new List<List<(string Path, int Variant)>>();
        for (int i = 0; i < characters; i += PerRow) rows.Add(pieces.GetRange(i, Math.Min(PerRow, characters - i)));
        rows.Add(pieces.GetRange(characters, pieces.Count - characters));
        rows.Add([(PrefabPath.Girl, 1), (PrefabPath.Girl, 2), (PrefabPath.Student, 1), (PrefabPath.Student, 2), (PrefabPath.Student, 3), (PrefabPath.Student, 4)]);

        float x = 0;
        for (int r = 0; r < rows.Count; r++)
        {
            float width = LayRow(world, rows[r], x);
            var first = rows[r][0].Path;
            var last = rows[r][^1].Path;
            gallery.rows.Add((new Vector3(x, 0, 0), width, first == last ? first : first + " … " + last));
            x -= RowGap;
        }
        // one slab of lawn under all the rows, a little below the floor pieces so they show
        var lawn = Prefab.Place(world, PrefabPath.FloorSlab, new Vector3(x * 0.5f + RowGap * 0.5f, -0.02f, -10f),
            scale: new Vector3((-x + RowGap) / 4f, 1, 40f / 4f), material: Palette.Grass);
        lawn.Name = "Lawn";

        var pivot = new GameObject("Pivot");
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50;
        cam.ClearColor = new Color(0.62f, 0.8f, 0.97f);
        var follow = camera.AddComponent<FollowCamera>();
        follow.Target = pivot.Transform;
        follow.Offset = new Vector3(0, 1.1f, 0);
        follow.MaxDistance = 40;
        gallery.follow = follow;
        gallery.pivot = pivot.Transform;

        var canvas = UiKit.Canvas("PrefabGalleryCanvas", 0);
        var strip = UiKit.Panel("Caption Strip", canvas.Transform, new Color(1f, 1f, 1f, 0.85f), 0, 0, 1280, 44);
        strip.RaycastTarget = false;
        gallery.caption = UiKit.Label("Caption", strip.Transform, "", 18, 20, 0, 1240, 44, bold: true);
    }

    /// <summary>Places a row centred on <paramref name="centre"/>, the first piece leftmost as seen from +Z, each labelled; returns its width.</summary>
    private static float LayRow(World world, List<(string Path, int Variant)> row, float centre)
    {
        var placed = new List<(GameObject Go, float Width)>();
        float total = 0;
        foreach (var (path, variant) in row)
        {
            var go = Prefab.Place(world, path, Vector3.Zero, variant: variant);
            float width = MathF.Max(0.6f, WidthOf(go));
            placed.Add((go, width));
            total += width;
        }
        total += Gap * (placed.Count - 1);
        // seen from +Z, +X is on the left
        float x = centre + total * 0.5f;
        for (int i = 0; i < placed.Count; i++)
        {
            var (go, width) = placed[i];
            go.Transform.Position = new Vector3(x - width * 0.5f, 0, 0);
            var (path, variant) = row[i];
            Label(go.Transform.Position + new Vector3(0, TopOf(go) + 0.3f, 0), variant == 0 ? path : path + " " + variant);
            x -= width + Gap;
        }
        return total;
    }

    private static float WidthOf(GameObject go)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            r.GetWorldBounds(out var lo, out var hi);
            min = MathF.Min(min, lo.X);
            max = MathF.Max(max, hi.X);
        }
        return max > min ? max - min : 0.6f;
    }

    private static float TopOf(GameObject go)
    {
        float top = 1.7f;
        var renderers = go.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0) return top;
        top = 0;
        foreach (var r in renderers)
        {
            r.GetWorldBounds(out _, out var hi);
            top = MathF.Max(top, hi.Y);
        }
        return top;
    }

    private static void Label(Vector3 at, string text)
    {
        var label = new GameObject(text + " Label").AddComponent<TextMesh>();
        // above the piece, turned to face the camera on the +Z side
        label.Transform.Position = at;
        label.Transform.Rotation = Rot.Euler(0, 180, 0);
        label.Text = text[(text.IndexOf('/') + 1)..];
        label.FontSize = 48;
        label.CharacterSize = 0.22f;
        label.Color = new Color(0.1f, 0.12f, 0.18f);
        label.Anchor = TextAnchor.LowerCenter;
    }
}
