using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The in-mission school-suit changer, ready to place under a mission's canvas (the school mission's locker):
/// the five school suits on the shared suit materials, OK, the unlock panel and the notice, in the screens' style.
/// <code>
/// SuitChanger           CustomizationSuits (materials and textures of the wardrobe), PriceCheck; inactive
///   Card                "Choose your uniform"
///     School/Suit1…5    SchoolSuitButtons(n), lock icon first
///     Ok                ok(): the changer's OnOkEvents (the caller's: close it, resume the mission)
///   NotEnoughCoinsPanel
///   AdPanel             unlock: video, 500 coins, close
/// </code>
/// Showing it (SetActive) is its first activation: the materials go back to suit 0.
/// </summary>
public static class SuitChangerPanel
{
    public const string Name = "SuitChanger";

    private const float Size = 88, Gap = 14, W = 5 * Size + 4 * Gap + 64, H = 300;

    public static CustomizationSuits Build(Transform canvas, SuitWardrobe wardrobe)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(wardrobe);
        var root = UiObject.CreateImage(Name, canvas, GameStyle.Dimmer);
        UiKit.Stretch(root.GameObject);
        var changer = root.GameObject.AddComponent<CustomizationSuits>();
        var price = root.GameObject.AddComponent<PriceCheck>();
        changer.SuitMaterial1 = wardrobe.SchoolSuitMaterial1;
        changer.SuitTextures1 = [.. wardrobe.SchoolSuitTextures1];
        changer.isSecondMaterialExsist = true;
        changer.SuitMaterial2 = wardrobe.SchoolSuitMaterial2;
        changer.SuitTextures2 = [.. wardrobe.SchoolSuitTextures2];

        var card = GameStyle.Card("Card", root.Transform, 0, 0, W, H);
        UiKit.Center(card, 0, -40, W, H);
        GameStyle.Label("Heading", card.Transform, "Choose your uniform", GameStyle.HeadingSize, 32, 22, W - 64, 44, bold: true);
        var row = GameStyle.Row("School", card.Transform, 32, 84, W - 64, Size + 8, Gap, TextAnchor.MiddleCenter).Transform;
        for (int n = 0; n < GameKeys.SuitCount; n++)
        {
            var suit = SuitControls.Swatch(row, n, wardrobe.SchoolSwatches[n], Size);
            suit.OnClick.Persistent.Add(changer, nameof(CustomizationSuits.SchoolSuitButtons), n);
            changer.AllButtons[n] = suit.GameObject;
        }
        var ok = GameStyle.Button("Ok", GameStyle.ButtonRow(card.Transform, W, H).Transform, "OK", 0, 0, 200, 64, ButtonKind.Primary, GameIcon.Check);
        ok.OnClick.Persistent.Add(changer, nameof(CustomizationSuits.ok));
        changer.OkBtn = ok.GameObject;
        changer.NotEnoughCoinsPanel = SuitControls.Notice(root.Transform, 345, 90);
        changer.AdPanel = SuitControls.UnlockPanel(root.Transform, changer, price, out _);
        root.GameObject.SetActive(false);
        return changer;
    }
}
