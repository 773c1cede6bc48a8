namespace Harbor.Game;

// Whether the maker's own promotions may stand in for an ad.
public sealed partial class AdController
{
    public bool CanShowCrossPromotions() => false;
}
