using Harbor.Engine;

namespace Harbor.Game.Promo;

/// <summary>
/// Shows one of the maker's own games in place of an ad that cannot be shown, taking the cards in turn. Lives on
/// the ad controller's object; at most one dialog exists at a time.
/// </summary>
public sealed class CrossPromoManager : Behaviour
{
    public const string CardsFolder = "Cross Promotions/Cards";
    public const string DialogResource = "Cross Promotions/Prefabs/VelmoraCrossPromotions";

    public static CrossPromoManager? instance;
    public List<CrossPromoCreater> crossPromos = new();

    // Index of the next card; shared by every manager and the image widgets, kept across scene loads.
    public static int seq_CrossPromo;
    public GameObject? bannerAdObject;
    public GameObject? nativeAdObject;

    // The dialog currently shown, or none.
    public GameObject? CPObbject;

    public GameObject? BannerAdObject
    {
        get => bannerAdObject;
        set => bannerAdObject = value;
    }

    public GameObject? NativeAdObject
    {
        get => nativeAdObject;
        set => nativeAdObject = value;
    }

    public GameObject? CPObbject1
    {
        get => CPObbject;
        set => CPObbject = value;
    }

    protected override void Awake() => instance = this;

    public void ShowCrossPromotion(bool isRewarded) => ShowCrossPromo(isRewarded);

    public void ShowCrossPromo(bool isRewarded)
    {
        if (CPObbject != null || crossPromos.Count == 0) return;

        if (VelmoraAnalysisManager.Instance != null)
            VelmoraAnalysisManager.Instance.AdAnalysis(isRewarded ? "CP_REWARD" : "CP_INTERSTITIAL");

        // A list that shrank since the last turn has no card at the old index: that turn shows nothing.
        var card = seq_CrossPromo >= 0 && seq_CrossPromo < crossPromos.Count ? crossPromos[seq_CrossPromo] : null;
        if (card != null)
        {
            card.isRewarded = isRewarded;
            var prefab = Harbor.Engine.Resources.Load<GameObject>(DialogResource);
            if (prefab != null)
            {
                var controller = AdController.instance;
                var parent = controller != null ? controller.Transform.Parent : null;
                CPObbject = Instantiate(prefab, parent);
                var dialog = CPObbject.GetComponent<CrossPromotionDialog>();
                if (dialog != null) dialog.SetCrossPromotion(card);
                // the analytics event above is sent also when no dialog comes up; this line says one did
                Log.Info((isRewarded ? "Cross-promotion shown in place of a rewarded ad: " : "Cross-promotion shown in place of an interstitial: ") + card.game_Title);
            }
        }

        seq_CrossPromo = seq_CrossPromo < crossPromos.Count - 1 ? seq_CrossPromo + 1 : 0;
    }

    public void DestroyCrossPromotion()
    {
        if (CPObbject != null) Destroy(CPObbject);
        CPObbject = null;
    }

    /// <summary>Appends every card of the resource folder, in the catalog's order.</summary>
    public void FetchCrossPromos()
    {
        foreach (var card in Harbor.Engine.Resources.LoadAll<CrossPromoCreater>(CardsFolder)) crossPromos.Add(card);
    }

    public List<CrossPromoCreater> GetCrossPromotions() => crossPromos;
}
