namespace Harbor.Game.Ads;

// Whether the maker's own promotions may stand in for an ad.
public sealed partial class AdController
{
    /// <summary>Promotions are switched on, a manager sits on this object and the internet check passed.</summary>
    public bool CanShowCrossPromotions() => showCrossPromotions && crossPromoManager != null && AdConstants.GetInternetStatus();
}
