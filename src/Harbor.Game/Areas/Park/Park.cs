namespace Harbor.Game.Areas.Park;

/// <summary>
/// The park (mode 4), an afternoon out in eight steps after a fly-over: through the gate to the fountain, a walk
/// round the lawns (rings one at a time), hello to the band on the bandstand (they wave), the boy's ball fetched from
/// by the playground and given back to him (he kicks it about), three ice creams from the kiosk (bought in turn with
/// the coins the steps paid), a flower from the gardener, then her friend by the pond, to share them. Its layout is <see cref="ParkLayout"/>.
/// </summary>
public static class Park
{
    public const string Name = "Park";

    public const string FountainText = "WALK THROUGH THE GATE TO THE FOUNTAIN";
    public const string KioskText = "BUY THREE ICE CREAMS AT THE KIOSK";
    public const string FriendText = "FIND YOUR FRIEND BY THE POND AND TALK TO HER";
    public const string RoundText = "TAKE A WALK ROUND THE LAWNS";
    public const string BandText = "SAY HELLO TO THE BAND AT THE BANDSTAND";
    public const string BallText = "FETCH THE BOY'S BALL FROM BY THE PLAYGROUND";
    public const string BoyText = "GIVE THE BALL BACK TO THE BOY";
    public const string GardenerText = "ASK THE GARDENER FOR A FLOWER FOR YOUR FRIEND";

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
        var round = site.Course(null, ParkLayout.Round);
        var band = site.ActionZone(ParkLayout.Band);
        foreach (var player in layout.BandPlayers) band.Events.Call(player.SetTrigger, HumanoidAnimator.Wave);
        var ball = site.ActionZone(ParkLayout.Ball).Hides(layout.LostBall);
        var boy = site.ActionZone(ParkLayout.Boy).Shows(layout.BallAtBoy);
        boy.Events.Call(layout.BoyPlayer.SetTrigger, HumanoidAnimator.Kick);
        var gardener = site.ActionZone(ParkLayout.Gardener).Shows(layout.Flower);
        gardener.Events.Call(layout.GardenerPlayer.SetTrigger, HumanoidAnimator.Talk);

        site.Story
            .StartAt(ParkLayout.Start)
            .OpenWithCutScene(flyover)
            .Step(FountainText, VoiceLines.Load("park_fountain"), fountain)
            .Step(RoundText, VoiceLines.Load("park_round"), round)
            .Step(BandText, VoiceLines.Load("park_band"), band)
            .Step(BallText, VoiceLines.Load("park_ball"), ball)
            .Step(BoyText, VoiceLines.Load("park_boy"), boy)
            .Step(KioskText, VoiceLines.Load("park_kiosk"), kiosk)
            .Step(GardenerText, VoiceLines.Load("park_gardener"), gardener)
            .Finish(FriendText, VoiceLines.Load("park_friend"), friend);
        return site;
    }
}
