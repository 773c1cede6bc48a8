using Harbor.Engine;

namespace Harbor.Game.Promo;

/// <summary>One promotion card of the maker's other games, loaded from "Cross Promotions/Cards".</summary>
public sealed class CrossPromoCreater : DataAsset
{
    public Sprite? sprite_Icon;
    public Sprite? sprite_Icon_IOS;

    // When absent the dialog uses sprite_Promo as its background.
    public Sprite? sprite_BG;
    public Sprite? sprite_Promo;
    public string game_Title = "";
    public string game_Discription = "";

    // Store package id of the promoted game.
    public string bundle_Id = "";
    public string ios_GameID = "";
    public float ratings_Android;
    public float ratings_IOS;

    // Set at show time: this showing stands in for a rewarded ad.
    public bool isRewarded;
}
