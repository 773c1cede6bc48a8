using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Promo;

/// <summary>
/// A self-running image promotion: shows one not-installed game of the maker at a time for a minute, in turn,
/// and opens its store page when tapped.
/// </summary>
public sealed class AdWidget : Behaviour
{
    // Real seconds of each step of the cycle.
    private static readonly WaitForSecondsRealtime BeforeButton = new(0.2f);
    private static readonly WaitForSecondsRealtime BeforePicture = new(1f);
    private static readonly WaitForSecondsRealtime PictureShown = new(60f);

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

    // Set once nothing is left to promote and the object is on its way out.
    private bool gone;

    protected override void Start()
    {
        var manager = CrossPromoManager.instance;
        crossPromos = manager != null ? manager.GetCrossPromotions() : null;
        if (clickableButton != null)
        {
            clickableButton.OnClick.Clear();
            clickableButton.OnClick.AddListener(DownloadButtonClicked);
        }
        StartCoroutine(CreatingAdWidget());
    }

    /// <summary>The cycle: choose, show the button, show the picture for a minute, hide it, again.</summary>
    public IEnumerator CreatingAdWidget()
    {
        while (true)
        {
            CreateNewAdWidget();
            if (gone) yield break;
            yield return BeforeButton;
            if (clickableButton != null) clickableButton.GameObject.SetActive(true);
            yield return BeforePicture;
            EnableDisbaleBanner(true);
            yield return PictureShown;
            EnableDisbaleBanner(false);
        }
    }

    public void CreateNewAdWidget() => CreateNewAdWidget(AdConstants.IsCurrentPackageAvailable);

    /// <summary>Chooses the next entry with <paramref name="isInstalled"/> as the installed-package test.</summary>
    internal void CreateNewAdWidget(Func<string, bool> isInstalled)
    {
        if (gone) return;
        if (isCustomWidget)
        {
            var entries = customAds;
            int i = PromotionTurn.Next(ref customWidetSequence, entries.Length, k => entries[k]?.bundleId, isInstalled);
            if (i < 0)
            {
                Remove();
                return;
            }
            appId = entries[i]?.bundleId ?? "";
            if (renderImage != null) renderImage.Sprite = entries[i]?.adRender;
            return;
        }

        var cards = crossPromos;
        int card = PromotionTurn.Next(ref CrossPromoManager.seq_CrossPromo, cards?.Count ?? 0, k => Card(cards!, k)?.bundle_Id, isInstalled);
        if (card < 0)
        {
            Remove();
            return;
        }
        var chosen = Card(cards!, card);
        appId = chosen?.bundle_Id ?? "";
        if (renderImage != null) renderImage.Sprite = chosen?.sprite_Promo;
    }

    public void EnableDisbaleBanner(bool active)
    {
        if (renderImage != null) renderImage.GameObject.SetActive(active);
        if (adLogo != null) adLogo.GameObject.SetActive(active);
        if (downloadButton != null) downloadButton.GameObject.SetActive(active);
    }

    public void DownloadButtonClicked()
    {
        if (VelmoraAnalysisManager.Instance != null) VelmoraAnalysisManager.Instance.AdAnalysis("CP_WIDGET");
        StoreLink.Open(appId);
    }

    // A card asset that was destroyed counts as an empty slot.
    private static CrossPromoCreater? Card(List<CrossPromoCreater> cards, int index)
    {
        var c = cards[index];
        return c != null ? c : null;
    }

    private void Remove()
    {
        gone = true;
        Destroy(GameObject);
    }
}
