/*
 * Paints a banner as a filled box with one or two lines of text, and turns presses inside it into
 * clicks on the view. SetCreative has to run before the view reports itself loaded, because
 * drawing checks only the view's state and then uses the cached colour and strings.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform.Ads;

/// <summary>Draws one banner view's creative at its anchor and takes clicks on it.</summary>
internal sealed class BannerOverlay(BannerView view, World world) : IOverlay
{
    private static readonly Color Ink = Color.White;

    private Color fill = Color.Gray;
    private string label = "", detail = "";

    public int Order => OverlayOrder.Banner;

    public bool IsModal => false;

    // main thread: called when a creative arrives, so drawing builds no strings
    public void SetCreative(ServedAd served)
    {
        fill = FullScreenAdOverlay.NetworkColor(served.Network.Name);
        label = (served.IsTestAd ? "Test Ad - " : "Ad - ") + served.Network.Name;
        detail = view.AdUnitId + " (" + view.AdSize + ")";
    }

    public void Tick(float realDeltaSeconds) { }

    public void Draw(ScreenDrawList list)
    {
        if (!view.IsShowingCreative || world.Screen.Width <= 0) return;
        var r = view.GetPixelRect();
        list.FillRect(r, fill);
        list.Outline(r, Ink, 2f);
        // Z is the width and W the height. A 320 x 50 banner gives size 16 and needs 51.2 for two
        // lines, so only the label is drawn; at 320 x 100 the size is 19.2 and both fit.
        float size = MathF.Max(10f, MathF.Min(r.W * 0.32f, r.Z * 0.06f));
        if (r.W >= size * 3.2f)
        {
            list.DrawText(new Vector4(r.X, r.Y + r.W / 2 - size * 1.2f, r.Z, size * 1.2f), label, size, Ink);
            list.DrawText(new Vector4(r.X, r.Y + r.W / 2 + size * 0.1f, r.Z, size), detail, size * 0.7f, Ink);
        }
        else
        {
            list.DrawText(r, label, size, Ink);
        }
    }

    public bool HandlePointer(Vector2 position, bool pressed)
    {
        // Hovering over the banner also returns true, but only a press clicks.
        if (!view.IsShowingCreative || !FullScreenAdOverlay.Inside(view.GetPixelRect(), position)) return false;
        if (pressed) view.Click();
        return true;
    }
}
