using Harbor.Platform.Video;

namespace Harbor.Game.Resources;

/// <summary>
/// The maker's other games, in the order the promotions take them: one card resource each under
/// "Cross Promotions/Cards" and one trailer each for the video widget, both made from the same record.
/// </summary>
public static class CrossPromoCards
{
    public static readonly PromotedGame KartRush = new(
        "Kart Rush Harbor", "games.plinthera.kartrush", "6470012801",
        "Drift round the docks, dodge the cranes and win the harbour cup. Twenty tracks, one finish line.",
        RatingAndroid: 4.6f, RatingIos: 4.5f, TrailerSeconds: 8,
        PromoArt.KartIcon, PromoArt.KartArt, PromoArt.KartBackground);

    public static readonly PromotedGame TinyFarm = new(
        "Tiny Farm Tales", "games.plinthera.tinyfarm", "6470012802",
        "Plant, harvest and trade with the village. Build the cosiest little farm by the sea.",
        RatingAndroid: 4.4f, RatingIos: 4.7f, TrailerSeconds: 6,
        PromoArt.FarmIcon, PromoArt.FarmArt, PromoArt.FarmBackground);

    public static readonly PromotedGame StarPuzzle = new(
        "Star Puzzle Quest", "games.plinthera.starpuzzle", "6470012803",
        "Match the stars, light up the night sky. Hundreds of relaxing puzzles, no timers.",
        RatingAndroid: 4.8f, RatingIos: 4.8f, TrailerSeconds: 10,
        PromoArt.StarIcon, PromoArt.StarArt, Background: null);

    public static IReadOnlyList<PromotedGame> Games { get; } = [KartRush, TinyFarm, StarPuzzle];

    /// <summary>The card's resource path: the cards folder and the game's title.</summary>
    public static string PathOf(PromotedGame game) => CrossPromoManager.CardsFolder + "/" + game.Title;

    public static void Register(Harbor.Engine.ResourceCatalog resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var game in Games) resources.Register(PathOf(game), () => Create(game));
    }

    // Each game's pictures, painted once per process; every world's card shows the same sprites (a card itself is
    // made per world: its isRewarded is set at show time).
    private static readonly Dictionary<PromotedGame, (Harbor.Engine.Sprite Icon, Harbor.Engine.Sprite? Background, Harbor.Engine.Sprite Art)> Pictures = new();
    private static readonly Lock PicturesGate = new();

    public static CrossPromoCreater Create(PromotedGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        (Harbor.Engine.Sprite Icon, Harbor.Engine.Sprite? Background, Harbor.Engine.Sprite Art) art;
        lock (PicturesGate)
        {
            if (!Pictures.TryGetValue(game, out art)) Pictures[game] = art = (game.Icon(), game.Background?.Invoke(), game.Art());
        }
        return new CrossPromoCreater
        {
            Name = game.Title,
            sprite_Icon = art.Icon,
            sprite_Icon_IOS = art.Icon,
            sprite_BG = art.Background,
            sprite_Promo = art.Art,
            game_Title = game.Title,
            game_Discription = game.Description,
            bundle_Id = game.BundleId,
            ios_GameID = game.IosGameId,
            ratings_Android = game.RatingAndroid,
            ratings_IOS = game.RatingIos,
        };
    }

    /// <summary>One trailer entry per game, for a video widget.</summary>
    public static CustomVideoWidget[] Trailers()
    {
        var trailers = new CustomVideoWidget[Games.Count];
        for (int i = 0; i < trailers.Length; i++)
        {
            var game = Games[i];
            trailers[i] = new CustomVideoWidget { videoClip = new VideoClip(game.Title + " trailer", game.TrailerSeconds), bundleId = game.BundleId };
        }
        return trailers;
    }
}
