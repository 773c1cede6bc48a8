/*
 * Builds a complete decorative scene from primitives and procedural textures, and returns the
 * motion component that will animate it. Build creates the root, camera and lights, then calls one
 * helper for each part of the scenery; the helpers that make moving things return their
 * transforms, which Build stores on the motion. After that it marks the tree as static and takes
 * the moving transforms out again. Land, houses, pier and lighthouse are laid out in world
 * coordinates that must agree with each other, while boats and clouds are built in local
 * coordinates around their own pivot. The sea and sky textures are shared between builds, but the
 * other textures and the materials are made anew.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The 3D scene behind the menus: a small harbour town at the water in the late afternoon — a quay of colourful
/// houses, a striped lighthouse on the point, a pier with boats bobbing, hills behind and clouds drifting over a
/// sunset sky — seen by a camera that sways slowly from side to side (<see cref="BackdropMotion"/>).
/// <code>
/// HarborBackdrop              BackdropMotion; the catalog's trees along the shore
///   Main Camera               sways around (0, 2, 14)
///   Sun, Fill                 warm key light, cool fill
///   Sea, Quay, Houses, Lighthouse, Pier, Boats, Hills, Clouds
/// SkyCanvas                   camera-mode canvas: the sky gradient behind the 3D view
/// </code>
/// </summary>
public static class HarborBackdrop
{
    public const string Name = "HarborBackdrop";

    public static readonly Color SkyTop = new(0.36f, 0.5f, 0.86f);
    /// <summary>
    /// Also the camera's clear colour, so a spot the sky image leaves uncovered still matches the
    /// horizon.
    /// </summary>
    public static readonly Color SkyBottom = new(1f, 0.74f, 0.56f);

    /// <summary>
    /// A null world throws before anything is created. Each call builds another full scene and
    /// overwrites the world's ambient colour; the returned motion already has its camera, boats,
    /// clouds and lamp assigned.
    /// </summary>
    public static BackdropMotion Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Stays open until the method returns, so the creation and the static marking below all
        // fall within one batch.
        using var batch = world.Batch();
        world.Rendering.AmbientColor = new Color(0.5f, 0.48f, 0.55f);
        var root = new GameObject(Name);
        var motion = root.AddComponent<BackdropMotion>();

        var camGo = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 46;
        cam.ClearColor = SkyBottom;
        // The farthest hills are centred at z = 85, so the whole scene fits well within this
        // range.
        cam.FarClipPlane = 400;
        // The camera gets no position here; the motion receives its transform along with the point
        // to look at, just in front of the quay's edge at z = 18, and the distance and height to
        // keep.
        motion.cameraRig = camGo.Transform;
        motion.lookAt = new Vector3(1.5f, 2.2f, 17f);
        motion.distance = 27f;
        motion.height = 5.2f;

        var sun = new GameObject("Sun", root.Transform).AddComponent<Light>();
        sun.Transform.Rotation = Rot.Euler(28, -40, 0);
        sun.Color = new Color(1f, 0.86f, 0.7f);
        sun.Intensity = 1.1f;
        var fill = new GameObject("Fill", root.Transform).AddComponent<Light>();
        // Yaw 140 is 180° from the sun's −40, so the weak blue light reaches the sides that the
        // sun leaves dark.
        fill.Transform.Rotation = Rot.Euler(35, 140, 0);
        fill.Color = new Color(0.55f, 0.65f, 0.95f);
        fill.Intensity = 0.35f;

        Sea(root.Transform);
        Land(root.Transform);
        Houses(world, root.Transform);
        // What comes back is the beam's pivot, not the lighthouse, so the beam can turn while the
        // tower stays static.
        motion.lamps = [Lighthouse(root.Transform)];
        Pier(root.Transform);
        motion.boats = Boats(root.Transform);
        motion.clouds = Clouds(root.Transform);
        Sky();
        // the shore, the houses and the pier stand still; the camera, boats, clouds and lamp are what the motion moves
        StaticScenery.MarkUnder(root);
        // Unmarking has to follow the marking of the whole tree, or the moving objects would be
        // marked again. Anything new that moves must be released here too.
        StaticScenery.Unmark(motion.cameraRig);
        foreach (var t in motion.boats) StaticScenery.Unmark(t);
        foreach (var t in motion.clouds) StaticScenery.Unmark(t);
        foreach (var t in motion.lamps) StaticScenery.Unmark(t);
        return motion;
    }

    private static Material Mat(string name, Color c) => new(name) { Color = c };

    /// <summary>
    /// Places a primitive by world position and rotation, whatever its parent. The scale is local,
    /// but the parents used here are unscaled, so it acts as world scale. Without euler the
    /// rotation is left as created.
    /// </summary>
    private static GameObject Put(PrimitiveType type, string name, Transform parent, Material m, Vector3 pos, Vector3 scale, Vector3? euler = null)
    {
        var go = Primitives.Create(type, name, parent, m, withCollider: false);
        go.Transform.Position = pos;
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.Rotation = Rot.Euler(e);
        return go;
    }

    // The water's ripples, drawn once per process: the main menu and the area screen (and every world) share them.
    private static readonly Lazy<Texture2D> SeaTexture = new(() =>
        ProceduralTextures.Noise(128, 128, new Color(0.16f, 0.42f, 0.66f), new Color(0.32f, 0.62f, 0.82f), cells: 6, octaves: 3, seed: 11));

    private static void Sea(Transform root)
    {
        var water = new Material("Sea") { MainTexture = SeaTexture.Value };
        // The water lies at y = 0, and the other heights are chosen around it.
        Put(PrimitiveType.Plane, "Sea", root, water, new Vector3(0, 0, 20), new Vector3(30, 1, 30));
    }

    private static void Land(Transform root)
    {
        var stone = new Material("Quay stone") { MainTexture = ProceduralTextures.Bricks(128, 64, 8, 4, new Color(0.78f, 0.72f, 0.64f), new Color(0.6f, 0.56f, 0.5f)) };
        var grass = Mat("Grass", new Color(0.45f, 0.7f, 0.38f));
        var hill = Mat("Hill", new Color(0.36f, 0.6f, 0.4f));
        var farHill = Mat("Far hill", new Color(0.52f, 0.62f, 0.72f));
        // The quay's top is at 0.5 + 0.6 = 1.1, the height the houses stand on, and its foot at
        // −0.1 dips below the water so no gap shows. It spans z 18 to 24, where the shore begins
        // with its top at 1.15.
        Put(PrimitiveType.Cube, "Quay", root, stone, new Vector3(0, 0.5f, 21), new Vector3(44, 1.2f, 6));
        Put(PrimitiveType.Cube, "Shore", root, grass, new Vector3(0, 0.55f, 32), new Vector3(80, 1.2f, 16));
        // Hills are centred at water level, so only their upper halves show.
        Put(PrimitiveType.Sphere, "Hill 1", root, hill, new Vector3(-16, 0, 42), new Vector3(30, 14, 14));
        Put(PrimitiveType.Sphere, "Hill 2", root, hill, new Vector3(14, 0, 46), new Vector3(36, 18, 16));
        Put(PrimitiveType.Sphere, "Far hill 1", root, farHill, new Vector3(-40, 0, 80), new Vector3(70, 30, 20));
        Put(PrimitiveType.Sphere, "Far hill 2", root, farHill, new Vector3(35, 0, 85), new Vector3(80, 26, 20));
        var rock = Mat("Rock", new Color(0.55f, 0.52f, 0.5f));
        // The lighthouse stands on this rock at the same x = 17, z = 11; move the two together.
        Put(PrimitiveType.Sphere, "Point", root, rock, new Vector3(17, 0.3f, 11), new Vector3(7, 2.2f, 6));
        Put(PrimitiveType.Sphere, "Rock", root, rock, new Vector3(14, 0.1f, 8.5f), new Vector3(2.2f, 1.2f, 2));
    }

    private static readonly Color[] Walls =
    [
        new(0.98f, 0.86f, 0.62f), new(0.6f, 0.8f, 0.92f), new(0.98f, 0.7f, 0.66f), new(0.96f, 0.95f, 0.9f),
        new(0.72f, 0.86f, 0.68f), new(0.99f, 0.78f, 0.45f), new(0.8f, 0.72f, 0.9f), new(0.95f, 0.6f, 0.5f),
    ];

    /// <summary>
    /// Four roofs against eight wall colours, both picked by house number, so the same pairing
    /// returns after eight houses.
    /// </summary>
    private static readonly Color[] Roofs = [new(0.72f, 0.3f, 0.22f), new(0.25f, 0.35f, 0.55f), new(0.55f, 0.25f, 0.25f), new(0.35f, 0.4f, 0.45f)];

    /// <summary>
    /// Fills the row from x = −19 until a house would start at 12 or beyond. The remainders vary
    /// the sizes without randomness, so every build gives the same street: ten houses, the last
    /// starting at x = 11.7 and ending at about 15.35.
    /// </summary>
    private static void Houses(World world, Transform root)
    {
        // Windows and doors share one material each across the row, while walls and roofs get one
        // for each house.
        var window = Mat("Window", new Color(0.98f, 0.92f, 0.6f));
        window.Unlit = true;
        var door = Mat("Door", new Color(0.35f, 0.25f, 0.2f));
        float x = -19f;
        for (int i = 0; x < 12f; i++)
        {
            // Widths run 2.6, 3.3, 4.0, 2.95, 3.65 and then repeat; heights step through 2.6, 3.3,
            // 4.0, 4.7.
            float w = 2.6f + (i * 7 % 5) * 0.35f;
            float h = 2.6f + (i * 5 % 4) * 0.7f;
            // Every second house stands 0.6 further back, which breaks up the front line.
            float cx = x + w * 0.5f, z = 25.2f + (i % 2) * 0.6f;
            var house = new GameObject("House " + (i + 1), root);
            Put(PrimitiveType.Cube, "Walls", house.Transform, Mat("Wall", Walls[i % Walls.Length]), new Vector3(cx, 1.1f + h * 0.5f, z), new Vector3(w, h, 3));
            // a ridge roof: a cube turned 45° about the row's axis, squashed
            var roof = Mat("Roof", Roofs[i % Roofs.Length]);
            float top = 1.1f + h;
            // Centred on the top of the walls, the turned cube rises about 1.13 above them (half
            // the diagonal of 1.6) and hides its lower half inside the house. The extra 0.3 of
            // width overhangs 0.15 at each end.
            Put(PrimitiveType.Cube, "Roof", house.Transform, roof, new Vector3(cx, top, z), new Vector3(w + 0.3f, 1.6f, 1.6f), new Vector3(45, 0, 0));
            // The front wall is at z − 1.5, so a 0.05 thick door centred at z − 1.52 stands
            // slightly proud of it and does not flicker against it. Its foot is at 1.75 − 0.65 =
            // 1.1, the quay's top.
            Put(PrimitiveType.Cube, "Door", house.Transform, door, new Vector3(cx, 1.75f, z - 1.52f), new Vector3(0.6f, 1.3f, 0.05f));
            int floors = (int)(h / 1.2f);
            // Starts at 1 because the door takes the ground floor. A height of 2.6 gives 2 floors
            // and one row of windows; 4.7 gives 3 floors and two rows.
            for (int f = 1; f < floors; f++)
            {
                for (int k = -1; k <= 1; k += 2)
                    Put(PrimitiveType.Cube, "Window", house.Transform, window, new Vector3(cx + k * w * 0.25f, 1.3f + f * 1.1f, z - 1.52f), new Vector3(0.45f, 0.55f, 0.05f));
            }
            // Leaves a gap of 0.15 before the next house.
            x += w + 0.15f;
        }
        float[] trees = [-24f, -21.5f, 14f, 20f, 23f];
        // Trees stand at 1.15, the top of the shore, alternating between z = 27 and 28.5, each
        // turned 40° more than the last so that they look less alike.
        for (int i = 0; i < trees.Length; i++)
            Prefab.Place(world, PrefabPath.Tree, new Vector3(trees[i], 1.15f, 27 + (i % 2) * 1.5f), i * 40f, root);
    }

    /// <summary>
    /// Stacks the parts on the axis x = 17, z = 11. A cylinder is two units tall at scale 1, so the
    /// tower spans 4.2 ± 3.4, from 0.8 to 7.6, where the gallery begins; the lantern starts at 7.8
    /// on top of that. Changing one height means shifting the parts above it.
    /// </summary>
    private static Transform Lighthouse(Transform root)
    {
        var stripes = new Material("Lighthouse") { MainTexture = ProceduralTextures.Stripes(32, 64, 4, new Color(0.95f, 0.95f, 0.95f), new Color(0.86f, 0.22f, 0.2f)) };
        var top = Mat("Lantern roof", new Color(0.2f, 0.25f, 0.35f));
        var glow = Mat("Lantern", new Color(1f, 0.92f, 0.55f));
        glow.Unlit = true;
        var lh = new GameObject("Lighthouse", root);
        Put(PrimitiveType.Cylinder, "Tower", lh.Transform, stripes, new Vector3(17, 4.2f, 11), new Vector3(1.6f, 3.4f, 1.6f));
        Put(PrimitiveType.Cylinder, "Gallery", lh.Transform, top, new Vector3(17, 7.7f, 11), new Vector3(2.2f, 0.12f, 2.2f));
        Put(PrimitiveType.Cylinder, "Lantern", lh.Transform, glow, new Vector3(17, 8.3f, 11), new Vector3(1.1f, 0.5f, 1.1f));
        Put(PrimitiveType.Sphere, "Dome", lh.Transform, top, new Vector3(17, 8.9f, 11), new Vector3(1.3f, 0.9f, 1.3f));
        // the beam: a long thin glowing bar that turns
        var beam = new GameObject("Beam", lh.Transform);
        // The pivot must be placed before the ray is added: the ray is set in world coordinates,
        // and moving its parent afterwards would carry it along.
        beam.Transform.Position = new Vector3(17, 8.3f, 11);
        var beamMat = new Material("Beam") { Color = new Color(1f, 0.95f, 0.7f, 0.35f), Transparent = true, Unlit = true };
        // The ray is 7 long and centred 3.5 from the pivot, so one end stays in the lantern while
        // the other sweeps round.
        Put(PrimitiveType.Cube, "Ray", beam.Transform, beamMat, new Vector3(17 + 3.5f, 8.3f, 11), new Vector3(7, 0.25f, 0.25f));
        return beam.Transform;
    }

    private static void Pier(Transform root)
    {
        var wood = new Material("Pier") { MainTexture = ProceduralTextures.Stripes(64, 64, 8, new Color(0.62f, 0.45f, 0.3f), new Color(0.55f, 0.39f, 0.26f), vertical: true) };
        // The deck spans z 7.5 to 18.5 and so runs half a unit into the quay. Its top at 1.0 is
        // just below the quay's 1.1, which keeps the two surfaces from coinciding.
        Put(PrimitiveType.Cube, "Deck", root, wood, new Vector3(-4, 0.9f, 13), new Vector3(2.4f, 0.2f, 11));
        for (int i = 0; i < 5; i++)
        {
            // Posts reach from −0.2, under the water, to the deck's top at 1.0, in pairs every 2.5
            // units just inside its edges.
            Put(PrimitiveType.Cylinder, "Post", root, wood, new Vector3(-5.1f, 0.4f, 8 + i * 2.5f), new Vector3(0.25f, 0.6f, 0.25f));
            Put(PrimitiveType.Cylinder, "Post", root, wood, new Vector3(-2.9f, 0.4f, 8 + i * 2.5f), new Vector3(0.25f, 0.6f, 0.25f));
        }
    }

    /// <summary>
    /// Returns the boats' pivots in table order for the motion to move; the parts hang below them
    /// and follow.
    /// </summary>
    private static Transform?[] Boats(Transform root)
    {
        (Vector3 Pos, float Yaw, Color Hull, Color Sail)[] boats =
        [
            (new(-8f, 0.2f, 11f), 80, new(0.9f, 0.3f, 0.3f), new(0.98f, 0.96f, 0.9f)),
            (new(1f, 0.2f, 9f), 105, new(0.2f, 0.45f, 0.75f), new(1f, 0.85f, 0.45f)),
            (new(7f, 0.2f, 5.5f), 70, new(0.98f, 0.96f, 0.92f), new(0.3f, 0.75f, 0.7f)),
        ];
        var result = new Transform?[boats.Length];
        var mast = Mat("Mast", new Color(0.5f, 0.38f, 0.28f));
        var deck = Mat("Deck", new Color(0.72f, 0.55f, 0.38f));
        for (int i = 0; i < boats.Length; i++)
        {
            var (pos, yaw, hullColor, sailColor) = boats[i];
            var boat = new GameObject("Boat " + (i + 1), root);
            boat.Transform.Position = pos;
            boat.Transform.Rotation = Rot.Euler(0, yaw, 0);
            var hullMat = Mat("Hull", hullColor);
            // a hull narrowing to a bow: the body, a turned block at the front, the deck on top
            Part(boat.Transform, PrimitiveType.Cube, "Hull", hullMat, new Vector3(0, 0.05f, -0.2f), new Vector3(0.9f, 0.5f, 1.8f));
            // Turned 45°, a 0.64 block measures about 0.9 across its diagonal, the hull's width,
            // so its corners meet the hull's sides and the front one forms the tip.
            Part(boat.Transform, PrimitiveType.Cube, "Bow", hullMat, new Vector3(0, 0.05f, 0.75f), new Vector3(0.64f, 0.5f, 0.64f), new Vector3(0, 45, 0));
            Part(boat.Transform, PrimitiveType.Cube, "Deck", deck, new Vector3(0, 0.31f, -0.1f), new Vector3(0.8f, 0.04f, 2f));
            // The mast spans 1.5 ± 1.2, so its foot is at 0.3, on top of the hull.
            Part(boat.Transform, PrimitiveType.Cylinder, "Mast", mast, new Vector3(0, 1.5f, 0.1f), new Vector3(0.08f, 1.2f, 0.08f));
            Part(boat.Transform, PrimitiveType.Cube, "Sail", Mat("Sail", sailColor), new Vector3(0, 1.4f, -0.42f), new Vector3(0.03f, 1.7f, 0.95f));
            result[i] = boat.Transform;
        }
        return result;
    }

    /// <summary>
    /// Unlike Put, this works in the boat's own space, so the parts keep their arrangement whatever
    /// the boat's position and yaw.
    /// </summary>
    private static void Part(Transform boat, PrimitiveType type, string name, Material m, Vector3 local, Vector3 scale, Vector3? euler = null)
    {
        var p = Primitives.Create(type, name, boat, m, withCollider: false);
        p.Transform.LocalPosition = local;
        p.Transform.LocalRotation = euler is { } e ? Rot.Euler(e) : Quaternion.Identity;
        p.Transform.LocalScale = scale;
    }

    private static Transform?[] Clouds(Transform root)
    {
        var white = Mat("Cloud", new Color(1f, 0.97f, 0.95f));
        // Unlit, so the clouds keep their pale colour instead of being shaded by the scene's
        // lights.
        white.Unlit = true;
        (float X, float Y, float Z, float S)[] spots = [(-30, 16, 70, 1.2f), (-5, 19, 75, 1f), (20, 15, 68, 1.4f), (40, 21, 80, 0.9f)];
        var result = new Transform?[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y, z, s) = spots[i];
            var cloud = new GameObject("Cloud " + (i + 1), root);
            cloud.Transform.Position = new Vector3(x, y, z);
            // The cloud object itself stays unscaled; its size s goes into each puff's scale and
            // its sideways and vertical offsets. With s = 1.4 the middle puff is 9.8 wide and the
            // left one sits at −4.2, so they still overlap.
            Puff(cloud.Transform, white, new Vector3(0, 0, 0), new Vector3(7, 3, 3) * s);
            Puff(cloud.Transform, white, new Vector3(-3 * s, -0.6f * s, 0.3f), new Vector3(4.5f, 2.4f, 2.5f) * s);
            Puff(cloud.Transform, white, new Vector3(3.2f * s, -0.5f * s, -0.2f), new Vector3(5, 2.6f, 2.6f) * s);
            result[i] = cloud.Transform;
        }
        return result;
    }

    private static void Puff(Transform cloud, Material m, Vector3 local, Vector3 scale)
    {
        var p = Primitives.Create(PrimitiveType.Sphere, "Puff", cloud, m, withCollider: false);
        p.Transform.LocalPosition = local;
        p.Transform.LocalScale = scale;
    }

    /// <summary>
    /// The canvas is not put under the backdrop's root, so the static marking there does not reach
    /// it. Sorting order −100 places it behind canvases of higher order.
    /// </summary>
    private static void Sky()
    {
        var canvas = UiObject.CreateCanvas("SkyCanvas", RenderMode.ScreenSpaceCamera, -100);
        var sky = UiObject.CreateImage("Sky", canvas.Transform, Color.White, new Sprite(SkyTexture()));
        ((RectTransform)sky.Transform).StretchToParent();
        // The image fills the whole canvas, so it must not catch pointer hits meant for other
        // things.
        sky.RaycastTarget = false;
    }

    /// <summary>
    /// The shared texture, guarded by the gate; not the local of the same name in Sky, which is the
    /// image.
    /// </summary>
    private static Texture2D? sky;
    private static readonly Lock gate = new();

    /// <summary>
    /// Drawn on the first call and reused by later ones. Eight pixels of width are enough because
    /// the colour changes only vertically and the image is stretched.
    /// </summary>
    private static Texture2D SkyTexture()
    {
        lock (gate)
        {
            if (sky is not null) return sky;
            var p = new PicturePainter(8, 128);
            p.VerticalGradient(0, 70, SkyTop, new Color(0.78f, 0.62f, 0.8f));
            // Both gradients use the same mauve at row 70; change it in one and not the other and
            // a hard line appears across the sky.
            p.VerticalGradient(70, 128, new Color(0.78f, 0.62f, 0.8f), SkyBottom);
            return sky = p.ToTexture("Sunset sky");
        }
    }
}
