using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The pieces the suit screens share, the character screen and the in-mission changer: a suit button showing its
/// fabric with its lock icon as first child, the unlock panel (video, 500 coins, close) and the not-enough-coins
/// notice. The panel's buttons call the screen's operations of the same names (videoRewardClick,
/// UnlockwithDollerBtn, cross), which both suit screens have.
/// </summary>
public static class SuitControls
{
    /// <summary>Suit button <paramref name="n"/> of a row: its face the fabric, its first child the lock icon (drawn over the face).</summary>
    public static Button Swatch(Transform row, int n, Sprite fabric, float size)
    {
        var go = UiObject.Create("Suit" + (n + 1), row);
        UiKit.Place(go, 0, 0, size, size);
        var face = go.AddComponent<Image>();
        face.Sprite = fabric;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = GameStyle.Tints;
        go.AddComponent<ButtonFeel>();
        var badge = GameStyle.Plate("Lock", go.Transform, new Color(0.1f, 0.12f, 0.25f, 0.82f), size - 34, -6, 40, 40, 20);
        GameStyle.Icon("Icon", badge.Transform, GameIcon.Lock, 8, 7, 24);
        return button;
    }

    /// <summary>The notice that the coins are not enough, at (x, y); inactive.</summary>
    public static GameObject Notice(Transform root, float x, float y)
    {
        var plate = GameStyle.Plate("NotEnoughCoinsPanel", root, GameStyle.Danger, x, y, 590, 56, 28);
        GameStyle.Icon("Coin", plate.Transform, GameIcon.Coin, 12, 8, 40);
        GameStyle.Label("Text", plate.Transform, "Not enough coins: an outfit costs 500.", GameStyle.BodySize, 62, 0, 520, 56, color: Color.White, bold: true);
        plate.GameObject.SetActive(false);
        return plate.GameObject;
    }

    /// <summary>The unlock panel of a suit screen; the 500-coins button says why first when the balance is short.</summary>
    public static GameObject UnlockPanel(Transform root, Behaviour screen, PriceCheck price, out Button close)
    {
        const float w = 600, h = 330;
        var panel = GameStyle.Modal("AdPanel", root, w, h, "Unlock this outfit", out var card, GameIcon.Lock);
        close = GameStyle.IconButton("Close", card, GameIcon.Close, w - 76, 20, 52, ButtonKind.Neutral);
        close.OnClick.Persistent.Add(screen, nameof(CharacterSelection.cross));
        GameStyle.Label("Line", card, "Watch a short video, or pay with your coins. It stays yours.", GameStyle.BodySize, 32, 88, w - 64, 64,
            TextAnchor.UpperLeft, GameStyle.InkSoft);
        var buttons = GameStyle.ButtonRow(card, w, h, 84).Transform;
        var video = GameStyle.Button("WatchVideo", buttons, "Watch video", 0, 0, 260, 84, ButtonKind.Reward, GameIcon.Video);
        video.OnClick.Persistent.Add(screen, nameof(CharacterSelection.videoRewardClick));
        var coins = GameStyle.Button("Unlock500", buttons, "500 coins", 0, 0, 260, 84, ButtonKind.Coins, GameIcon.Coin);
        // say why first when the balance is short, then try the purchase (which refuses it)
        coins.OnClick.Persistent.Add(price, nameof(PriceCheck.Check));
        coins.OnClick.Persistent.Add(screen, nameof(CharacterSelection.UnlockwithDollerBtn));
        price.price = GameKeys.SuitPrice;
        price.notEnough.Add(screen, nameof(CharacterSelection.NotEnoughCoins));
        return panel;
    }
}
