using Harbor.Engine;

namespace Harbor.Game.Resources;

/// <summary>
/// "Cross Promotions/Prefabs/VelmoraCrossPromotions": the promotion dialog, a canvas of its own above the game.
/// <code>
/// VelmoraCrossPromotions        canvas, CrossPromotionDialog
///   Dimmer                      the game behind, darkened; takes the pointer
///   Panel                       760 × 380, inactive until a card is set (moved aside for a native banner)
///     Background                the card's background (or its key art)
///     Shade                     darkens the background behind the texts
///     Art, Icon, Title, Description
///     Timer, Gift               the rewarded countdown "REWARD IN 5s" … "REWARD IN 0s"
///     CloseLabel, Close         the close button (held back during the countdown)
///     NoThanks                  a second way out, held back with it
///     Get                       opens the promoted game's store page
/// </code>
/// </summary>
public static class CrossPromotionDialogPrefab
{
    public const int SortingOrder = 800;
    public const float PanelWidth = 760, PanelHeight = 380;

    public static GameObject Create()
    {
        var root = UiObject.CreatePrefab("VelmoraCrossPromotions");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var dialog = root.AddComponent<CrossPromotionDialog>();

        UiKit.Fill("Dimmer", root.Transform, UiKit.Dimmer);

        var panel = UiObject.Create("Panel", root.Transform);
        UiKit.Center(panel, 0, 0, PanelWidth, PanelHeight);
        var background = UiKit.Fill("Background", panel.Transform, Color.White);
        var shade = UiKit.Fill("Shade", panel.Transform, new Color(0.04f, 0.05f, 0.09f, 0.55f));
        shade.RaycastTarget = false;

        var art = UiKit.Panel("Art", panel.Transform, Color.White, 24, 64, 420, 210);
        art.PreserveAspect = true;
        var icon = UiKit.Panel("Icon", panel.Transform, Color.White, 468, 64, 96, 96);
        var title = UiKit.Label("Title", panel.Transform, "", 24, 576, 64, 170, 96, TextAnchor.MiddleLeft, Color.White, bold: true);
        var description = UiKit.Label("Description", panel.Transform, "", 16, 468, 172, 268, 104, TextAnchor.UpperLeft, new Color(0.9f, 0.92f, 0.96f));

        var timer = UiKit.Label("Timer", panel.Transform, "", 22, 300, 12, 290, 36, TextAnchor.MiddleRight, new Color(1f, 0.8f, 0.25f), bold: true);
        var gift = UiKit.Panel("Gift", panel.Transform, Color.White, 600, 12, 36, 36);
        gift.Sprite = PromoArt.Gift();
        gift.RaycastTarget = false;
        var closeLabel = UiKit.Label("CloseLabel", panel.Transform, "Close", 16, 560, 16, 136, 28, TextAnchor.MiddleRight, new Color(0.9f, 0.92f, 0.96f));

        var close = UiObject.CreateButton("Close", panel.Transform, "");
        UiKit.Place(close.GameObject, 704, 6, 48, 48);
        var closeImage = (Image)close.TargetGraphic!;
        closeImage.Sprite = PromoArt.Close();

        var noThanks = UiKit.Button("NoThanks", panel.Transform, "No thanks", 24, 300, 200, 56, new Color(1f, 1f, 1f, 0.16f));
        noThanks.OnClick.Persistent.Add(dialog, nameof(CrossPromotionDialog.CloseAd));
        var get = UiKit.Button("Get", panel.Transform, "GET IT FREE", 496, 300, 240, 56, UiKit.Positive, fontSize: 22);

        dialog.crossPromoBG = background;
        dialog.img_BG = art;
        dialog.img_Icon = icon;
        dialog.txt_Title = title;
        dialog.txt_Discription = description;
        dialog.btn_Get = get;
        dialog.btn_Cross = close;
        dialog.btn_cross_Menu = noThanks;
        dialog.crossImage = closeImage;
        dialog.closeText = closeLabel;
        dialog.giftIcon = gift.GameObject;
        dialog.rewardedTimer = timer;
        dialog.crossPromoObj = (RectTransform)panel.Transform;

        panel.SetActive(false);
        return root;
    }
}
