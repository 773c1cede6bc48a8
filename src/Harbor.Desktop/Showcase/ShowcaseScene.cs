/*
 * Builds the whole demo scene in code, in one pass through Build. BuildWorld makes the lights,
 * camera, primitives, characters and props, and hands back the follow camera and the cube to spin.
 * Build then puts ShowcaseMotion, ShowcaseGui and ShowcaseOrbit on one object and wires them to
 * those results. BuildBackdrop adds the sky canvas, and BuildOverlay adds the controls and gives
 * the motion component its timer and loading bar. The suit material and the screen texture are
 * shared by reference, which is how later changes reach the models that show them.
 */
using System.Globalization;
using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Prefabs;

namespace Harbor.Desktop.Showcase;

/// <summary>
/// "Showcase": every renderer and UI feature on screen at once. A sunny lawn with the six primitives (two sharing
/// the suit material, others textured, a screen texture rewritten by pixel writes), a transparent pool and glass
/// pane, a classroom board with world text, one character per pose kind (and one blending between poses), an
/// overlay canvas with rich text, an input field, a slider, buttons, an animated radial and bar fill, anchored
/// panels in three corners, a camera-mode sky behind the 3D view and an immediate-mode banner on top; a point light,
/// a soft contact shadow and a faded surface. The board,
/// trees, stool and pool come from the game's prefab catalog, the shared surfaces from its palette.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = Harbor.Game.Scenes.BuildOrder.Showcase;

    /// <summary>The pose kinds shown, one character each, left to right.</summary>
    public static readonly PoseKind[] Poses =
    [
        PoseKind.Idle, PoseKind.Walk, PoseKind.Run, PoseKind.Sit, PoseKind.Dance, PoseKind.Talk,
        PoseKind.Kiss, PoseKind.Excuse, PoseKind.Punch, PoseKind.Death, PoseKind.Swim,
    ];

    /// <summary>
    /// These strings serve twice: BlendController parses them as PoseKind names and names its
    /// states after them, and PoseCycler passes them to CrossFade. A name that is no PoseKind makes
    /// Enum.Parse throw while the scene is built.
    /// </summary>
    public static readonly string[] BlendStates = ["Idle", "Walk", "Run", "Dance"];

    /// <summary>
    /// The order matters: BuildWorld comes first because the motion and orbit components need its
    /// camera and cube, and BuildOverlay comes after the motion component exists because it fills
    /// in its timer and progress fields.
    /// </summary>
    public static void Build(World world)
    {
        // One instance goes to the cube, the sphere and six characters, so setting its MainTexture
        // once changes them together. Giving any of them a copy would leave it behind.
        var suit = new Material("Suit") { Color = Color.White };
        var suitTextures = new[]
        {
            ProceduralTextures.Stripes(64, 64, 5, new Color(0.93f, 0.36f, 0.55f), new Color(1f, 0.93f, 0.95f), vertical: true),
            ProceduralTextures.Checker(64, 4, new Color(0.18f, 0.68f, 0.7f), new Color(0.95f, 0.97f, 0.97f)),
            ProceduralTextures.Gradient(8, 64, new Color(0.55f, 0.35f, 0.85f), new Color(0.95f, 0.6f, 0.85f)),
        };
        // Matches the starting suitIndex of 0 in ShowcaseMotion, whose first change after three
        // seconds therefore goes to entry 1.
        suit.MainTexture = suitTextures[0];
        // The bands painted by ShowcaseMotion repeat every 8 pixels, so 16 pixels hold two
        // repeats. Point filtering keeps their edges hard when the small texture is enlarged on
        // the quad.
        var screen = new Texture2D(16, 16) { Name = "Screen", FilterMode = FilterMode.Point };

        var follow = BuildWorld(world, suit, screen, out var spinner);
        var motion = new GameObject("Showcase").AddComponent<ShowcaseMotion>();
        motion.Spinner = spinner;
        motion.Screen = screen;
        motion.Suit = suit;
        motion.SuitTextures = suitTextures;
        motion.Toast = new ShowcaseToast();
        motion.GameObject.AddComponent<ShowcaseGui>();
        var orbit = motion.GameObject.AddComponent<ShowcaseOrbit>();
        orbit.Follow = follow;
        // The orbit keys move the same transform the camera follows; with any other pivot the view
        // would change distance and angle but not place.
        orbit.Pivot = follow.Target;

        BuildBackdrop();
        BuildOverlay(motion);
    }

    // ------------------------------------------------------------------ 3D

    private static FollowCamera BuildWorld(World world, Material suit, Texture2D screen, out Transform spinner)
    {
        var scene = world.Rendering;
        scene.AmbientColor = new Color(0.46f, 0.48f, 0.54f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rot.Euler(50, 35, 0);
        sun.Color = new Color(1f, 0.97f, 0.9f);

        var pivot = new GameObject("Orbit Pivot");
        // Pivot, distance 10.5 and pitch 16 repeat the first entry of ShowcaseOrbit.Views, so key
        // 1 comes back to this framing. Change both places together.
        pivot.Transform.Position = new Vector3(2f, 0, 6f);
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 55;
        // never seen: the camera-mode sky covers it
        cam.ClearColor = new Color(0.8f, 0.25f, 0.55f);
        var follow = camGo.AddComponent<FollowCamera>();
        follow.Target = pivot.Transform;
        // The pivot lies at ground level, so the offset lifts the followed point to 1.2, about the
        // middle of the scene's figures.
        follow.Offset = new Vector3(0, 1.2f, 0);
        follow.Distance = 10.5f;
        follow.Pitch = 16f;
        // Comes after target, offset, distance and pitch are set, so the camera starts in place
        // with those values.
        follow.SnapToTarget();

        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", material: Palette.Get(world, Palette.Grass));
        ground.Transform.Position = new Vector3(1.5f, 0, 8);
        ground.Transform.LocalScale = new Vector3(2.6f, 1, 2f);

        // the six primitives, two of them sharing the suit material
        var stripes = new Material("Stripes") { MainTexture = ProceduralTextures.Stripes(64, 64, 4, new Color(0.98f, 0.8f, 0.3f), new Color(0.95f, 0.45f, 0.3f)) };
        var coral = new Material("Coral") { Color = new Color(1f, 0.5f, 0.42f) };
        var bricks = new Material("Bricks") { MainTexture = ProceduralTextures.Bricks(128, 128, 4, 8, new Color(0.8f, 0.4f, 0.3f), new Color(0.92f, 0.9f, 0.85f)) };
        // Unlit, so the pixels written to the texture show in their own colours whatever the sun
        // does.
        var screenMat = new Material("Screen") { MainTexture = screen, Unlit = true };
        // One depth for the six primitives, whose x runs from -1.8 to 5.7 in steps of 1.5.
        const float row = 2.8f;
        var cube = Put(PrimitiveType.Cube, "Cube", suit, new Vector3(-1.8f, 0.5f, row), new Vector3(0.9f));
        cube.Transform.Rotation = Rot.Euler(0, 30, 0);
        // ShowcaseMotion turns this cube 40 degrees a second about the world's vertical axis,
        // starting from the 30 degrees set above.
        spinner = cube.Transform;
        Put(PrimitiveType.Sphere, "Sphere", suit, new Vector3(-0.3f, 0.5f, row), Vector3.One);
        Put(PrimitiveType.Cylinder, "Cylinder", stripes, new Vector3(1.2f, 0.45f, row), new Vector3(0.8f, 0.45f, 0.8f));
        Put(PrimitiveType.Capsule, "Capsule", coral, new Vector3(2.7f, 0.5f, row), new Vector3(0.6f, 0.5f, 0.6f));
        var tile = Put(PrimitiveType.Plane, "Plane", bricks, new Vector3(4.2f, 0.55f, row), new Vector3(0.1f, 1f, 0.1f));
        // A plane lies flat, as the ground does, so it is tipped up by 70 degrees to show its
        // bricks to the camera.
        tile.Transform.Rotation = Rot.Euler(-70, 0, 0);
        Put(PrimitiveType.Quad, "Quad", screenMat, new Vector3(5.7f, 0.6f, row), new Vector3(1f, 1f, 1f));

        // markers of the world's sides: +X must show on the right
        var red = new Material("Plus X") { Color = ShowcaseLayout.PlusXMarker, Unlit = true };
        var blue = new Material("Minus X") { Color = ShowcaseLayout.MinusXMarker, Unlit = true };
        // The two markers stand 4 to either side of x = 1.5, the ground's centre. Being unlit,
        // they keep the flat layout colours that a screenshot check can look for.
        Put(PrimitiveType.Cube, "Marker +X", red, new Vector3(5.5f, 3.4f, 11f), new Vector3(0.6f));
        Put(PrimitiveType.Cube, "Marker -X", blue, new Vector3(-2.5f, 3.4f, 11f), new Vector3(0.6f));

        BuildBoard(world);
        BuildTrees(world);
        BuildCharacters(world, suit);
        BuildLightAndShade();
        return follow;
    }

    /// <summary>A point light on a grey block, a contact shadow under a floating block, a faded block before a board.</summary>
    private static void BuildLightAndShade()
    {
        // A 0.6 cube centred at height 0.3 stands on the ground and ends at 0.6. The 0.12 marker
        // centred at 0.66 starts exactly there, so resizing the block means moving the marker.
        Put(PrimitiveType.Cube, "Lamp Block", new Material("Grey") { Color = ShowcaseLayout.GreyBlock }, new Vector3(6.2f, 0.3f, 5.4f), new Vector3(0.6f));
        Put(PrimitiveType.Cube, "Lamp Marker", new Material("Lamp Marker") { Color = ShowcaseLayout.LampMarker, Unlit = true }, new Vector3(6.2f, 0.66f, 5.4f), new Vector3(0.12f));
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = ShowcaseLayout.LampLight;
        lamp.Intensity = 2.2f;
        lamp.Range = 2.2f;
        // The block's near face is at z = 5.1, so the lamp hangs 0.6 in front of it on the
        // camera's side, well inside its range of 2.2, and reddens the face the viewer sees.
        lamp.Transform.Position = new Vector3(6.2f, 0.5f, 4.5f);

        var caster = Put(PrimitiveType.Cube, "Shadow Caster", new Material("Shadow Caster") { Color = ShowcaseLayout.ShadowCaster, Unlit = true }, new Vector3(3.3f, 0.45f, 1.7f), new Vector3(0.28f));
        // The caster's scale multiplies the shadow's size: 0.9 / 0.28 is about 3.21, and 3.21 ×
        // 0.28 gives 0.9 again. A new scale for the block has to be repeated in the divisor.
        var shadow = caster.AddComponent<ContactShadow>();
        // the footprint is in the block's own units: 0.9 m across
        shadow.Size = new Vector2(0.9f / 0.28f, 0.9f / 0.28f);
        shadow.Roundness = 1f;
        shadow.Opacity = 0.6f;

        // The board is at z = 3.0 and the 0.45 block in front of it ends at 2.925, so the two do
        // not cut into each other.
        Put(PrimitiveType.Quad, "Fade Board", new Material("Fade Board") { Color = ShowcaseLayout.FadeBoard, Unlit = true }, new Vector3(7.6f, 0.9f, 3.0f), new Vector3(1.2f, 0.9f, 1f));
        var faded = Put(PrimitiveType.Cube, "Faded Block", new Material("Faded Block") { Color = ShowcaseLayout.FadedBlock, Unlit = true }, new Vector3(7.6f, 0.9f, 2.7f), new Vector3(0.45f));
        // The fade is set on the renderer, not on the material. With plain alpha blending, yellow
        // at 0.4 over magenta gives about (1, 0.4, 0.6), which tells a working fade from an opaque
        // or missing block.
        faded.GetComponent<MeshRenderer>()!.Fade = ShowcaseLayout.FadedBlockOpacity;
    }

    /// <summary>
    /// Leaves the rotation as created; callers that need a turn set it on the returned object.
    /// </summary>
    private static GameObject Put(PrimitiveType type, string name, Material material, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var go = Primitives.Create(type, name, parent, material);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        return go;
    }

    private static void BuildBoard(World world)
    {
        // facing the camera, which looks along +Z
        var board = Prefab.Place(world, PrefabPath.Board, new Vector3(-1.2f, 0, 13.5f), 180);
        board.Name = "Classroom Board";
        // Relies on the board prefab having a child named "Text" that carries a TextMesh. Without
        // either, this line throws and the scene is not finished.
        board.Transform.Find("Text")!.GameObject.GetComponent<TextMesh>()!.Text = "<b>Math class</b>\n7 + 5 = <color=#ffd54a>12</color>";
    }

    private static void BuildTrees(World world)
    {
        float[] xs = [-7f, -4.5f, 4.2f, 7.5f, 10.5f];
        // Odd entries stand 1.2 nearer, so z alternates between 15.5 and 14.3 and the trees do not
        // form a straight wall.
        for (int i = 0; i < xs.Length; i++) Prefab.Place(world, PrefabPath.Tree, new Vector3(xs[i], 0, 15.5f - (i % 2) * 1.2f));
    }

    private static void BuildCharacters(World world, Material suit)
    {
        var label = new Color(0.13f, 0.16f, 0.24f);

        Color[] tops = [new(0.93f, 0.36f, 0.55f), new(0.3f, 0.55f, 0.9f), new(0.98f, 0.75f, 0.2f), new(0.4f, 0.75f, 0.45f), new(0.6f, 0.4f, 0.85f)];
        Color[] hairs = [new(0.3f, 0.18f, 0.1f), new(0.95f, 0.8f, 0.45f), new(0.12f, 0.1f, 0.1f), new(0.7f, 0.3f, 0.15f)];
        HairStyle[] styles = [HairStyle.Long, HairStyle.Ponytail, HairStyle.Bun, HairStyle.Short];

        const float z = 8f, spacing = 0.93f, startX = -2.2f;
        // Runs one step past the eleven poses: i from 0 to 10 takes a pose, and i = 11 is the
        // blending character. The blend test has to come before Poses[i], which would be out of
        // range on that last step.
        for (int i = 0; i <= Poses.Length; i++)
        {
            bool blend = i == Poses.Length;
            var kind = blend ? PoseKind.Idle : Poses[i];
            string name = blend ? "Blend" : kind.ToString();
            var avatar = new Avatar(name, 1.6f + 0.04f * (i % 3));
            // Five tops against four hair colours repeat as a pair only after 20 characters, so
            // the twelve here all differ in that pair until the suit replaces some tops. Hair
            // colour and style both cycle by four and stay matched.
            avatar.SetColor(BodySlot.Top, tops[i % tops.Length]);
            avatar.SetColor(BodySlot.Hair, hairs[i % hairs.Length]);
            avatar.Hair = styles[i % styles.Length];
            // True for i = 1, 4, 7 and 10: Walk, Dance, Excuse and Swim.
            avatar.Skirt = i % 3 == 1;

            float x = startX + i * spacing;
            var position = new Vector3(x, 0, z);
            var facing = Rot.Euler(0, 180, 0);
            // Both special cases overwrite x as well as position, because the label further down
            // reads x. Changing only position would leave the label over the empty place in the
            // row.
            if (kind == PoseKind.Swim)
            {
                // in the pool, swimming across the view
                x = 9.2f;
                // The x of 9.2 and the depth z are also the pool's centre below, so the swimmer
                // and the pool must be moved together.
                position = new Vector3(x, 0.08f, z);
                facing = Rot.Euler(0, -90, 0);
            }
            else if (blend)
            {
                x = 7.45f;
                // Stands 1.2 nearer the camera than the row, apart from the fixed poses.
                position = new Vector3(x, 0, z - 1.2f);
            }
            var go = CharacterPrefabs.Create(world, name, avatar, blend ? BlendController() : Controller(kind));
            go.Transform.Position = position;
            go.Transform.Rotation = facing;
            // The suit is set once the character exists and takes the place of the avatar's own
            // top colour for i = 0 to 5, Idle to Talk.
            var rig = go.GetComponent<CharacterRig>()!;
            // the first half wear the shared suit: its texture changes show on all of them at once
            if (i < 6) rig.SetMaterial(BodySlot.Top, suit);
            // The cycler looks for the Animator on its own object, so it has to sit on the
            // character itself. Its index starts at 0, which makes Walk the target of the first
            // cross-fade after 2.5 seconds.
            if (blend) go.AddComponent<PoseCycler>().States = BlendStates;

            if (kind == PoseKind.Sit) Prefab.Place(world, PrefabPath.Stool, new Vector3(x, 0, z + 0.05f));

            var text = new GameObject(name + " Label").AddComponent<TextMesh>();
            // The swimmer lies near the ground, so its label hangs lower than the 1.95 used over
            // the others. The LowerCenter anchor makes the text grow upwards from this point, and
            // position.Z keeps the label with the blending character.
            text.Transform.Position = new Vector3(x, kind == PoseKind.Swim ? 1.1f : 1.95f, position.Z);
            text.Text = name;
            text.FontSize = 48;
            text.CharacterSize = 0.26f;
            text.Color = label;
            text.Anchor = TextAnchor.LowerCenter;
        }

        // the pool around the swimmer: tiled rim, tiled floor, transparent water
        var poolCentre = new Vector3(9.2f, 0, z);
        // The near and far edges are 2.9 long and lie 1.4 from the centre.
        Prefab.Place(world, PrefabPath.PoolEdge, poolCentre + new Vector3(0, 0, -1.4f), scale: new Vector3(2.9f, 1, 1));
        Prefab.Place(world, PrefabPath.PoolEdge, poolCentre + new Vector3(0, 0, 1.4f), scale: new Vector3(2.9f, 1, 1));
        // The side edges are turned by 90 degrees, so their X scale runs along the depth. At 2.55
        // they fit between the near and far edges, whose centre lines are 2.8 apart.
        Prefab.Place(world, PrefabPath.PoolEdge, poolCentre + new Vector3(-1.35f, 0, 0), 90, scale: new Vector3(2.55f, 1, 1));
        Prefab.Place(world, PrefabPath.PoolEdge, poolCentre + new Vector3(1.35f, 0, 0), 90, scale: new Vector3(2.55f, 1, 1));
        // Place takes the palette key itself, whereas Primitives.Create is given the material that
        // Palette.Get returns.
        Prefab.Place(world, PrefabPath.FloorTile, poolCentre + new Vector3(0, 0.02f, 0), scale: new Vector3(2.5f, 0.2f, 2.55f), material: Palette.PoolTiles);
        // The water is 0.05 smaller than the floor both ways, which keeps its sides 0.025 inside
        // the floor's and stops the two from flickering on a common face.
        Prefab.Place(world, PrefabPath.Water, poolCentre + new Vector3(0, 0.01f, 0), scale: new Vector3(2.45f, 0.26f, 2.5f));

        // a glass pane in front of the talkers
        var pane = Put(PrimitiveType.Quad, "Glass", Palette.Get(world, Palette.Glass), new Vector3(1.8f, 1.0f, z - 1.3f), new Vector3(2.4f, 1.8f, 1f));
        pane.Transform.Rotation = Rot.Euler(0, 8, 0);
    }

    private static AnimatorController Controller(PoseKind kind)
    {
        var c = new AnimatorController(kind.ToString());
        var clip = AnimationClip.ForPose(kind);
        // Only Excuse and Punch have Loop overridden; the other poses keep the value the state got
        // from AddState.
        var state = c.AddState(kind.ToString(), clip);
        // one-shot moves repeat so they keep moving; death holds its end pose
        if (kind is PoseKind.Excuse or PoseKind.Punch) state.Loop = true;
        return c;
    }

    private static AnimatorController BlendController()
    {
        var c = new AnimatorController("Blend");
        foreach (var s in BlendStates) c.AddState(s, AnimationClip.ForPose(Enum.Parse<PoseKind>(s)));
        return c;
    }

    // ------------------------------------------------------------------ UI

    private static void BuildBackdrop()
    {
        // This canvas uses the camera mode and the controls use the overlay mode, so UiRenderer
        // draws them in separate Draw calls and the 3D view can come between.
        var canvas = UiObject.CreateCanvas("Backdrop", RenderMode.ScreenSpaceCamera);
        // The colour changes only from bottom to top, so four pixels of width are enough to
        // stretch over the screen. The bottom colour is passed first; swapping the two turns the
        // sky over.
        var sky = UiObject.CreateImage("Sky", canvas.Transform, Color.White, new Sprite(ProceduralTextures.Gradient(4, 128, ShowcaseLayout.SkyBottom, ShowcaseLayout.SkyTop)));
        sky.RaycastTarget = false;
        ((RectTransform)sky.Transform).StretchToParent();
        var sun = UiObject.CreateImage("Sun", canvas.Transform, new Color(1f, 0.93f, 0.55f), new Sprite(ProceduralTextures.Circle(64, Color.White)));
        sun.RaycastTarget = false;
        // Equal minimum and maximum anchors pin the sun to one fraction of the screen while its
        // size stays 84, so a wider window moves it without stretching it.
        UiObject.Place(sun.GameObject, new Vector2(0.8f, 0.83f), new Vector2(0.8f, 0.83f), Vector2.Zero, new Vector2(84, 84));
        var cloudTex = new Sprite(ProceduralTextures.RoundedRect(64, 24, 12, Color.White));
        Vector2[] clouds = [new(0.4f, 0.86f), new(0.47f, 0.89f), new(0.62f, 0.8f)];
        for (int i = 0; i < clouds.Length; i++)
        {
            var cloud = UiObject.CreateImage("Cloud", canvas.Transform, new Color(1f, 1f, 1f, 0.85f), cloudTex);
            cloud.RaycastTarget = false;
            // The clouds share one sprite and shrink by 30 a step: 150, 120 and 90 wide.
            UiObject.Place(cloud.GameObject, clouds[i], clouds[i], Vector2.Zero, new Vector2(150 - 30 * i, 38));
        }
    }

    private static void BuildOverlay(ShowcaseMotion motion)
    {
        var canvas = UiObject.CreateCanvas("Overlay", RenderMode.ScreenSpaceOverlay, 10);
        var root = canvas.Transform;
        var dark = new Color(0.12f, 0.13f, 0.18f);

        // ---- the control panel, top-left
        var panel = UiObject.CreateImage("Panel", root, new Color(1f, 1f, 1f, 0.93f), Rounded(ShowcaseLayout.PanelSize, 14));
        // Anchor and pivot are both the top-left corner and y points up, so the margin goes in as
        // (20, -20). The panel then covers 20 to 350 across and 20 to 340 down in reference
        // pixels, which is what the points in ShowcaseLayout count on.
        UiObject.Place(panel.GameObject, new Vector2(0, 1), new Vector2(0, 1), new Vector2(ShowcaseLayout.Margin, -ShowcaseLayout.Margin), ShowcaseLayout.PanelSize, new Vector2(0, 1));
        Accent(panel.Transform, ShowcaseLayout.PanelAccent, ShowcaseLayout.AccentWidth);
        var p = panel.Transform;
        var title = UiObject.CreateText("Title", p, "<b>Harbor</b> showcase", 26, TextAnchor.MiddleLeft);
        title.Color = dark;
        InPanel(title.GameObject, new Rect(24, 14, 290, 36));
        var subtitle = UiObject.CreateText("Subtitle", p,
            "<color=#e8505b>Rich</color> text in <b>bold</b> and <color=#1f8f84>colour</color>, wrapped inside its box.", 17, TextAnchor.UpperLeft);
        subtitle.Color = new Color(0.25f, 0.27f, 0.33f);
        InPanel(subtitle.GameObject, new Rect(24, 54, 290, 46));

        var field = UiObject.CreateInputField("Name", p, "Type your name\u2026");
        var fieldImage = (Image)field.TargetGraphic!;
        // Drawn at the field's exact size, so the 2-pixel border and the corner radius of 8 are
        // not stretched.
        fieldImage.Sprite = new Sprite(ProceduralTextures.RoundedRect((int)ShowcaseLayout.InputRect.Width, (int)ShowcaseLayout.InputRect.Height, 8, Color.White, new Color(0.7f, 0.74f, 0.8f), 2f));
        InPanel(field.GameObject, ShowcaseLayout.InputRect);
        field.CaretWidth = 2f;
        field.OnEndEdit.AddListener(name => Log.Info("Showcase: name entered '" + name + "'"));
        // The probe logs the name of the object it sits on, so renaming the control changes the
        // line a log watcher sees.
        field.GameObject.AddComponent<ShowcaseProbe>();

        var volume = UiObject.CreateText("Volume Label", p, "Volume", 16, TextAnchor.MiddleLeft);
        InPanel(volume.GameObject, new Rect(24, 156, 150, 22));
        var value = UiObject.CreateText("Volume Value", p, "0.30", 16, TextAnchor.MiddleRight);
        InPanel(value.GameObject, new Rect(164, 156, 150, 22));
        var slider = UiObject.CreateSlider("Volume", p);
        InPanel(slider.GameObject, ShowcaseLayout.SliderRect);
        // Finds the track by child name, so it needs CreateSlider to go on calling it
        // "Background".
        slider.GameObject.Transform.Find("Background")!.GameObject.GetComponent<Image>()!.Color = new Color(0.82f, 0.85f, 0.9f);
        slider.FillRect!.GameObject.GetComponent<Image>()!.Color = ShowcaseLayout.SliderFill;
        var handle = slider.HandleRect!;
        handle.SizeDelta = new Vector2(24, 8);
        var handleImage = handle.GameObject.GetComponent<Image>()!;
        // The ring repeats the numbers of ShowcaseLayout.SliderFill; a new fill colour has to be
        // copied here to keep them alike.
        handleImage.Sprite = new Sprite(ProceduralTextures.Circle(48, Color.White, new Color(0.2f, 0.5f, 0.95f), 4f));
        // Set before the listener is added, so the starting value writes no log line and does not
        // update the label. That is why the label is created with "0.30", which has to agree with
        // SliderStart.
        slider.Value = ShowcaseLayout.SliderStart;
        slider.OnValueChanged.AddListener(v =>
        {
            // The invariant culture keeps the decimal point the same on every system, so the log
            // reads 0.30 and never 0,30.
            var text = v.ToString("0.00", CultureInfo.InvariantCulture);
            value.Value = text;
            Log.Info("Showcase: slider value " + text);
        });
        // With a slider assigned, the probe adds the value to its release line, giving the result
        // of a finished drag.
        slider.GameObject.AddComponent<ShowcaseProbe>().Slider = slider;

        var buttonColors = new ColorBlock(Color.White, new Color(1f, 0.88f, 0.75f), new Color(0.72f, 0.55f, 0.45f), new Color(1f, 0.95f, 0.9f), new Color(0.8f, 0.8f, 0.8f, 0.5f));
        var press = Button("Press Me", p, "Press me", ShowcaseLayout.ButtonColor, Rounded(ShowcaseLayout.ButtonRect.Size, 12), buttonColors);
        InPanel(press.GameObject, ShowcaseLayout.ButtonRect);
        press.GameObject.AddComponent<ShowcaseProbe>();
        var disabled = Button("Disabled", p, "Disabled", new Color(0.55f, 0.58f, 0.65f), Rounded(ShowcaseLayout.DisabledButtonRect.Size, 12), buttonColors);
        InPanel(disabled.GameObject, ShowcaseLayout.DisabledButtonRect);
        // The second button has no listener and no probe; it is there to show the disabled tint
        // beside the working one.
        disabled.Interactable = false;
        var clicks = UiObject.CreateText("Clicks", p, "Clicks: 0", 16, TextAnchor.MiddleLeft);
        InPanel(clicks.GameObject, new Rect(24, 282, 290, 24));
        // The listener captures this variable, so the count lives on after the method returns and
        // starts again at zero with each build.
        int count = 0;
        press.OnClick.AddListener(() =>
        {
            count++;
            clicks.Value = "Clicks: <b>" + count.ToString(CultureInfo.InvariantCulture) + "</b>";
            Log.Info("Showcase: button clicked (" + count.ToString(CultureInfo.InvariantCulture) + ")");
        });

        // ---- coin badge and radial timer, top-right
        var badge = UiObject.CreateImage("Coins", root, new Color(1f, 0.8f, 0.3f), Rounded(ShowcaseLayout.BadgeSize, 14));
        UiObject.Place(badge.GameObject, Vector2.One, Vector2.One, new Vector2(-ShowcaseLayout.Margin, -ShowcaseLayout.Margin), ShowcaseLayout.BadgeSize, Vector2.One);
        Accent(badge.Transform, ShowcaseLayout.BadgeAccent, ShowcaseLayout.BadgeAccentWidth);
        var coin = UiObject.CreateImage("Coin", badge.Transform, Color.White, new Sprite(ProceduralTextures.CircleIcon(64, new Color(0.98f, 0.68f, 0.1f), Color.White, IconShape.Coin)));
        UiObject.Place(coin.GameObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
        var coins = UiObject.CreateText("Amount", badge.Transform, "<b>1 250</b> coins", 22, TextAnchor.MiddleLeft);
        coins.Color = dark;
        // Stretched over the badge and narrowed by 72: with a centred pivot, the shift of 36 puts
        // the left edge at 72 and the right edge at the badge's own. The coin ends at 62, so the
        // text clears it by 10.
        UiObject.Place(coins.GameObject, Vector2.Zero, Vector2.One, new Vector2(36, 0), new Vector2(-72, 0));

        var timerBack = UiObject.CreateImage("Timer", root, new Color(0f, 0f, 0f, 0.28f), new Sprite(ProceduralTextures.Circle(96, Color.White)));
        // The extra 62 centres the timer under the badge: its middle is 82 + 48 = 130 from the
        // right edge, and the badge's is 20 + 110 = 130. The final 12 is the gap below the badge.
        UiObject.Place(timerBack.GameObject, Vector2.One, Vector2.One, new Vector2(-ShowcaseLayout.Margin - 62, -ShowcaseLayout.Margin - ShowcaseLayout.BadgeSize.Y - 12), new Vector2(96, 96), Vector2.One);
        var timer = UiObject.CreateImage("Fill", timerBack.Transform, new Color(0.3f, 0.78f, 0.45f), new Sprite(ProceduralTextures.Circle(96, Color.White)));
        ((RectTransform)timer.Transform).StretchToParent();
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        // Starts at "6" to match ShowcaseMotion.TimerSeconds until the first update writes the
        // digit. It is created after the fill so that it is drawn on top of it.
        var timerLabel = UiObject.CreateText("Seconds", timerBack.Transform, "6", 34, TextAnchor.MiddleCenter);
        timerLabel.Color = Color.White;
        timerLabel.FontStyle = FontStyle.Bold;
        ((RectTransform)timerLabel.Transform).StretchToParent();
        motion.Timer = timer;
        motion.TimerLabel = timerLabel;

        // ---- loading bar, bottom centre
        var barSize = new Vector2(380, 30);
        var bar = UiObject.CreateImage("Progress", root, new Color(0.1f, 0.12f, 0.2f, 0.6f), Rounded(barSize, 10));
        UiObject.Place(bar.GameObject, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 24), barSize, new Vector2(0.5f, 0));
        var fill = UiObject.CreateImage("Fill", bar.Transform, Color.White, new Sprite(ProceduralTextures.HorizontalGradient(64, 4, new Color(0.25f, 0.7f, 1f), new Color(0.45f, 0.4f, 1f))));
        var frt = (RectTransform)fill.Transform;
        frt.StretchToParent();
        // The offsets follow StretchToParent, which sets the rectangle they adjust. They leave a
        // rim of 4 on each side, so the fill is 372 by 22 inside the 380 by 30 bar.
        frt.OffsetMin = new Vector2(4, 4);
        frt.OffsetMax = new Vector2(-4, -4);
        fill.Type = ImageType.Filled;
        // The renderer cuts the quad and its texture coordinates by the same fraction, so progress
        // uncovers the gradient instead of squeezing it.
        fill.FillMethod = FillMethod.Horizontal;
        var barLabel = UiObject.CreateText("Label", bar.Transform, "Loading 0%", 16, TextAnchor.MiddleCenter);
        barLabel.Color = Color.White;
        ((RectTransform)barLabel.Transform).StretchToParent();
        // From here on ShowcaseMotion writes the fill amount and the label each frame; the text
        // given above shows only until then.
        motion.Progress = fill;
        motion.ProgressLabel = barLabel;

        // ---- hints, bottom-left
        var hint = UiObject.CreateImage("Hint", root, new Color(0.1f, 0.11f, 0.16f, 0.78f), Rounded(ShowcaseLayout.HintSize, 12));
        UiObject.Place(hint.GameObject, Vector2.Zero, Vector2.Zero, new Vector2(ShowcaseLayout.Margin, ShowcaseLayout.Margin), ShowcaseLayout.HintSize, Vector2.Zero);
        Accent(hint.Transform, ShowcaseLayout.HintAccent, ShowcaseLayout.AccentWidth);
        var hintText = UiObject.CreateText("Text", hint.Transform,
            "Right-drag or arrows: orbit \u00b7 wheel: zoom\n<b>F11</b> full screen \u00b7 <b>F12</b> screenshot", 16, TextAnchor.MiddleLeft);
        hintText.Color = new Color(0.92f, 0.93f, 0.97f);
        var hrt = (RectTransform)hintText.Transform;
        hrt.StretchToParent();
        // The left inset of 22 keeps the text clear of the accent strip, which takes the first 8.
        hrt.OffsetMin = new Vector2(22, 0);
        hrt.OffsetMax = new Vector2(-10, 0);
    }

    private static Button Button(string name, Transform parent, string label, Color color, Sprite sprite, ColorBlock colors)
    {
        var b = UiObject.CreateButton(name, parent, label);
        // Needs CreateButton to use an Image as its target graphic. The base colour goes on that
        // image while the state tints stay in Colors, so two buttons of different colour can share
        // one ColorBlock.
        var image = (Image)b.TargetGraphic!;
        image.Color = color;
        image.Sprite = sprite;
        b.Colors = colors;
        var text = b.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.Color = Color.White;
        text.FontStyle = FontStyle.Bold;
        return b;
    }

    /// <summary>A white rounded rectangle made at the size it is shown, so its corners keep their radius.</summary>
    private static Sprite Rounded(Vector2 size, float radius)
        => new(ProceduralTextures.RoundedRect((int)size.X, (int)size.Y, radius, Color.White));

    /// <summary>A flat strip down the left edge of a panel.</summary>
    private static void Accent(Transform panel, Color color, float width)
    {
        var strip = UiObject.CreateImage("Accent", panel, color);
        strip.RaycastTarget = false;
        // The anchors span the panel's full height and the size of -24 takes 12 off each end, so
        // the strip stays clear of the rounded corners. It is 296 long on the 320 panel and 40 on
        // the 64 hint panel.
        UiObject.Place(strip.GameObject, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(width, -24), new Vector2(0, 0.5f));
    }

    /// <summary>Places a child of the panel by its rectangle from the panel's top-left corner.</summary>
    private static void InPanel(GameObject go, Rect r)
        => UiObject.Place(go, new Vector2(0, 1), new Vector2(0, 1), new Vector2(r.X, -r.Y), r.Size, new Vector2(0, 1));
}
