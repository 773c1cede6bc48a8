/*
 * Keeps a fixed table that pairs each material path with a factory, and serves materials out of a
 * world's resources. Get checks the path against the table, has Register hand the factories to the
 * world if that has not happened yet, then loads the material from that world. The factories build
 * through Plain, for a single colour, or Textured, for a generated picture, and both take the
 * material's name from the end of its path. The static state is the table and the list of paths
 * read from it, neither of which is changed after start-up; the materials belong to the worlds.
 */
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The named materials every prop and location shares, by path ("Materials/Wood"). Each world makes its own set,
/// once, on first use: change one and everything drawn with it changes, in that world only. Textured materials map
/// their texture once across each face of a part.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Each path constant needs a row of its own in Table: without one, Contains answers false and
    /// Get throws. Being constants, the values are copied into assemblies that use them, so
    /// changing a path means rebuilding those too.
    /// </summary>
    public const string Wood = "Materials/Wood";
    public const string DarkWood = "Materials/Dark Wood";
    public const string Parquet = "Materials/Parquet";
    public const string WallPaint = "Materials/Wall Paint";
    public const string WallBlue = "Materials/Wall Blue";
    public const string WallGreen = "Materials/Wall Green";
    public const string WallPink = "Materials/Wall Pink";
    public const string WallWhite = "Materials/Wall White";
    public const string Brick = "Materials/Brick";
    public const string Concrete = "Materials/Concrete";
    public const string FloorTiles = "Materials/Floor Tiles";
    public const string PoolTiles = "Materials/Pool Tiles";
    public const string Carpet = "Materials/Carpet";
    public const string Metal = "Materials/Metal";
    public const string DarkMetal = "Materials/Dark Metal";
    public const string Chrome = "Materials/Chrome";
    public const string Gold = "Materials/Gold";
    public const string Fabric = "Materials/Fabric";
    public const string FabricRed = "Materials/Fabric Red";
    public const string FabricGrey = "Materials/Fabric Grey";
    public const string Leather = "Materials/Leather";
    public const string Rubber = "Materials/Rubber";
    public const string PlasticBlue = "Materials/Plastic Blue";
    /// <summary>
    /// Also colours the basketball hoop's ring and target, the flag's cloth and the red litter bin,
    /// so a new shade shows on all of them.
    /// </summary>
    public const string PlasticRed = "Materials/Plastic Red";
    public const string PlasticGreen = "Materials/Plastic Green";
    public const string PlasticYellow = "Materials/Plastic Yellow";
    /// <summary>
    /// Has the same colour as WallWhite but is a separate material, so changing one leaves the
    /// other as it was.
    /// </summary>
    public const string Ceramic = "Materials/Ceramic";
    public const string Paper = "Materials/Paper";
    public const string Glass = "Materials/Glass";
    public const string Water = "Materials/Water";
    /// <summary>
    /// White at 0.35 opacity, used for the football goal's netting and the hoop's net; the goal's
    /// solid faces come from colliders, not from this material.
    /// </summary>
    public const string Net = "Materials/Net";
    public const string Grass = "Materials/Grass";
    public const string Asphalt = "Materials/Asphalt";
    public const string Pavement = "Materials/Pavement";
    public const string RoadLine = "Materials/Road Line";
    public const string Soil = "Materials/Soil";
    public const string Terracotta = "Materials/Terracotta";
    public const string Bark = "Materials/Bark";
    public const string Leaves = "Materials/Leaves";
    public const string DarkLeaves = "Materials/Dark Leaves";
    public const string Chalkboard = "Materials/Chalkboard";
    /// <summary>
    /// Opaque, near black and unlit. The patrol car's windows use this one, not Glass, so a change
    /// made for screens reaches the car as well.
    /// </summary>
    public const string Screen = "Materials/Screen";
    public const string LampGlow = "Materials/Lamp Glow";
    public const string PoliceBlue = "Materials/Police Blue";
    /// <summary>
    /// Serves the patrol car's tail lights as well as the red half of its light bar.
    /// </summary>
    public const string SirenRed = "Materials/Siren Red";
    public const string SirenBlue = "Materials/Siren Blue";
    public const string SoccerBall = "Materials/Soccer Ball";
    public const string Basketball = "Materials/Basketball";

    /// <summary>
    /// Each row names its path twice, as the key and as the argument the factory derives the
    /// material's name from, so the two must agree. The factories are delegates: building this
    /// table makes no material or texture. Row order matters, since Paths follows it and Register
    /// looks for the first row to tell whether a world has the set. The table must stay above
    /// Paths, because static initialisers run in textual order and Paths would otherwise read a
    /// null table.
    /// </summary>
    private static readonly (string Path, Func<Material> Make)[] Table =
    [
        (Wood, () => Textured(Wood, ProceduralTextures.Noise(64, 128, new Color(0.7f, 0.5f, 0.31f), new Color(0.83f, 0.64f, 0.42f), 3, 3, 11))),
        (DarkWood, () => Plain(DarkWood, new Color(0.55f, 0.36f, 0.2f))),
        (Parquet, () => Textured(Parquet, ProceduralTextures.Stripes(64, 64, 4, new Color(0.8f, 0.6f, 0.4f), new Color(0.72f, 0.52f, 0.33f), vertical: true))),
        (WallPaint, () => Plain(WallPaint, new Color(0.95f, 0.91f, 0.82f))),
        (WallBlue, () => Plain(WallBlue, new Color(0.72f, 0.83f, 0.93f))),
        (WallGreen, () => Plain(WallGreen, new Color(0.78f, 0.9f, 0.78f))),
        (WallPink, () => Plain(WallPink, new Color(0.97f, 0.82f, 0.85f))),
        (WallWhite, () => Plain(WallWhite, new Color(0.96f, 0.96f, 0.95f))),
        (Brick, () => Textured(Brick, ProceduralTextures.Bricks(128, 128, 4, 8, new Color(0.8f, 0.4f, 0.3f), new Color(0.92f, 0.9f, 0.85f)))),
        (Concrete, () => Textured(Concrete, ProceduralTextures.Noise(64, 64, new Color(0.66f, 0.66f, 0.65f), new Color(0.78f, 0.78f, 0.76f), 6, 4, 5))),
        (FloorTiles, () => Textured(FloorTiles, ProceduralTextures.Tiles(128, 128, 8, 8, new Color(0.93f, 0.92f, 0.89f), new Color(0.7f, 0.7f, 0.72f)))),
        (PoolTiles, () => Textured(PoolTiles, ProceduralTextures.Tiles(64, 64, 4, 4, new Color(0.93f, 0.96f, 1f), new Color(0.6f, 0.75f, 0.85f)))),
        (Carpet, () => Textured(Carpet, ProceduralTextures.Noise(64, 64, new Color(0.52f, 0.28f, 0.34f), new Color(0.62f, 0.35f, 0.41f), 16, 2, 3))),
        (Metal, () => Plain(Metal, new Color(0.7f, 0.72f, 0.75f))),
        (DarkMetal, () => Plain(DarkMetal, new Color(0.25f, 0.27f, 0.3f))),
        (Chrome, () => Plain(Chrome, new Color(0.86f, 0.88f, 0.91f))),
        (Gold, () => Plain(Gold, new Color(0.95f, 0.75f, 0.25f))),
        (Fabric, () => Plain(Fabric, new Color(0.3f, 0.45f, 0.7f))),
        (FabricRed, () => Plain(FabricRed, new Color(0.78f, 0.3f, 0.3f))),
        (FabricGrey, () => Plain(FabricGrey, new Color(0.6f, 0.6f, 0.63f))),
        (Leather, () => Plain(Leather, new Color(0.16f, 0.16f, 0.18f))),
        (Rubber, () => Plain(Rubber, new Color(0.09f, 0.09f, 0.1f))),
        (PlasticBlue, () => Plain(PlasticBlue, new Color(0.35f, 0.45f, 0.75f))),
        (PlasticRed, () => Plain(PlasticRed, new Color(0.85f, 0.25f, 0.22f))),
        (PlasticGreen, () => Plain(PlasticGreen, new Color(0.2f, 0.6f, 0.35f))),
        (PlasticYellow, () => Plain(PlasticYellow, new Color(0.98f, 0.8f, 0.2f))),
        (Ceramic, () => Plain(Ceramic, new Color(0.96f, 0.96f, 0.95f))),
        (Paper, () => Plain(Paper, new Color(0.97f, 0.96f, 0.92f))),
        (Glass, () => Plain(Glass, new Color(0.75f, 0.92f, 1f, 0.3f), transparent: true)),
        (Water, () => Plain(Water, new Color(0.2f, 0.55f, 0.95f, 0.55f), transparent: true)),
        (Net, () => Plain(Net, new Color(1f, 1f, 1f, 0.35f), transparent: true)),
        (Grass, () => Textured(Grass, ProceduralTextures.Checker(256, 12, new Color(0.56f, 0.8f, 0.42f), new Color(0.5f, 0.75f, 0.38f)))),
        (Asphalt, () => Textured(Asphalt, ProceduralTextures.Noise(64, 64, new Color(0.22f, 0.22f, 0.24f), new Color(0.31f, 0.31f, 0.33f), 12, 3, 9))),
        (Pavement, () => Textured(Pavement, ProceduralTextures.Tiles(64, 64, 4, 4, new Color(0.76f, 0.75f, 0.71f), new Color(0.6f, 0.6f, 0.58f)))),
        (RoadLine, () => Plain(RoadLine, new Color(0.96f, 0.95f, 0.88f))),
        (Soil, () => Plain(Soil, new Color(0.36f, 0.25f, 0.17f))),
        (Terracotta, () => Plain(Terracotta, new Color(0.78f, 0.42f, 0.28f))),
        (Bark, () => Plain(Bark, new Color(0.5f, 0.33f, 0.2f))),
        (Leaves, () => Plain(Leaves, new Color(0.27f, 0.62f, 0.3f))),
        (DarkLeaves, () => Plain(DarkLeaves, new Color(0.2f, 0.5f, 0.25f))),
        (Chalkboard, () => Plain(Chalkboard, new Color(0.13f, 0.33f, 0.25f))),
        (Screen, () => Plain(Screen, new Color(0.05f, 0.06f, 0.08f), unlit: true)),
        (LampGlow, () => Plain(LampGlow, new Color(1f, 0.95f, 0.75f), unlit: true)),
        (PoliceBlue, () => Plain(PoliceBlue, new Color(0.1f, 0.2f, 0.5f))),
        (SirenRed, () => Plain(SirenRed, new Color(1f, 0.12f, 0.12f), unlit: true)),
        (SirenBlue, () => Plain(SirenBlue, new Color(0.12f, 0.35f, 1f), unlit: true)),
        (SoccerBall, () => Textured(SoccerBall, ProceduralTextures.Checker(64, 6, Color.White, new Color(0.1f, 0.1f, 0.12f)))),
        (Basketball, () => Textured(Basketball, ProceduralTextures.Tiles(64, 64, 2, 2, new Color(0.93f, 0.45f, 0.13f), new Color(0.15f, 0.08f, 0.05f), 3f))),
    ];

    /// <summary>Every material path, in the palette's order.</summary>
    public static IReadOnlyList<string> Paths { get; } = PathsOf(Table);

    /// <summary>
    /// Answers from the table alone, so it needs no world and registers nothing; a null path gives
    /// false.
    /// </summary>
    public static bool Contains(string path) => IndexOf(path) >= 0;

    /// <summary>The world's shared material at <paramref name="path"/>; an unknown path throws, naming it.</summary>
    public static Material Get(World world, string path)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Checked before Register, so a wrong path leaves the world untouched. A null path matches
        // no row and ends here too, as an ArgumentException.
        if (IndexOf(path) < 0) throw new ArgumentException($"No material '{path}' in the palette", nameof(path));
        // Must come before the load, as this may be the world's first request; on later calls it
        // costs one lookup.
        Register(world);
        return world.Resources.Load<Material>(path)!;
    }

    /// <summary>Adds the palette to the world's resources (once; later calls change nothing).</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The first row stands for the whole set: if its path is present, all the others are taken
        // to be registered.
        if (world.Resources.Contains(Table[0].Path)) return;
        // Passes on the factory itself, not a finished material, so each world gets materials of
        // its own.
        foreach (var (path, make) in Table) world.Resources.Register(path, make);
    }

    /// <summary>
    /// Finds the row by exact, case-sensitive comparison: "Materials/Wood" gives 0,
    /// "Materials/wood" gives -1. If two rows had the same path, the first would win.
    /// </summary>
    private static int IndexOf(string path)
    {
        for (int i = 0; i < Table.Length; i++)
            if (Table[i].Path == path) return i;
        return -1;
    }

    /// <summary>
    /// Copies the keys so that position i in the result is row i of the table. It runs during
    /// static initialisation.
    /// </summary>
    private static string[] PathsOf((string Path, Func<Material> Make)[] table)
    {
        var paths = new string[table.Length];
        for (int i = 0; i < table.Length; i++) paths[i] = table[i].Path;
        return paths;
    }

    /// <summary>
    /// An opacity below 1 goes together with the transparent flag, as in Glass (0.3), Water (0.55)
    /// and Net (0.35); screens, lamps and sirens pass unlit.
    /// </summary>
    private static Material Plain(string path, Color color, bool transparent = false, bool unlit = false)
        => new(NameOf(path)) { Color = color, Transparent = transparent, Unlit = unlit };

    private static Material Textured(string path, Texture2D texture)
    {
        // Renames the very texture it was given, so each row should generate its own; one shared
        // by two rows would keep the name set last.
        texture.Name = NameOf(path);
        // Colour is left at the material's default here; the shades come from the texture.
        return new Material(NameOf(path)) { MainTexture = texture };
    }

    /// <summary>
    /// Takes what follows the last slash: in "Materials/Dark Wood" the slash is at 9, so the slice
    /// from 10 gives "Dark Wood". With no slash the index is -1, the slice starts at 0 and the
    /// whole path is the name.
    /// </summary>
    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
