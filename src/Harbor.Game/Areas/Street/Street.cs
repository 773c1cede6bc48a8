namespace Harbor.Game.Areas.Street;

/// <summary>
/// The shopping street (mode 5), a short errand in three steps after a fly-over: her friend at the café (it is a
/// birthday, and presents are wanted), the gift shop back down the street, and three presents bought at its counter in
/// turn with the coins the first two steps paid. Its layout is <see cref="StreetLayout"/>.
/// </summary>
public static class Street
{
    public const string Name = "Street";

    public const string FriendText = "MEET YOUR FRIEND AT THE CAFE AND TALK TO HER";
    public const string ShopText = "GO INTO THE GIFT SHOP";
    public const string CounterText = "BUY THREE PRESENTS AT THE COUNTER";

    public const string CounterTitle = "GIFT SHOP · ONE AFTER THE OTHER";

    /// <summary>Coins each present costs, in the order of the shop's presents: together less than the first two steps pay.</summary>
    public static readonly int[] PresentPrices = [5, 10, 15];

    /// <summary>Seconds the shop's task zone waits after she walks in.</summary>
    public const int ShopSeconds = 1;

    /// <summary>Seconds the two talk before the step ends: long enough to be seen talking.</summary>
    public const float FriendTalkSeconds = 3f;

    /// <summary>Seconds of the opening fly-over.</summary>
    public const float FlyoverSeconds = 6f;

    public static MissionSite Build(MissionFrame frame)
    {
        var site = new MissionSite(frame, Name);
        var layout = StreetLayout.Build(site);

        var flyover = site.CutScene("Flyover", FlyoverSeconds, StreetLayout.CutFrom, StreetLayout.CutTo, StreetLayout.StartView);
        var friend = site.TalkZone(layout.Friend, FriendTalkSeconds);
        var shop = site.TaskZone(StreetLayout.ShopEntrance, ShopSeconds, new(2f, 2.2f, 2.4f));
        var items = new ShopItem[PresentPrices.Length];
        for (int i = 0; i < items.Length; i++) items[i] = new ShopItem(GiftShop.Presents[i], PresentPrices[i], layout.Presents[i]);
        var counter = ShopCounter.Build(site, StreetLayout.Counter, CounterTitle, items);

        site.Story
            .StartAt(StreetLayout.Start)
            .OpenWithCutScene(flyover)
            .Step(FriendText, VoiceLines.Load("street_friend"), friend)
            .Step(ShopText, VoiceLines.Load("street_shop"), shop)
            .Finish(CounterText, VoiceLines.Load("street_counter"), counter);
        return site;
    }
}
