using System.Numerics;
using Harbor.Engine;

namespace Harbor.Desktop.Showcase;

/// <summary>
/// An overlay (the layer full-screen ads and platform dialogs use): a small note drawn above everything else,
/// the GUI pass included, over the banner's top-left corner. It lets the pointer through.
/// </summary>
internal sealed class ShowcaseToast : IOverlay
{
    public int Order => 100;

    public bool IsModal => false;

    public void Tick(float realDeltaSeconds) { }

    public void Draw(ScreenDrawList list)
    {
        var r = ShowcaseLayout.ToastRect(Screen.Width, Screen.Height);
        list.FillRect(r, ShowcaseLayout.ToastColor);
        list.Outline(r, Color.White, 2);
        list.DrawText(r, "<b>Overlay</b>", 14, Color.White);
    }

    public bool HandlePointer(Vector2 position, bool pressed) => false;
}
