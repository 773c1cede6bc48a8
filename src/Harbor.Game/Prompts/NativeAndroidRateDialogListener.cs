using System.Globalization;
using Harbor.Engine;

namespace Harbor.Game.Prompts;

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

    // One of the buttons closed the dialog (and set the time scale back itself).
    private bool closed;

    protected override void Start()
    {
        Time.TimeScale = 0f;
        if (rateButton != null) rateButton.Interactable = false;
        if (title != null) title.Value = "Enjoying " + Application.ProductName;
    }

    /// <summary>
    /// <paramref name="starIndex"/> is the position of the clicked star in <see cref="stars"/>; the chosen index is
    /// that star object's name read as an integer. A position outside the list or a name that is not a number
    /// changes nothing.
    /// </summary>
    public void starsClicked(int starIndex)
    {
        if ((uint)starIndex >= (uint)stars.Length || stars[starIndex] == null) return;
        string name = stars[starIndex].Name;
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int named))
        {
            Log.Warning("Rate dialog: star '" + name + "' has no index as its name");
            return;
        }
        index = named;
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i].Sprite = i <= index ? activeStar : passiveStar;
        if (rateButton != null) rateButton.Interactable = true;
        if (index > 2 && finalPanel != null) finalPanel.SetActive(true);
    }

    public void rateInStoreClicked()
    {
        if (index > 2)
        {
            var controller = AdController.instance;
            var review = controller != null ? controller.iapInstance : null;
            if (review != null && review.GameObject.ActiveInHierarchy) review.StartCoroutine(review.requireRate());
            AdConstants.userHasRatedApp();
        }
        laterBtnClicked();
    }

    public void laterBtnClicked()
    {
        closed = true;
        Time.TimeScale = 1f;
        Destroy(GameObject);
    }

    // Removed some other way (a scene change): the pause it imposed ends with it.
    protected override void OnDestroy()
    {
        if (!closed) Time.TimeScale = 1f;
    }
}
