namespace Harbor.Game.Areas.Street;

/// <summary>
/// The shopping street (mode 5), a birthday's errands in eight steps after a fly-over: her friend at the café (it is
/// her birthday, and a party is wanted), the cake from the baker at the far end, the musician by the town hall at the
/// other (she plays a song for it), three bunches of flowers from the stall, two cinema tickets at the cinema, the gift
/// shop and three presents bought at its counter in turn with the coins the steps paid, and at last everything put on
/// Nora's café table. Its layout is <see cref="StreetLayout"/>, the errands' people and things <see cref="StreetErrands"/>.
/// </summary>
public static class Street
{
    public const string Name = "Street";

    public const string FriendText = "MEET YOUR FRIEND AT THE CAFE AND TALK TO HER";
    public const string ShopText = "GO INTO THE GIFT SHOP";
    public const string CounterText = "BUY THREE PRESENTS AT THE COUNTER";
    public const string CakeText = "PICK UP THE BIRTHDAY CAKE AT THE BAKERY";
    public const string MusicianText = "ASK THE MUSICIAN BY THE TOWN HALL TO PLAY AT THE PARTY";
    public const string FlowersText = "BUY THREE BUNCHES OF FLOWERS AT THE FLOWER STALL";
    public const string CinemaText = "BUY TWO CINEMA TICKETS FOR TONIGHT";
    public const string TableText = "PUT EVERYTHING ON NORA'S TABLE AT THE CAFE";

    public const string StallTitle = "FLOWER STALL · ONE AFTER THE OTHER";

    public const string CounterTitle = "GIFT SHOP · ONE AFTER THE OTHER";

    /// <summary>Coins each present costs, in the order of the shop's presents: together less than the first two steps pay.</summary>
    public static readonly int[] PresentPrices = [5, 10, 15];

    /// <summary>Coins each bunch costs, in the order of <see cref="StreetErrands.Bunches"/>.</summary>
    public static readonly int[] BunchPrices = [5, 5, 5];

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
        var errands = StreetErrands.Build(site);

        var flyover = site.CutScene("Flyover", FlyoverSeconds, StreetLayout.CutFrom, StreetLayout.CutTo, StreetLayout.StartView);
        var friend = site.TalkZone(layout.Friend, FriendTalkSeconds);
        var shop = site.TaskZone(StreetLayout.ShopEntrance, ShopSeconds, new(2f, 2.2f, 2.4f));
        var items = new ShopItem[PresentPrices.Length];
        for (int i = 0; i < items.Length; i++) items[i] = new ShopItem(GiftShop.Presents[i], PresentPrices[i], layout.Presents[i]);
        var counter = ShopCounter.Build(site, StreetLayout.Counter, CounterTitle, items);

        var cake = site.ActionZone(StreetErrands.Bakery).Hides(errands.Cake);
        cake.Events.Call(errands.Baker.SetTrigger, HumanoidAnimator.Talk);
        var musician = site.ActionZone(StreetErrands.Musician);
        musician.Events.Call(errands.MusicianPlayer.SetTrigger, HumanoidAnimator.Dancing);
        var bunches = new ShopItem[BunchPrices.Length];
        for (int i = 0; i < bunches.Length; i++) bunches[i] = new ShopItem(StreetErrands.Bunches[i], BunchPrices[i], errands.BunchesOnStall[i]);
        var stall = ShopCounter.Build(site, StreetErrands.FlowerStall, StallTitle, bunches);
        var cinema = site.ActionZone(StreetErrands.Cinema);
        cinema.Events.Call(errands.Cashier.SetTrigger, HumanoidAnimator.Talk);
        var table = site.ActionZone(StreetErrands.CafeTable).Shows(errands.Party);

        site.Story
            .StartAt(StreetLayout.Start)
            .OpenWithCutScene(flyover)
            .Step(FriendText, VoiceLines.Load("street_friend"), friend)
            .Step(CakeText, VoiceLines.Load("street_cake"), cake)
            .Step(MusicianText, VoiceLines.Load("street_musician"), musician)
            .Step(FlowersText, VoiceLines.Load("street_flowers"), stall)
            .Step(CinemaText, VoiceLines.Load("street_cinema"), cinema)
            .Step(ShopText, VoiceLines.Load("street_shop"), shop)
            .Step(CounterText, VoiceLines.Load("street_counter"), counter)
            .Finish(TableText, VoiceLines.Load("street_table"), table);
        return site;
    }
}
