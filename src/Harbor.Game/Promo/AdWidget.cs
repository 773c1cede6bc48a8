using System.Collections;
using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// A self-running image promotion: shows one not-installed game of the maker at a time for a minute, in turn,
/// and opens its store page when tapped.
/// </summary>
public sealed class AdWidget : Behaviour
{
    // True: cycle through customAds; false: through the cross-promotion cards.
    public bool isCustomWidget;
    public CustomAdWidget[] customAds = [];

    // Index of the entry shown last, shared by every image widget.
    public static int customWidetSequence;
    public Image? renderImage;
    public Button? clickableButton;
    public Image? adLogo;
    public Image? downloadButton;
    public List<CrossPromoCreater>? crossPromos;

    // Package id of the game currently shown.
    public string appId = "";

    protected override void Start()
    {
    }

    public IEnumerator CreatingAdWidget()
    {
        yield break;
    }

    public void CreateNewAdWidget()
    {
    }

    public void EnableDisbaleBanner(bool active)
    {
    }

    public void DownloadButtonClicked()
    {
    }
}
