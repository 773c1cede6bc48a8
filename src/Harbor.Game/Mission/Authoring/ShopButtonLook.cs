using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Shows whether a shop's buy button can be pressed yet: the shop switches the button behaviour itself on and off
/// (the next one goes on when the last purchase is done), and a switched-off button would look like any other.
/// </summary>
public sealed class ShopButtonLook : Behaviour
{
    /// <summary>Opacity of a button that waits its turn.</summary>
    public const float WaitingAlpha = 0.4f;

    public Button? Button;
    public Image? Face;
    public Text? Label;

    private int shown = -1;

    protected override void Update()
    {
        if (Button == null) return;
        int usable = Button.Enabled ? 1 : 0;
        if (usable == shown) return;
        shown = usable;
        float alpha = usable == 1 ? 1f : WaitingAlpha;
        if (Face != null) Face.Color = Face.Color with { A = alpha };
        if (Label != null) Label.Color = Label.Color with { A = alpha };
    }
}
