using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "CustomizatonScene": the girls on a podium in a lit dressing room, the suits beside them.
/// <code>
/// CustomizatonScene         CharacterSelection, OutfitPreview, PriceCheck, ScreenKeys
/// DressingRoom              camera, lights, podium, plant, lamp; RoomCanvas (the painted room)
/// Girls/Mia, Zoe, Aisha     the catalog's girl (Animator, CharacterRig), CharacterSelecAnimations; a chair while she sits
/// CharacterCanvas           the screen canvas: camera mode while browsing, overlay mode under the unlock panel
///   Back, Title, CoinCounter/Coins
///   Profiles/Mia …          one name card per girl (CustomizationPanel)
///   Previous, Next          the arrows either side of the podium
///   SuitPanel               Simple/Suit1…5 and School/Suit1…5, each with its lock icon as first child
///   Select                  "Let's go!" (Enter)
///   NotEnoughCoinsPanel     "You need 500 coins" for 4 s
///   AdPanel                 unlock: watch a video, pay 500 coins, close (Esc)
///   LoadingPanel            loads "GamePlay"
/// </code>
/// </summary>
public static class CharacterScene
{
    public const string Name = "CustomizatonScene";
    public const string CanvasName = "CharacterCanvas";
    public const string NextScene = "GamePlay";

    private const float SwatchSize = 76, SwatchGap = 12, PanelX = 784, PanelW = 472;

    /// <summary>The girls in browsing order (the catalog's girl looks 0, 1, 2): name and one line about her.</summary>
    public static readonly (string Name, string Line)[] Profiles =
    [
        ("Mia", "Loves football and sunny days."),
        ("Zoe", "Top of the class in maths."),
        ("Aisha", "Swims a length before breakfast."),
    ];

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        var go = new GameObject(Name);
        var screen = go.AddComponent<CharacterSelection>();
        var preview = go.AddComponent<OutfitPreview>();
        var price = go.AddComponent<PriceCheck>();
        var keys = go.AddComponent<ScreenKeys>();
        var wardrobe = SuitWardrobe.Load() ?? new SuitWardrobe();
        screen.SimpleSuitMaterial = wardrobe.SimpleSuitMaterial;
        screen.SchoolSuitMaterial1 = wardrobe.SchoolSuitMaterial1;
        screen.SchoolSuitMaterial2 = wardrobe.SchoolSuitMaterial2;
        screen.SimpleSuitTexture = [.. wardrobe.SimpleSuitTextures];
        screen.SchoolSuitTexture1 = [.. wardrobe.SchoolSuitTextures1];
        screen.SchoolSuitTexture2 = [.. wardrobe.SchoolSuitTextures2];

        DressingRoom.Build(world);
        var girls = new GameObject("Girls");
        screen.AllGirls = new GameObject?[Profiles.Length];
        preview.rigs = new CharacterRig?[Profiles.Length];
        for (int i = 0; i < Profiles.Length; i++)
        {
            var girl = Girl(world, girls.Transform, i);
            preview.rigs[i] = girl.GetComponent<CharacterRig>();
            screen.AllGirls[i] = girl;
        }

        var canvas = GameStyle.ScreenCanvas(CanvasName, 0, RenderMode.ScreenSpaceCamera);
        screen.Canvas = canvas.GameObject;
        var root = canvas.Transform;
        var back = GameStyle.BackButton(root);
        back.OnClick.Persistent.Add(screen, nameof(CharacterSelection.Back));
        back.OnClick.Persistent.Add(screen, nameof(CharacterSelection.Click));
        GameStyle.ScreenTitle(root, "Choose your look");
        screen.Coins = GameStyle.CoinCounter(root);

        screen.CustomizationPanel = ProfileCards(root);
        var prev = GameStyle.IconButton("Previous", root, GameIcon.Back, 290, 330, 64, ButtonKind.Neutral);
        prev.OnClick.Persistent.Add(screen, nameof(CharacterSelection.PreviousArrow));
        var next = GameStyle.IconButton("Next", root, GameIcon.Next, 590, 330, 64, ButtonKind.Neutral);
        next.OnClick.Persistent.Add(screen, nameof(CharacterSelection.NextArrow));

        SuitPanel(root, screen, preview, wardrobe);
        var select = GameStyle.Button("Select", root, "Let's go!", PanelX, 588, PanelW, 72, ButtonKind.Primary, GameIcon.Next, 30, focusRing: true);
        select.OnClick.Persistent.Add(screen, nameof(CharacterSelection.Select));
        select.OnClick.Persistent.Add(screen, nameof(CharacterSelection.Click));
        screen.SelectBtn = select.GameObject;

        // between the title and the coin counter, clear of the girl (the canvas may be behind her)
        screen.NotEnoughCoinsPanel = SuitControls.Notice(root, 452, 18);
        screen.AdPanel = SuitControls.UnlockPanel(root, screen, price, out var close);
        screen.LoadingPanel = LoadingScreen.Build(root, NextScene, out _);

        keys.panels =
        [
            new KeyPanel(canvas.GameObject, select, back),
            new KeyPanel(screen.AdPanel, null, close),
        ];
    }

    // The catalog's girl of that look on the podium facing the camera, her idle loop, and a chair for the sitting
    // action that shows only while she sits (the pose lowers her hips where she stands).
    private static GameObject Girl(World world, Transform parent, int look)
    {
        var girl = Prefab.Place(world, PrefabPath.Girl, DressingRoom.Spot, 180f, parent, variant: look);
        girl.Name = Profiles[look].Name;
        girl.AddComponent<CharacterSelecAnimations>();
        var chair = Prefab.Place(world, PrefabPath.Chair, Vector3.Zero, 0f, girl.Transform);
        var seat = girl.AddComponent<SeatWhenSitting>();
        seat.animator = girl.GetComponent<Animator>();
        seat.seat = chair;
        chair.SetActive(false);
        return girl;
    }

    private static GameObject?[] ProfileCards(Transform root)
    {
        var holder = GameStyle.FullGroup("Profiles", root);
        var panels = new GameObject?[Profiles.Length];
        for (int i = 0; i < Profiles.Length; i++)
        {
            var (name, line) = Profiles[i];
            var card = GameStyle.Card(name, holder.Transform, GameStyle.Margin, 100, 340, 82, blocksPointer: false);
            GameStyle.Label("Name", card.Transform, name, GameStyle.HeadingSize, 24, 6, 200, 40, bold: true);
            GameStyle.Label("Line", card.Transform, line, GameStyle.SmallSize, 24, 44, 300, 28, color: GameStyle.InkSoft);
            GameStyle.Label("Count", card.Transform, (i + 1) + " / " + Profiles.Length, GameStyle.SmallSize, 220, 6, 96, 40, TextAnchor.MiddleRight, GameStyle.InkSoft);
            panels[i] = card;
        }
        return panels;
    }

    private static void SuitPanel(Transform root, CharacterSelection screen, OutfitPreview preview, SuitWardrobe wardrobe)
    {
        const float inner = 5 * SwatchSize + 4 * SwatchGap;
        var panel = GameStyle.Card("SuitPanel", root, PanelX, 96, PanelW, 472);
        var p = GameStyle.Column("Content", panel.Transform, 6, new RectOffset((PanelW - inner) * 0.5f, 0, 18, 0)).Transform;
        GameStyle.Label("SimpleHeading", p, "Everyday outfits", GameStyle.HeadingSize, 0, 0, inner, 40, bold: true);
        GameStyle.Label("SimpleLine", p, "Wear them at home, at the gym and in town.", GameStyle.SmallSize, 0, 0, inner, 24, color: GameStyle.InkSoft);
        var simple = UiObject.CreateRow("Simple", p, SwatchGap).Sized(inner, SwatchSize + 8);
        GameStyle.Group("Gap", p, 0, 0, inner, 14);
        GameStyle.Label("SchoolHeading", p, "School uniforms", GameStyle.HeadingSize, 0, 0, inner, 40, bold: true);
        GameStyle.Label("SchoolLine", p, "Jacket and skirt, for lessons and the yard.", GameStyle.SmallSize, 0, 0, inner, 24, color: GameStyle.InkSoft);
        var school = UiObject.CreateRow("School", p, SwatchGap).Sized(inner, SwatchSize + 8);
        GameStyle.Group("Gap", p, 0, 0, inner, 14);
        for (int n = 0; n < GameKeys.SuitCount; n++)
        {
            var a = SuitControls.Swatch(simple.Transform, n, wardrobe.SimpleSwatches[n], SwatchSize);
            a.OnClick.Persistent.Add(screen, nameof(CharacterSelection.SimpleSuitButtons), n);
            a.OnClick.Persistent.Add(preview, nameof(OutfitPreview.WearSimple));
            screen.AllSimpleBtn[n] = a.GameObject;
            var b = SuitControls.Swatch(school.Transform, n, wardrobe.SchoolSwatches[n], SwatchSize);
            b.OnClick.Persistent.Add(screen, nameof(CharacterSelection.SchoolSuitButtons), n);
            b.OnClick.Persistent.Add(preview, nameof(OutfitPreview.WearSchool));
            screen.AllSchoolBtn[n] = b.GameObject;
        }
        var hint = GameStyle.Plate("Price", p, new Color(1f, 0.79f, 0.26f, 0.22f), 0, 0, inner, 56, 14);
        GameStyle.Icon("Lock", hint.Transform, GameIcon.Lock, 14, 14, 28, GameStyle.Ink);
        GameStyle.Label("Text", hint.Transform, "Locked outfits: 500 coins or one short video.", GameStyle.SmallSize, 52, 0, inner - 60, 56, color: GameStyle.Ink);
    }
}
