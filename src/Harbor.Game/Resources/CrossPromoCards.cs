namespace Harbor.Game.Resources;

/// <summary>
/// The promotion cards of the maker's other games, one resource each under "Cross Promotions/Cards", in the order
/// the promotions take them.
/// </summary>
public static class CrossPromoCards
{
    public const string KartRush = "Cross Promotions/Cards/Kart Rush Harbor";
    public const string TinyFarm = "Cross Promotions/Cards/Tiny Farm Tales";
    public const string StarPuzzle = "Cross Promotions/Cards/Star Puzzle Quest";

    public static IReadOnlyList<string> Paths { get; } = [KartRush, TinyFarm, StarPuzzle];

    public static CrossPromoCreater CreateKartRush()
    {
        var icon = PromoArt.KartIcon();
        return new CrossPromoCreater
        {
            Name = "Kart Rush Harbor",
            sprite_Icon = icon,
            sprite_Icon_IOS = icon,
            sprite_BG = PromoArt.KartBackground(),
            sprite_Promo = PromoArt.KartArt(),
            game_Title = "Kart Rush Harbor",
            game_Discription = "Drift round the docks, dodge the cranes and win the harbour cup. Twenty tracks, one finish line.",
            bundle_Id = "games.plinthera.kartrush",
            ios_GameID = "6470012801",
            ratings_Android = 4.6f,
            ratings_IOS = 4.5f,
        };
    }

    public static CrossPromoCreater CreateTinyFarm()
    {
        var icon = PromoArt.FarmIcon();
        return new CrossPromoCreater
        {
            Name = "Tiny Farm Tales",
            sprite_Icon = icon,
            sprite_Icon_IOS = icon,
            sprite_BG = PromoArt.FarmBackground(),
            sprite_Promo = PromoArt.FarmArt(),
            game_Title = "Tiny Farm Tales",
            game_Discription = "Plant, harvest and trade with the village. Build the cosiest little farm by the sea.",
            bundle_Id = "games.plinthera.tinyfarm",
            ios_GameID = "6470012802",
            ratings_Android = 4.4f,
            ratings_IOS = 4.7f,
        };
    }

    /// <summary>A card without a background of its own: the dialog shows its key art behind it.</summary>
    public static CrossPromoCreater CreateStarPuzzle()
    {
        var icon = PromoArt.StarIcon();
        return new CrossPromoCreater
        {
            Name = "Star Puzzle Quest",
            sprite_Icon = icon,
            sprite_Icon_IOS = icon,
            sprite_BG = null,
            sprite_Promo = PromoArt.StarArt(),
            game_Title = "Star Puzzle Quest",
            game_Discription = "Match the stars, light up the night sky. Hundreds of relaxing puzzles, no timers.",
            bundle_Id = "games.plinthera.starpuzzle",
            ios_GameID = "6470012803",
            ratings_Android = 4.8f,
            ratings_IOS = 4.8f,
        };
    }
}
