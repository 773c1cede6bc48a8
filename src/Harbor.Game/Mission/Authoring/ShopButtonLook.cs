using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Shows whether a shop's buy button can be pressed yet: the shop switches the button behaviour itself on and off
/// (the next one goes on when the last purchase is done), and a switched-off button would look like any other.
/// A waiting button's face, label and icon are faded.
/// </summary>
public sealed class ShopButtonLook : Behaviour
{
    /// <summary>Opacity of a button that waits its turn.</summary>
    public const float WaitingAlpha = 0.4f;

    public Button? Button;
    /// <summary>What is faded while the button waits (its face, label, icon).</summary>
    public Graphic?[] Parts = [];

    private int shown = -1;

    protected override void Update()
    {
        if (Button == null) return;
        int usable = Button.Enabled ? 1 : 0;
        if (usable == shown) return;
        shown = usable;
        float alpha = usable == 1 ? 1f : WaitingAlpha;
        foreach (var part in Parts)
            if (part != null) part.Color = part.Color with { A = alpha };
    }
}
