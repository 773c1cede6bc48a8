/*
 * Builds the rating dialog as an inactive-logic skeleton: Create makes the objects and sets their
 * places, while NativeAndroidRateDialogListener on the root receives references to the parts it
 * works with. Clicks travel back to that listener through persistent calls bound by method name.
 * Its fields are filled as the matching objects are made, and the star sprites come first because
 * the star loop reads one of them.
 */
using System.Globalization;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Resources;

/// <summary>
/// "NativeAndroidRateDialogMenu" (landscape) and "PotraitNativeAndroidRateDialogMenu" (portrait): the star-rating
/// dialog, a canvas of its own above the game.
/// <code>
/// (root)                canvas, NativeAndroidRateDialogListener
///   Dimmer
///   Panel
///     Title             "Enjoying " + the product name, set when it opens
///     Hint
///     Stars/0 … Stars/4 star buttons; each object's name is its index
///     FinalPanel        the thank-you line, shown for four stars and more
///     Later, Rate       Rate stays disabled until a star is chosen
/// </code>
/// </summary>
public static class RateDialogPrefab
{
    public const string Landscape = "NativeAndroidRateDialogMenu";
    public const string Portrait = "PotraitNativeAndroidRateDialogMenu";
    public const int SortingOrder = 850;
    public const int StarCount = 5;

    public static GameObject Create(bool portrait)
    {
        var root = UiObject.CreatePrefab(portrait ? Portrait : Landscape);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // Only the portrait form replaces the canvas's reference resolution; its 600-unit panel
        // then leaves 60 units free on each side of the 720.
        if (portrait) canvas.ReferenceResolution = new Vector2(720, 1280);
        var listener = root.AddComponent<NativeAndroidRateDialogListener>();
        listener.activeStar = PromoArt.ActiveStar();
        listener.passiveStar = PromoArt.PassiveStar();

        UiKit.Fill("Dimmer", root.Transform, UiKit.Dimmer);

        float w = portrait ? 600 : 620, h = portrait ? 560 : 380;
        float starSize = portrait ? 88 : 72, starGap = portrait ? 16 : 20;
        var panel = UiKit.CardPanel("Panel", root.Transform, 0, 0, w, h);
        UiKit.Center(panel.GameObject, 0, 0, w, h);
        var p = panel.Transform;

        listener.title = UiKit.Label("Title", p, "Enjoying", portrait ? 32 : 28, 24, 24, w - 48, 44, TextAnchor.MiddleCenter, bold: true);
        UiKit.Label("Hint", p, "Tap a star to rate it", 18, 24, 72, w - 48, 28, TextAnchor.MiddleCenter, UiKit.MutedInk);

        var stars = UiObject.Create("Stars", p);
        // Five stars have four gaps between them: landscape gives 5 * 72 + 4 * 20 = 440, so the
        // row starts at (620 - 440) / 2 = 90.
        float rowWidth = StarCount * starSize + (StarCount - 1) * starGap;
        UiKit.Place(stars, (w - rowWidth) / 2, portrait ? 130 : 112, rowWidth, starSize);
        listener.stars = new Image[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            var star = UiObject.CreateButton(i.ToString(CultureInfo.InvariantCulture), stars.Transform, "");
            UiKit.Place(star.GameObject, i * (starSize + starGap), 0, starSize, starSize);
            // The cast relies on CreateButton using an Image as the target graphic; another
            // graphic type would throw here.
            var image = (Image)star.TargetGraphic!;
            image.Sprite = listener.passiveStar;
            // The zero-based index goes along as the click argument and is also the slot in
            // listener.stars, so the two must stay equal.
            star.OnClick.Persistent.Add(listener, nameof(NativeAndroidRateDialogListener.starsClicked), i);
            listener.stars[i] = image;
        }

        var final = UiKit.Panel("FinalPanel", p, new Color(0.9f, 0.97f, 0.92f), 24, portrait ? 260 : 204, w - 48, portrait ? 120 : 64);
        UiKit.Label("Thanks", final.Transform, "Thank you! Would you rate us in the store too?", 18, 12, 0, w - 72, portrait ? 120 : 64,
            TextAnchor.MiddleCenter, UiKit.Positive, bold: true);
        // Hidden from the start; the listener gets the object itself so that it can switch it on.
        final.GameObject.SetActive(false);
        listener.finalPanel = final.GameObject;

        // The 72 is two outer margins and one middle gap of 24: landscape buttons are 274 wide,
        // and Rate runs from 322 to 596, 24 short of the panel's edge.
        float by = h - 24 - 56, bw = (w - 72) / 2;
        var later = UiKit.Button("Later", p, "Later", 24, by, bw, 56, UiKit.Neutral, UiKit.Ink);
        later.OnClick.Persistent.Add(listener, nameof(NativeAndroidRateDialogListener.laterBtnClicked));
        var rate = UiKit.Button("Rate", p, "Rate", 48 + bw, by, bw, 56, UiKit.Accent);
        rate.OnClick.Persistent.Add(listener, nameof(NativeAndroidRateDialogListener.rateInStoreClicked));
        listener.exitButton = later;
        listener.rateButton = rate;
        return root;
    }
}
