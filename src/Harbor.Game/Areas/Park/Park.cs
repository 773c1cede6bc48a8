namespace Harbor.Game.Areas.Park;

/// <summary>
/// The park (mode 4), a short outing in three steps after a fly-over: through the gate to the fountain, three ice
/// creams from the kiosk (bought in turn with the coins the first step paid), then her friend by the pond, to share
/// them. Its layout is <see cref="ParkLayout"/>.
/// </summary>
public static class Park
{
    public const string Name = "Park";

    public const string FountainText = "WALK THROUGH THE GATE TO THE FOUNTAIN";
    public const string KioskText = "BUY THREE ICE CREAMS AT THE KIOSK";
    public const string FriendText = "FIND YOUR FRIEND BY THE POND AND TALK TO HER";

    public const string KioskTitle = "ICE CREAM KIOSK · ONE AFTER THE OTHER";

    /// <summary>Coins each cone costs, in the order of the kiosk's flavours: together what the first step pays.</summary>
    public static readonly int[] ConePrices = [5, 5, 10];

    /// <summary>Seconds the fountain's task zone waits after she walks in.</summary>
    public const int FountainSeconds = 1;

    /// <summary>Seconds the two talk before the step ends: long enough to be seen talking.</summary>
    public const float FriendTalkSeconds = 3f;

    /// <summary>Seconds of the opening fly-over.</summary>
    public const float FlyoverSeconds = 6f;

    public static MissionSite Build(MissionFrame frame)
    {
        var site = new MissionSite(frame, Name);
        var layout = ParkLayout.Build(site);

        var flyover = site.CutScene("Flyover", FlyoverSeconds, ParkLayout.CutFrom, ParkLayout.CutTo, ParkLayout.GateView);
        var fountain = site.TaskZone(ParkLayout.Fountain, FountainSeconds, new(4f, 2.2f, 2.4f));
        var items = new ShopItem[ConePrices.Length];
        for (int i = 0; i < items.Length; i++) items[i] = new ShopItem(IceCreamKiosk.Flavours[i].Name, ConePrices[i], layout.Cones[i]);
        var kiosk = ShopCounter.Build(site, ParkLayout.Kiosk, KioskTitle, items);
        var friend = site.TalkZone(layout.Friend, FriendTalkSeconds);

        site.Story
            .StartAt(ParkLayout.Start)
            .OpenWithCutScene(flyover)
            .Step(FountainText, VoiceLines.Load("park_fountain"), fountain)
            .Step(KioskText, VoiceLines.Load("park_kiosk"), kiosk)
            .Finish(FriendText, VoiceLines.Load("park_friend"), friend);
        return site;
    }
}
