/*
 * Builds the whole area screen from code in one pass, leaving two components to act on its clicks.
 * Build creates AreaSelection and LocationManager first, because the helpers attach button
 * handlers to those instances, then stores the finished panels and marks back in their fields. The
 * area cards report to AreaSelection alone, while the bonus places go to LocationManager and then
 * AreaSelection. The mode numbers in the two tables tie everything together: they are the handler
 * argument, the picture key and the index of a map mark.
 */
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "AreaSelection": five area cards, each with a picture of its area, and a map of the two bonus places.
/// <code>
/// AreaSelection             AreaSelection, ScreenKeys
/// LocationPicker            LocationManager ("CurrentMission"; marks 4 and 5; loads build position 2)
/// HarborBackdrop            the 3D harbour and the sky
/// AreaSelectionCanvas
///   Back, Title, CoinCounter/Coins
///   AreaSelectionPanel
///     Areas/Home … Pool     cards passing modes 0, 1, 2, 3, 6 (Enter: the first)
///     BonusMap              the map with the Park (4) and Shopping street (5) pins, and a button for each
///   IncreaseTimePanel       more time for a video: Watch (Enter), Later (Esc)
///   LoadingPanel            loads "CustomizatonScene"
/// </code>
/// </summary>
public static class AreaSelectionScene
{
    public const string Name = "AreaSelection";
    public const string CanvasName = "AreaSelectionCanvas";
    /// <summary>
    /// The loading panel is built with this name, while the location picker goes by build position
    /// 2. BuildOrder puts this scene at that position, so change the two together.
    /// </summary>
    public const string NextScene = "CustomizatonScene";
    public const string LocationKey = GameKeys.CurrentMission;

    /// <summary>The area cards in screen order: mode passed, name, one line about the mission.</summary>
    public static readonly (int Mode, string Name, string Line)[] Areas =
    [
        (0, "Home", "Tidy up, help Mum, then put your feet up."),
        (1, "School", "Lessons, a maths quiz, sport and books."),
        (2, "Police", "Drive the patrol car and catch the thief."),
        (3, "Gym", "Three machines, one workout."),
        (6, "Pool", "Change, dive in and swim a whole minute."),
    ];

    /// <summary>The bonus places of the map: mode passed, name, where its pin sits on the map (units).</summary>
    public static readonly (int Mode, string Name, float X, float Y)[] BonusPlaces =
    [
        (4, "Park", 96, 58),
        (5, "Shopping street", 262, 44),
    ];

    /// <summary>
    /// Five cards and four gaps take 5 * 220 + 4 * 16 = 1164 units, the width of the bonus strip.
    /// The cards end at 100 + 318 = 418, 20 above the strip's top at 438.
    /// </summary>
    private const float CardW = 220, CardH = 318, Gap = 16, CardsY = 100;

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        var go = new GameObject(Name);
        var screen = go.AddComponent<AreaSelection>();
        var keys = go.AddComponent<ScreenKeys>();
        var picker = new GameObject("LocationPicker").AddComponent<LocationManager>();
        picker.playerPrefKey = LocationKey;
        HarborBackdrop.Build(world);

        var canvas = GameStyle.ScreenCanvas(CanvasName);
        var root = canvas.Transform;
        var back = GameStyle.BackButton(root);
        back.OnClick.Persistent.Add(screen, nameof(AreaSelection.Back));
        GameStyle.ScreenTitle(root, "Choose an area");
        screen.Coins = GameStyle.CoinCounter(root);

        var panel = GameStyle.FullGroup("AreaSelectionPanel", root);
        screen.AreaSelectionPanel = panel;
        var areas = GameStyle.Row("Areas", panel.Transform, GameStyle.Margin, CardsY, 1280 - 2 * GameStyle.Margin, CardH, Gap, TextAnchor.MiddleCenter);
        for (int i = 0; i < Areas.Length; i++) AreaCard(areas.Transform, i, screen);
        // The picker gets its marks indexed by mode, so the array must not be compacted or
        // reordered.
        picker.gameObjects = BonusMap(panel.Transform, picker, screen);

        screen.IncreaseTimePanel = TimePanel(root, screen, out var watch, out var later);
        // Both routes out of the screen, card and pin, share this one loading panel.
        var loading = LoadingScreen.Build(root, NextScene, out _);
        screen.loadingPanel = loading;
        picker.loadingPanel = loading;

        // Each entry joins a panel with its Enter and Esc buttons. The area list names no Enter
        // button, only Back for Esc.
        keys.panels =
        [
            new KeyPanel(panel, null, back),
            new KeyPanel(screen.IncreaseTimePanel, watch, later),
        ];
    }

    /// <summary>
    /// Takes the position in Areas, not the mode. The two differ at the end of the row: index 4 is
    /// Pool, which passes mode 6.
    /// </summary>
    private static void AreaCard(Transform row, int i, AreaSelection screen)
    {
        var (mode, name, line) = Areas[i];
        var card = UiObject.CreateButton(name, row, "");
        UiKit.Place(card.GameObject, 0, 0, CardW, CardH);
        GameStyle.Dress(card, CardW, CardH, ButtonKind.Neutral);
        // the button's own label is not used: the card carries its own texts
        card.Transform.Find("Text")!.GameObject.SetActive(false);
        card.OnClick.Persistent.Add(screen, nameof(AreaSelection.ModeSelect), mode);
        // 220 less the column's padding of 12 on either side leaves 196. A change to the padding
        // below needs the same change here.
        const float inner = CardW - 24;
        var c = GameStyle.Column("Content", card.Transform, 6, new RectOffset(12, 12, 12, 12)).Transform;
        // The height follows from the width, so the picture keeps its proportions. Multiplying by
        // the float first avoids an integer division.
        GameStyle.Picture("Picture", c, AreaPictures.For(mode), 0, 0, inner, inner * AreaPictures.Height / AreaPictures.Width);
        GameStyle.Label("Name", c, name, GameStyle.HeadingSize, 0, 0, inner, 36, bold: true);
        GameStyle.Label("Line", c, line, GameStyle.SmallSize, 0, 0, inner, 48, TextAnchor.UpperLeft, GameStyle.InkSoft);
        // Only a plate that looks like a button; the click handler sits on the card itself.
        var go = GameStyle.Plate("Go", c, GameStyle.Coral, 0, 0, inner, 44, 14);
        GameStyle.Label("Text", go.Transform, "PLAY", GameStyle.BodySize, 0, 0, inner, 44, TextAnchor.MiddleCenter, Color.White, bold: true);
        GameStyle.FocusRing(card.Transform, CardW, CardH);
    }

    /// <summary>
    /// Returns seven slots, one for each mode from 0 to 6. Only 4 and 5 are filled and the rest
    /// stay null; a place with mode 7 or more would run past the end.
    /// </summary>
    private static GameObject?[] BonusMap(Transform panel, LocationManager picker, AreaSelection screen)
    {
        var strip = GameStyle.Card("BonusMap", panel, 58, 438, 1164, 180, GameStyle.Glass, blocksPointer: false);
        var s = strip.Transform;
        var map = GameStyle.Picture("Map", s, MapPicture.Get(), 20, 16, 360, 148);
        var marks = new GameObject?[7];
        foreach (var (mode, name, x, y) in BonusPlaces)
        {
            // The ring is centred on the place: Park at (96, 58) gives a corner at (66, 28) and a
            // size of 60. It starts hidden, and the picker reaches it through the returned array.
            var ring = GameStyle.Plate("Mark" + mode, map.Transform, new Color(1f, 0.85f, 0.3f, 0.55f), x - 30, y - 30, 60, 60, 30);
            ring.GameObject.SetActive(false);
            marks[mode] = ring.GameObject;
            // Centred across but raised: for Park the 44-unit pin spans 28 to 72 vertically, so
            // most of it lies above the point at 58.
            var pin = GameStyle.IconButton("Pin" + mode, map.Transform, GameIcon.Pin, x - 22, y - 30, 44, ButtonKind.Primary);
            pin.OnClick.Persistent.Add(picker, nameof(LocationManager.ButtonClicked), mode);
            pin.OnClick.Persistent.Add(screen, nameof(AreaSelection.Click));
        }
        // Starts 24 after the map's right edge (20 + 360) and ends at 1144, leaving the same
        // margin of 20 as on the left.
        var side = GameStyle.Group("Side", s, 404, 16, 740, 148);
        var column = GameStyle.Column("Content", side.Transform, 8, new RectOffset(0, 0, 0, 0)).Transform;
        GameStyle.Label("Heading", column, "Bonus places", GameStyle.HeadingSize, 0, 0, 740, 36, color: Color.White, bold: true);
        GameStyle.Label("Line", column, "Two more places on the map. Tap a pin to go straight there:", GameStyle.BodySize, 0, 0, 740, 32, color: GameStyle.Paper);
        // Two buttons of 280 and a gap of 20 fill 580 of the 740 units; a third would need 880 and
        // overflow.
        var buttons = UiObject.CreateRow("Buttons", column, 20).Sized(740, 56);
        foreach (var (mode, name, _, _) in BonusPlaces)
        {
            var go = GameStyle.Button("Go" + mode, buttons.Transform, name, 0, 0, 280, 56, ButtonKind.Secondary, GameIcon.Pin, GameStyle.BodySize);
            go.OnClick.Persistent.Add(picker, nameof(LocationManager.ButtonClicked), mode);
            go.OnClick.Persistent.Add(screen, nameof(AreaSelection.Click));
        }
        return marks;
    }

    /// <summary>
    /// Hands both buttons back so that Build can bind them to the keys.
    /// </summary>
    private static GameObject TimePanel(Transform root, AreaSelection screen, out Button watch, out Button later)
    {
        const float w = 600, h = 310;
        var panel = GameStyle.Modal("IncreaseTimePanel", root, w, h, "Need more time?", out var card, GameIcon.Clock);
        // The times are fixed text, 2000 and 1000 seconds. Nothing here reads the mission's clock,
        // so a change to its length must be repeated in this sentence.
        GameStyle.Label("Line", card, "Watch a short video and your mission's clock starts at 33:20 instead of 16:40.",
            GameStyle.BodySize, 32, 88, w - 64, 70, TextAnchor.UpperLeft, GameStyle.InkSoft);
        var buttons = GameStyle.ButtonRow(card, w, h).Transform;
        later = GameStyle.Button("Later", buttons, "Play now", 0, 0, 232, 64, ButtonKind.Secondary);
        later.OnClick.Persistent.Add(screen, nameof(AreaSelection.watchLater));
        watch = GameStyle.Button("WatchNow", buttons, "Watch video", 0, 0, 284, 64, ButtonKind.Reward, GameIcon.Video, focusRing: true);
        watch.OnClick.Persistent.Add(screen, nameof(AreaSelection.watchNow));
        return panel;
    }
}
