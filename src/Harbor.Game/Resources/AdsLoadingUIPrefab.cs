/*
 * Builds the loading overlay in code: the root carries the canvas and the AdsLoadingScreen that
 * later animates the ring and destroys the root.
 */
using Harbor.Engine;

namespace Harbor.Game.Resources;

/// <summary>"AdsLoadingUI": a small "Loading ad…" card over a dimmed screen, on a canvas above the game's.</summary>
public static class AdsLoadingUIPrefab
{
    public const string Path = "AdsLoadingUI";
    /// <summary>
    /// Higher than the cross-promotion dialog's 800, so the overlay draws over it.
    /// </summary>
    public const int SortingOrder = 950;

    public static GameObject Create()
    {
        var root = UiObject.CreatePrefab(Path);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var screen = root.AddComponent<AdsLoadingScreen>();
        UiKit.Fill("Dimmer", root.Transform, UiKit.Dimmer);
        var card = UiKit.CardPanel("Card", root.Transform, 0, 0, 320, 110);
        UiKit.Center(card.GameObject, 0, 0, 320, 110);
        // Centred vertically in the 110-high card: (110 - 56) / 2 = 27.
        var ring = UiKit.Panel("Ring", card.Transform, Color.White, 24, 27, 56, 56);
        ring.Sprite = PromoArt.Spinner();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // Starts empty; the screen's Update sets elapsed / seconds, so 0.75 s of 1.5 s gives 0.5.
        ring.FillAmount = 0;
        UiKit.Label("Label", card.Transform, "Loading ad…", 22, 100, 27, 200, 56, TextAnchor.MiddleLeft, bold: true);
        screen.ring = ring;
        return root;
    }
}
