using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Police;

/// <summary>
/// A row of town buildings shoulder to shoulder along a street, their fronts on one line and facing one way: solid
/// blocks (the street's walls) of varied widths, heights and paint, each with windows upstairs and a ground floor
/// of its kind (a shop with an awning and its name, a warehouse door, an office entrance). The widths, heights and
/// colours go round fixed lists from <c>seed</c>, so a row looks the same every time.
/// </summary>
public static class TownRow
{
    public enum Kind { Shop, Warehouse, Office }

    public static readonly (Kind Kind, string[] Names) Shops = (Kind.Shop, ["BAKERY", "CAFE", "BOOKS", "FLOWERS", "PIZZA", "PHARMACY", "TOYS", "BANK", "FRUIT", "SHOES", "HOTEL", "BARBER", "SWEETS"]);
    public static readonly (Kind Kind, string[] Names) Warehouses = (Kind.Warehouse, ["HARBOUR STORES", "FISH MARKET", "WAREHOUSE 3", "BOAT HIRE", "SAIL LOFT", "WAREHOUSE 7"]);
    public static readonly (Kind Kind, string[] Names) Offices = (Kind.Office, ["POST OFFICE", "COURT HOUSE", "CLINIC", "HARBOUR OFFICE"]);
    public static readonly (Kind Kind, string[] Names) Hall = (Kind.Office, ["MUSEUM", "TOWN HALL", "THEATRE"]);

    private static readonly float[] Widths = [12f, 9f, 14f, 10f, 11f, 8.5f, 13f];
    private static readonly float[] Heights = [8f, 11f, 7f, 12.5f, 9f, 10f, 7.5f];
    private static readonly Color[] Paints =
    [
        new(0.96f, 0.9f, 0.78f), new(0.98f, 0.77f, 0.62f), new(0.72f, 0.87f, 0.78f), new(0.7f, 0.81f, 0.93f),
        new(0.95f, 0.74f, 0.76f), new(0.88f, 0.8f, 0.64f), new(0.85f, 0.86f, 0.88f),
    ];
    private static readonly Color[] Accents =
    [
        new(0.85f, 0.22f, 0.22f), new(0.16f, 0.55f, 0.35f), new(0.2f, 0.4f, 0.8f), new(0.95f, 0.68f, 0.12f), new(0.55f, 0.3f, 0.7f),
    ];
    private static readonly Color Glass = new(0.24f, 0.33f, 0.46f);

    /// <summary>Narrowest building; a shorter rest joins the one before.</summary>
    private const float MinWidth = 6f;

    /// <summary>
    /// Buildings whose fronts stand on the line <paramref name="line"/> (x for a front facing east or west, z for one
    /// facing north or south), from <paramref name="from"/> to <paramref name="to"/> along it, <paramref name="depth"/> deep
    /// behind the line; <paramref name="front"/> is the way the fronts face (towards the street).
    /// </summary>
    public static Transform Build(Transform parent, string name, Side front, float line, float from, float to, float depth,
        int seed, (Kind Kind, string[] Names) kind)
    {
        var row = new GameObject(name, parent).Transform;
        var materials = new Dictionary<(int, int, int), Material>();
        float at = from;
        int i = 0;
        while (to - at > 0.01f)
        {
            float w = Widths[(seed + i) % Widths.Length];
            if (to - at - w < MinWidth) w = to - at;
            int n = seed + i;
            Building(row, kind.Kind, kind.Names[n % kind.Names.Length], front, line, at + w * 0.5f, w, Heights[n % Heights.Length], depth, n, materials);
            at += w;
            i++;
        }
        return row;
    }

    private static void Building(Transform row, Kind kind, string sign, Side front, float line, float along, float width, float height,
        float depth, int n, Dictionary<(int, int, int), Material> materials)
    {
        bool alongZ = front is Side.East or Side.West;
        var foot = alongZ ? new Vector3(line, 0, along) : new Vector3(along, 0, line);
        float yaw = front switch { Side.East => 90f, Side.West => 270f, Side.North => 0f, _ => 180f };
        var b = new GameObject(sign.Length > 0 ? sign : "Building", row);
        b.Transform.SetPositionAndRotation(foot, Rot.Euler(0, yaw, 0));
        var t = b.Transform;

        // in the building's own space +Z is out of its front, the front face at z = 0
        var paint = Material(materials, (0, n % Paints.Length, 0), () => Looks.Plain("Paint", Paints[n % Paints.Length]));
        var body = Primitives.Create(PrimitiveType.Cube, "Body", t, paint);
        body.Transform.LocalPosition = new Vector3(0, height * 0.5f, -depth * 0.5f);
        body.Transform.LocalScale = new Vector3(width, height, depth);
        var trim = Material(materials, (1, 0, 0), () => Looks.Plain("Cornice", new Color(0.97f, 0.97f, 0.95f)));
        Part(t, "Cornice", trim, new Vector3(0, height + 0.15f, -depth * 0.5f + 0.15f), new Vector3(width + 0.3f, 0.3f, depth + 0.3f));

        int columns = Math.Max(2, (int)MathF.Round((width - 1.2f) / 2.6f));
        int rows = Math.Max(1, (int)MathF.Round((height - 4.6f) / 2.8f));
        float upper = height - 0.8f - 3.9f;
        if (upper > 1.2f)
        {
            var windows = Material(materials, (2, n % Paints.Length, columns * 16 + rows),
                () => Looks.Windows("Windows", Glass, Paints[n % Paints.Length], columns, rows));
            Part(t, "Windows", windows, new Vector3(0, 3.9f + upper * 0.5f, 0.02f), new Vector3(width - 1.2f, upper, 0.04f));
        }

        var accent = Accents[n % Accents.Length];
        var glass = Material(materials, (3, 0, 0), () => Looks.Plain("Shop Glass", Glass));
        var door = Material(materials, (4, 0, 0), () => Looks.Plain("Door", new Color(0.42f, 0.28f, 0.18f)));
        switch (kind)
        {
            case Kind.Shop:
                Part(t, "Shop Window", glass, new Vector3(-width * 0.12f, 1.45f, 0.03f), new Vector3(width * 0.58f, 2.2f, 0.06f));
                Part(t, "Door", door, new Vector3(width * 0.34f, 1.2f, 0.03f), new Vector3(1.1f, 2.2f, 0.06f));
                var awning = Material(materials, (5, n % Accents.Length, 0), () => Looks.Stripes("Awning", accent, Color.White, 8, vertical: true));
                var cover = Part(t, "Awning", awning, new Vector3(0, 3.05f, 0.6f), new Vector3(width * 0.86f, 0.1f, 1.3f));
                cover.Transform.LocalRotation = Rot.Euler(-16f, 0, 0);
                Board(t, materials, sign, accent, new Vector3(0, 3.6f, 0.05f), width * 0.6f);
                break;
            case Kind.Warehouse:
                var shutter = Material(materials, (6, 0, 0), () => Looks.Stripes("Shutter", new Color(0.62f, 0.64f, 0.66f), new Color(0.52f, 0.54f, 0.56f), 12));
                Part(t, "Shutter", shutter, new Vector3(-width * 0.15f, 1.9f, 0.03f), new Vector3(MathF.Min(5f, width * 0.5f), 3.6f, 0.06f));
                Part(t, "Door", door, new Vector3(width * 0.3f, 1.1f, 0.03f), new Vector3(1.0f, 2.1f, 0.06f));
                Board(t, materials, sign, accent, new Vector3(0, 4.4f, 0.05f), width * 0.7f);
                break;
            default:
                Part(t, "Entrance", glass, new Vector3(0, 1.35f, 0.03f), new Vector3(2.4f, 2.5f, 0.06f));
                Part(t, "Canopy", trim, new Vector3(0, 2.9f, 0.7f), new Vector3(3.4f, 0.16f, 1.4f));
                Part(t, "Window L", glass, new Vector3(-width * 0.32f, 1.7f, 0.03f), new Vector3(width * 0.2f, 1.4f, 0.06f));
                Part(t, "Window R", glass, new Vector3(width * 0.32f, 1.7f, 0.03f), new Vector3(width * 0.2f, 1.4f, 0.06f));
                Board(t, materials, sign, accent, new Vector3(0, 3.5f, 0.05f), MathF.Min(width * 0.7f, 7f));
                break;
        }
    }

    /// <summary>A name board on the front, the name in white on the accent colour.</summary>
    private static void Board(Transform t, Dictionary<(int, int, int), Material> materials, string sign, Color accent, Vector3 at, float width)
    {
        var paint = Material(materials, (7, Array.IndexOf(Accents, accent), 0), () => Looks.Plain("Sign Board", accent));
        Part(t, "Sign Board", paint, at, new Vector3(width, 0.7f, 0.08f));
        // a text mesh reads from the side its quad faces (−Z): turned round, it reads from the street
        var text = Props.Sign(t, "Sign", Vector3.Zero, "<b>" + sign + "</b>", 0.26f, Color.White);
        text.Transform.LocalPosition = at + new Vector3(0, 0, 0.06f);
        text.Transform.LocalRotation = Rot.Euler(0, 180, 0);
    }

    private static GameObject Part(Transform parent, string name, Material material, Vector3 local, Vector3 scale)
        => PoliceStreets.Part(parent, name, PrimitiveType.Cube, material, local, scale);

    private static Material Material(Dictionary<(int, int, int), Material> cache, (int, int, int) key, Func<Material> make)
    {
        if (!cache.TryGetValue(key, out var m)) cache[key] = m = make();
        return m;
    }
}
