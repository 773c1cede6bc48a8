using System.Globalization;
using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The balance a screen's coin text shows. The screens write it every frame; the text changes only when the
/// balance did, so a steady frame builds no string.
/// </summary>
public struct ShownCoins
{
    private int shown;
    private bool any;

    public void Show(Text? text, int balance)
    {
        if (text == null || (any && balance == shown)) return;
        shown = balance;
        any = true;
        text.Value = balance.ToString(CultureInfo.InvariantCulture);
    }
}
