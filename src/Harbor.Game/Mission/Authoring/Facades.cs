using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Buildings seen from outside: town houses and shops along a street or round a square. A building is one solid
/// block (its collider keeps the player out) with its front towards its facing; upper storeys carry windows, the
/// ground floor a front door or a shop front (a lit display window behind solid glass, a shut door, an awning and
/// a sign). Sizes in metres; a building's position is the middle of its front on the ground.
/// </summary>
public static class Facades
{
    /// <summary>Height of the ground floor: the shop front below it, the first row of windows above.</summary>
    public const float GroundFloor = 3.4f;

    /// <summary>Height of each upper storey.</summary>
    public const float Storey = 2.8f;

    /// <summary>Width of a window of the catalog, and the least wall between two of them.</summary>
    private const float WindowWidth = 1.2f, Pier = 1f;

    /// <summary>
    /// A building <paramref name="size"/> (width along its front, height, depth behind it) whose front stands at
    /// <paramref name="frontMiddle"/> facing <paramref name="facingDegrees"/> (0: +Z), with a cornice of
    /// <paramref name="trim"/> and a row of windows on each upper storey. Its block starts <paramref name="above"/>
    /// the ground (a shop of its own rooms under it: 0 for a solid building). Returns its root (local +Z out of the
    /// front, origin at the front's middle on the ground).
    /// </summary>
    public static Transform Building(MissionSite site, string name, Vector3 frontMiddle, float facingDegrees, Vector3 size, Material walls, Material trim, float above = 0f)
    {
        ArgumentNullException.ThrowIfNull(site);
        var root = new GameObject(name, site.Layout).Transform;
        root.SetPositionAndRotation(frontMiddle, Rot.Euler(0, facingDegrees, 0));
        Part(root, "Block", PrimitiveType.Cube, walls, new Vector3(0, (above + size.Y) * 0.5f, -size.Z * 0.5f), new Vector3(size.X, size.Y - above, size.Z), solid: true);
        Part(root, "Cornice", PrimitiveType.Cube, trim, new Vector3(0, size.Y - 0.15f, 0.1f), new Vector3(size.X + 0.2f, 0.3f, 0.2f));
        Part(root, "Band", PrimitiveType.Cube, trim, new Vector3(0, GroundFloor + 0.05f, 0.06f), new Vector3(size.X, 0.12f, 0.12f));
        int columns = Math.Max(1, (int)((size.X - Pier) / (WindowWidth + Pier)));
        float spacing = size.X / columns;
        var frame = Palette.Get(site.Frame.World, Palette.WallWhite);
        var pane = Looks.Plain("Window Pane", WindowGlass);
        for (float sill = GroundFloor + 0.8f; sill + WindowWidth + 0.4f <= size.Y; sill += Storey)
            for (int c = 0; c < columns; c++)
                Window(root, new Vector3(-size.X * 0.5f + spacing * (c + 0.5f), sill, 0), frame, pane);
        return root;
    }

    /// <summary>A house's front door in the middle of <paramref name="building"/>'s ground floor (shut: the house is scenery), with a step.</summary>
    public static void FrontDoor(MissionSite site, Transform building, float offset, Material step)
    {
        ArgumentNullException.ThrowIfNull(site);
        ShutDoor(site, building, offset);
        Part(building, "Step", PrimitiveType.Cube, step, new Vector3(offset, 0.06f, 0.35f), new Vector3(1.5f, 0.12f, 0.6f));
    }

    /// <summary>
    /// A shop front across <paramref name="width"/> of <paramref name="building"/>'s ground floor: a lit display
    /// window of <paramref name="interior"/> behind solid glass, its shut door at one end, a striped awning of
    /// <paramref name="awning"/> and the shop's <paramref name="sign"/> above. Returns the display window's sill,
    /// where a location puts what the shop shows (local to the building; its top is at sill height).
    /// </summary>
    public static Transform ShopFront(MissionSite site, Transform building, float width, string sign, Color signColor, Material awning, Color interior)
    {
        ArgumentNullException.ThrowIfNull(site);
        // the door at the right-hand end, the window from the left-hand end up to it
        float door = width * 0.5f - 0.9f;
        ShutDoor(site, building, door);
        float left = -width * 0.5f + 0.4f, right = door - 0.75f;
        float glass = right - left, middle = (left + right) * 0.5f;
        var lit = Looks.Glow(sign + " Window", interior);
        Part(building, "Display", PrimitiveType.Cube, lit, new Vector3(middle, 1.65f, 0.02f), new Vector3(glass, 2.1f, 0.04f));
        Part(building, "Sill", PrimitiveType.Cube, Looks.Plain("Sill", new Color(0.3f, 0.28f, 0.27f)), new Vector3(middle, 0.3f, 0.25f), new Vector3(glass + 0.2f, 0.6f, 0.5f), solid: true);
        Part(building, "Glass", PrimitiveType.Cube, Palette.Get(site.Frame.World, Palette.Glass), new Vector3(middle, 1.65f, 0.48f), new Vector3(glass, 2.1f, 0.03f), solid: true);
        var shelf = new GameObject("Shelf", building).Transform;
        shelf.LocalPosition = new Vector3(middle, 0.6f, 0.22f);
        shelf.LocalRotation = Quaternion.Identity;
        Awning(building, width, awning);
        SignBoard(building, width, sign, signColor);
        return shelf;
    }

    /// <summary>A striped awning over <paramref name="building"/>'s ground floor, <paramref name="width"/> wide, sloping down and out.</summary>
    public static void Awning(Transform building, float width, Material awning)
    {
        var canopy = Part(building, "Awning", PrimitiveType.Cube, awning, new Vector3(0, 3.0f, 0.75f), new Vector3(width - 0.3f, 0.05f, 1.5f));
        canopy.Transform.LocalRotation = Rot.Euler(16, 0, 0);
        Part(building, "Valance", PrimitiveType.Cube, awning, new Vector3(0, 2.68f, 1.48f), new Vector3(width - 0.3f, 0.22f, 0.03f));
    }

    /// <summary>The shop's name on a dark board between the awning and the first-floor windows.</summary>
    public static TextMesh SignBoard(Transform building, float width, string sign, Color signColor)
    {
        Part(building, "Sign Board", PrimitiveType.Cube, Looks.Plain(sign + " Board", new Color(0.12f, 0.13f, 0.18f)), new Vector3(0, 3.72f, 0.1f), new Vector3(Math.Min(width - 1f, 5.5f), 0.62f, 0.08f));
        var text = Props.Sign(building, sign + " Sign", building.TransformPoint(new Vector3(0, 3.72f, 0.16f)), "<b>" + sign + "</b>", 0.42f, signColor);
        // it faces out of the front, towards someone looking at the building
        text.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        return text;
    }

    // A window seen from the street in two parts (a street has hundreds): its frame with the sill, and the pane.
    private static void Window(Transform building, Vector3 sill, Material frame, Material pane)
    {
        float w = WindowWidth;
        Part(building, "Window Frame", PrimitiveType.Cube, frame, sill + new Vector3(0, w * 0.5f, 0.05f), new Vector3(w, w, 0.1f));
        Part(building, "Window Pane", PrimitiveType.Cube, pane, sill + new Vector3(0, w * 0.5f + 0.04f, 0.105f), new Vector3(w - 0.16f, w - 0.2f, 0.02f));
    }

    /// <summary>The panes of upper windows: dark glass with a touch of sky in it.</summary>
    public static readonly Color WindowGlass = new(0.42f, 0.55f, 0.68f);

    private static void ShutDoor(MissionSite site, Transform building, float offset)
    {
        var world = site.Frame.World;
        Prefab.Place(world, PrefabPath.DoorFrame, new Vector3(offset, 0, 0), 0, building);
        // in front of the block's face, so the two do not fight over the same plane
        Prefab.Place(world, PrefabPath.DoorLeaf, new Vector3(offset - 0.45f, 0, 0.04f), 0, building);
    }

    /// <summary>A part in <paramref name="parent"/>'s space: centre, size; solid parts carry their box.</summary>
    public static GameObject Part(Transform parent, string name, PrimitiveType type, Material material, Vector3 center, Vector3 size, bool solid = false)
    {
        var go = Primitives.Create(type, name, parent, material, withCollider: solid);
        go.Transform.LocalPosition = center;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = type == PrimitiveType.Cylinder ? new Vector3(size.X, size.Y * 0.5f, size.Z) : size;
        return go;
    }
}
