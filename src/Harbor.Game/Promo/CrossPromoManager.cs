using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// Shows one of the maker's own games in place of an ad that cannot be shown, taking the cards in turn. Lives on
/// the ad controller's object; at most one dialog exists at a time.
/// </summary>
public sealed class CrossPromoManager : Behaviour
{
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

    protected override void Awake()
    {
    }

    public void ShowCrossPromotion(bool isRewarded)
    {
    }

    public void ShowCrossPromo(bool isRewarded)
    {
    }

    public void DestroyCrossPromotion()
    {
    }

    public void FetchCrossPromos()
    {
    }

    public List<CrossPromoCreater> GetCrossPromotions() => crossPromos;
}
