using System.Globalization;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Materials for locations, from flat colours and procedural textures (textures are not tiled: the cell counts
/// below suit a surface of about 10 to 25 m). Each call makes a new material, so that a location can share one
/// material between many parts by making it once; the textures behind them are drawn once per process and kind
/// (and shared by every world, which only reads them), so loading the mission scene again draws none of them anew.
/// </summary>
public static class Looks
{
    private static readonly Dictionary<string, Texture2D> Textures = new(StringComparer.Ordinal);
    private static readonly Lock TexturesGate = new();

    public static Material Plain(string name, Color color) => new(name) { Color = color };

    /// <summary>Glowing, see-through, unlit: markers, light beams, screens.</summary>
    public static Material Glow(string name, Color color) => new(name) { Color = color, Unlit = true, Transparent = color.A < 1f };

    public static Material Tiles(string name, Color tile, Color grout, int cells = 12)
        => Textured(name, Key("tiles", tile, grout, cells), () => ProceduralTextures.Tiles(256, 256, cells, cells, tile, grout, 3f));

    public static Material Checker(string name, Color a, Color b, int cells = 10)
        => Textured(name, Key("checker", a, b, cells), () => ProceduralTextures.Checker(256, cells, a, b));

    public static Material Planks(string name, Color wood, Color seam, int rows = 10)
        => Textured(name, Key("planks", wood, seam, rows), () => ProceduralTextures.Bricks(256, 256, 2, rows, wood, seam, 2f));

    public static Material Bricks(string name, Color brick, Color mortar, int rows = 16)
        => Textured(name, Key("bricks", brick, mortar, rows), () => ProceduralTextures.Bricks(256, 256, 6, rows, brick, mortar, 2f));

    public static Material Stripes(string name, Color a, Color b, int count = 6, bool vertical = false)
        => Textured(name, Key(vertical ? "vstripes" : "stripes", a, b, count), () => ProceduralTextures.Stripes(64, 64, count, a, b, vertical));

    /// <summary>
    /// A facade: <paramref name="columns"/> by <paramref name="rows"/> windows of <paramref name="glass"/> in a wall of
    /// <paramref name="wall"/>, for a plate over a building's front (one window per cell, the wall about a third of it).
    /// </summary>
    public static Material Windows(string name, Color glass, Color wall, int columns, int rows)
        => Textured(name, Key("windows", glass, wall, columns * 64 + rows),
            () => ProceduralTextures.Tiles(128, 128, columns, rows, glass, wall, 128f / Math.Max(columns, rows) * 0.36f));

    /// <summary>A soft, mottled surface (grass, asphalt, plaster).</summary>
    public static Material Mottled(string name, Color a, Color b, int cells = 16)
        => Textured(name, Key("mottled", a, b, cells), () => ProceduralTextures.Noise(128, 128, a, b, cells));

    /// <summary>A room of tiles, painted walls and a darker skirting.</summary>
    public static RoomLook Room(Color floor, Color grout, Color walls, Color trim)
        => new(Tiles("Floor", floor, grout), Plain("Walls", walls), Plain("Trim", trim));

    private static Material Textured(string name, string key, Func<Texture2D> make)
    {
        Texture2D? texture;
        lock (TexturesGate)
        {
            if (!Textures.TryGetValue(key, out texture) || texture.IsDestroyed) Textures[key] = texture = make();
        }
        return new Material(name) { MainTexture = texture };
    }

    private static string Key(string kind, Color a, Color b, int n)
        => string.Create(CultureInfo.InvariantCulture, $"{kind} {a.R} {a.G} {a.B} {a.A} {b.R} {b.G} {b.B} {b.A} {n}");
}
