using System.Globalization;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Pool;

/// <summary>
/// The pool's story (mode 6): a fly-over of the pool hall, then
/// <list type="number">
/// <item>PARK YOUR BIKE AT THE BIKE RACK — an action zone at the rack beside the forecourt: her bike shows in it.</item>
/// <item>BUY YOUR TICKET AT THE DESK — a walk-in zone at the ticket desk (1 s).</item>
/// <item>BUY A SWIM CAP, GOGGLES AND A FLOAT AT THE SWIM SHOP — the shop's stand in the lobby, one after the other.</item>
/// <item>GO TO THE CHANGING ROOM — through its door (it opens as she walks up and shuts behind her), a walk-in zone
/// inside.</item>
/// <item>CHANGE INTO YOUR SWIMSUIT AT THE LOCKERS — an action zone: the swimsuit (her outfit entry's wardrobe) and
/// the gate to the showers opens.</item>
/// <item>TAKE A SHOWER BEFORE YOU SWIM — a walk-in zone under the showers (3 s).</item>
/// <item>LAY YOUR TOWEL ON A LOUNGER — an action zone at the lounger on the north deck: her towel shows on it.</item>
/// <item>SAY HELLO TO THE LIFEGUARD — an action zone before her chair: she waves.</item>
/// <item>TAKE A KICKBOARD FROM THE RACK — an action zone at the rack on the south deck: the front board goes; the count
/// shows, and the lifeguard's whistle is set for 30 s later.</item>
/// <item>SWIM FOR 60 SECONDS — the pool's counter on the water: each second in the water counts down, and at 0 it
/// completes the mission.</item>
/// </list>
/// Its layout is <see cref="PoolLayout"/>, its people <see cref="PoolCast"/>.
/// </summary>
public static class Pool
{
    public const string Name = "Pool";

    public const string TicketsText = "BUY YOUR TICKET AT THE DESK";
    public const string ChangingText = "GO TO THE CHANGING ROOM";
    public const string SwimsuitText = "CHANGE INTO YOUR SWIMSUIT AT THE LOCKERS";
    public const string ShowerText = "TAKE A SHOWER BEFORE YOU SWIM";
    public const string SwimText = "SWIM FOR 60 SECONDS";
    public const string BikeText = "PARK YOUR BIKE AT THE BIKE RACK";
    public const string ShopText = "BUY A SWIM CAP, GOGGLES AND A FLOAT AT THE SWIM SHOP";
    public const string TowelText = "LAY YOUR TOWEL ON A LOUNGER";
    public const string LifeguardText = "SAY HELLO TO THE LIFEGUARD";
    public const string KickboardText = "TAKE A KICKBOARD FROM THE RACK";

    public const string ShopTitle = "SWIM SHOP · ONE AFTER THE OTHER";

    /// <summary>Coins each of the swim shop's goods costs, in the order of <see cref="PoolErrands.Goods"/>.</summary>
    public static readonly int[] GoodsPrices = [5, 5, 5];

    public const float FlyoverSeconds = 6f;
    /// <summary>Seconds the walk-in zones wait after she walks in.</summary>
    public const int TicketsSeconds = 1, ChangingSeconds = 1, ShowerSeconds = 3;
    /// <summary>Seconds from the start of the swim to the lifeguard's whistle, and that her shout stays up.</summary>
    public const float WhistleSeconds = 30f, ShoutSeconds = 5f;
    public const string Shout = "NO RUNNING ON THE DECK!";

    public static MissionSite Build(MissionFrame frame)
    {
        var site = new MissionSite(frame, Name);
        var layout = PoolLayout.Build(site);
        var errands = PoolErrands.Build(site);
        var (lifeguard, whistle) = PoolCast.Build(site);
        var count = PoolCount.Build(site.Root.Transform);
        var gm = site.Manager;

        var skin = gm.MainGirlAvatar != null ? gm.MainGirlAvatar.GetMaterial(BodySlot.Skin) : null;
        var suit = Looks.Stripes("Swimsuit", new Color(0.15f, 0.45f, 0.9f), new Color(0.3f, 0.75f, 0.95f), 6);
        var swimsuit = site.DressPlayer("Swimsuit", top: suit, bottom: suit, shoes: skin, fromTheStart: false);

        var flyover = site.CutScene("Flyover", FlyoverSeconds, PoolLayout.CutFrom, PoolLayout.CutTo, PoolLayout.Entrance);
        var tickets = site.TaskZone(PoolLayout.Tickets, TicketsSeconds);
        var changing = site.TaskZone(PoolLayout.ChangingRoom, ChangingSeconds);
        var lockers = site.ActionZone(PoolLayout.Lockers).Shows(swimsuit.GameObject).Hides(layout.Gate);
        var whistleTimer = Whistle(site, lifeguard, whistle);
        var shower = site.TaskZone(PoolLayout.Shower, ShowerSeconds);

        // the counting volume over the water, kept off the sides so that standing at the edge is not swimming
        var size = new Vector3(PoolLayout.PoolSize.X - 2 * PoolLayout.CountInset, PoolLayout.WaterDepth + SwimWater.Headroom,
            PoolLayout.PoolSize.Y - 2 * PoolLayout.CountInset);
        var swim = site.ActivityZone<PoolManager>(PoolLayout.PoolFloor, size, static pool => pool.ONLevelComplete);
        var counter = swim.Object.GetComponent<PoolManager>()!;
        counter.TimeForPool = count;
        count.Value = counter.time.ToString(CultureInfo.InvariantCulture);

        var bike = site.ActionZone(PoolErrands.BikeRack).Shows(errands.Bike);
        var goods = new ShopItem[GoodsPrices.Length];
        for (int i = 0; i < goods.Length; i++) goods[i] = new ShopItem(PoolErrands.Goods[i], GoodsPrices[i], errands.ShopGoods[i]);
        var shop = ShopCounter.Build(site, PoolErrands.SwimShop, ShopTitle, goods);
        var towel = site.ActionZone(PoolErrands.Lounger).Shows(errands.Towel);
        var hello = site.ActionZone(PoolErrands.LifeguardHello);
        hello.Events.Call(lifeguard.SetTrigger, HumanoidAnimator.Wave);
        // the step before the swim: the count shows, and the whistle is set for 30 s into the swim
        var board = site.ActionZone(PoolErrands.Kickboards).Hides(errands.Board).Shows(count.Transform.Parent!.GameObject).Shows(whistleTimer);

        site.Story
            .StartAt(PoolLayout.Start)
            .OpenWithCutScene(flyover)
            .Step(BikeText, VoiceLines.Load("pool_bike"), bike)
            .Step(TicketsText, VoiceLines.Load("pool_tickets"), tickets)
            .Step(ShopText, VoiceLines.Load("pool_shop"), shop)
            .Step(ChangingText, VoiceLines.Load("pool_changing"), changing)
            .Step(SwimsuitText, VoiceLines.Load("pool_swimsuit"), lockers)
            .Step(ShowerText, VoiceLines.Load("pool_shower"), shower)
            .Step(TowelText, VoiceLines.Load("pool_towel"), towel)
            .Step(LifeguardText, VoiceLines.Load("pool_lifeguard"), hello)
            .Step(KickboardText, VoiceLines.Load("pool_kickboard"), board)
            .Finish(SwimText, VoiceLines.Load("pool_swim"), swim);
        return site;
    }

    /// <summary>
    /// The lifeguard's whistle: a timer (off until the swim begins) that, <see cref="WhistleSeconds"/> after it is
    /// shown, blows the whistle, has her wave and shout; the shout goes <see cref="ShoutSeconds"/> later and she rests.
    /// </summary>
    private static GameObject Whistle(MissionSite site, Animator lifeguard, AudioSource whistle)
    {
        var shout = Props.Sign(site.Layout, "Lifeguard Shout", lifeguard.Transform.Position + new Vector3(0, 2.3f, 0), "<b>" + Shout + "</b>", 0.22f,
            new Color(0.95f, 0.2f, 0.2f), lifeguard.Transform.EulerAngles.Y + 180f).GameObject;
        var hush = shout.AddComponent<CustomEvents>();
        hush.DisableOrNot = true;
        hush.TimeToDisable = ShoutSeconds;
        hush.DelayEventTime = ShoutSeconds;
        hush.OnDisableEvent.Call(lifeguard.SetTrigger, HumanoidAnimator.Idle);
        shout.SetActive(false);

        var timer = new GameObject("Whistle", site.Root.Transform);
        var events = timer.AddComponent<CustomEvents>();
        events.DelayEventTime = WhistleSeconds;
        events.EventAfterTime.Call(whistle.Play).Call(lifeguard.SetTrigger, HumanoidAnimator.Wave).Show(shout);
        timer.SetActive(false);
        return timer;
    }
}
