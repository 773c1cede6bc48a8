using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// The star-rating dialog: pauses the game while it lives, and for a rating above two stars asks for an in-app
/// review and remembers that the player has rated. Each star object carries its index as its name.
/// </summary>
public sealed class NativeAndroidRateDialogListener : Behaviour
{
    public Sprite? passiveStar;
    public Sprite? activeStar;
    public Text? title;

    // In display order.
    public Image[] stars = [];
    public GameObject? finalPanel;
    public Button? rateButton;
    public Button? exitButton;

    // The chosen star, 0-based.
    public int index = 1;

    protected override void Start()
    {
    }

    public void starsClicked(int starIndex)
    {
    }

    public void rateInStoreClicked()
    {
    }

    public void laterBtnClicked()
    {
    }
}
