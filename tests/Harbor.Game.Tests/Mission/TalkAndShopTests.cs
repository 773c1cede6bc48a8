using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The kit's talk zone (a walker to talk to) and shop counter (things bought in turn), on a small location of their own.</summary>
public sealed class TalkAndShopTests
{
    private static readonly int[] Prices = [5, 10, 15];

    /// <summary>A floor, a walker shuttling north–south, a counter with three boxes; the story: talk to her, then buy the three.</summary>
    private static MissionSite Booth(MissionFrame frame)
    {
        var site = new MissionSite(frame, "Booth");
        var white = Looks.Plain("Booth Floor", Color.White);
        Rooms.Floor(site.Layout, "Floor", Vector3.Zero, new Vector2(40, 40), white);
        site.Spot("Start", new Vector3(0, 0, -10));
        site.Spot("Away", new Vector3(10, 0, -10));
        site.Spot("Counter", new Vector3(6, 0, 0), 90);
        var items = new ShopItem[Prices.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var box = Props.Block(site.Layout, "Box" + (i + 1), new Vector3(7.4f, 0.9f, -0.6f + 0.6f * i), new Vector3(0.3f, 0.3f, 0.3f), white, solid: false);
            items[i] = new ShopItem("BOX " + (i + 1), Prices[i], box);
        }
        var shop = ShopCounter.Build(site, "Counter", "BOOTH", items);
        var mia = site.Walker("Mia", PrefabPath.Student, null, 1f, new Vector3(-6, 0, -4), new Vector3(-6, 0, 8));
        var talk = site.TalkZone(mia.GameObject);
        site.Story.StartAt("Start").Step("TALK TO MIA", null, talk).Finish("BUY THE BOXES", null, shop);
        return site;
    }

    private static MissionWorld Booth() => new(s => s.SetInt(GameKeys.TotalCoins, 100), location: Booth);

    private static void PutPlayerAt(MissionWorld w, string name) => w.Manager.CurrentPlayer!.Transform.Position = Find(w, name).Transform.Position;

    /// <summary>An object of the location or of the heads-up display by name, on or off.</summary>
    private static GameObject Find(MissionWorld w, string name)
    {
        foreach (var root in (string[])["Missions/Booth", GamePlayHud.CanvasName])
            foreach (var t in w.World.FindByPath(root)!.GetComponentsInChildren<Transform>(includeInactive: true))
                if (t.GameObject.Name == name) return t.GameObject;
        throw new Xunit.Sdk.XunitException("no " + name);
    }

    /// <summary>Puts the player a step in front of Mia, who walks into her: the interaction buttons show.</summary>
    private static void MeetMia(MissionWorld w)
    {
        PutPlayerAt(w, "MiaFront");
        w.Host.RunUntil(() => w.Shows(w.Manager.interActButton), 3);
        Assert.True(w.Shows(w.Manager.interActButton), "Mia walked into her");
    }

    [Fact]
    public void Talking_to_her_for_two_seconds_ends_the_step_once_and_a_talk_broken_off_counts_again_from_zero()
    {
        using var w = Booth();
        w.Host.RunSeconds(1);
        MeetMia(w);
        var mia = Find(w, "Mia").GetComponent<Animator>()!;
        Assert.Equal(HumanoidAnimator.Excusing, mia.CurrentStateName);

        Assert.True(w.Host.Click("Talk"));
        w.Host.RunSeconds(1.5);
        Assert.Equal(HumanoidAnimator.Talk, mia.CurrentStateName);
        // she is walked away from: the talk ends, she walks on, and the step has not ended
        PutPlayerAt(w, "Away");
        w.Host.RunSeconds(3);
        Assert.False(w.Shows(w.Manager.RewardPanel));
        Assert.NotEqual(HumanoidAnimator.Talk, mia.CurrentStateName);

        MeetMia(w);
        Assert.True(w.Host.Click("Talk"));
        w.Host.RunSeconds(TalkTrigger.DefaultSeconds - 0.3);
        Assert.False(w.Shows(w.Manager.RewardPanel));
        w.Host.RunSeconds(0.5);
        Assert.True(w.Shows(w.Manager.RewardPanel));
        Assert.Equal(120, w.Coins);
        Assert.False(Find(w, "MiaTalkZone").ActiveSelf);
    }

    [Fact]
    public void A_shop_sells_in_turn_at_its_counter_and_its_last_sale_ends_the_step()
    {
        using var w = Booth();
        // the talk step first
        w.Host.RunSeconds(1);
        MeetMia(w);
        w.Host.Click("Talk");
        w.Host.RunUntil(() => w.Shows(w.Manager.RewardPanel), 3);
        w.Host.Click("RewardPanel/Buttons/NoThanks");
        Assert.Equal(120, w.Coins);

        var panel = Find(w, "CounterShopPanel");
        Assert.False(panel.ActiveSelf);
        PutPlayerAt(w, "Counter");
        w.Host.RunSeconds(0.2);
        Assert.True(panel.ActiveInHierarchy);
        var buttons = new Button[Prices.Length];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = Find(w, "CounterBuy" + (i + 1)).GetComponent<Button>()!;
        Assert.Equal([true, false, false], Array.ConvertAll(buttons, b => b.Enabled));

        // out of turn: nothing
        w.Host.Click("CounterBuy2");
        Assert.Equal(120, w.Coins);
        w.Host.Click("CounterBuy1");
        Assert.Equal(115, w.Coins);
        var box = Find(w, "Box1");
        var lying = box.Transform.Position;
        w.Host.RunSeconds(0.8);
        Assert.True(box.Transform.Position.Y > lying.Y + 0.3f, "the box lifts off the counter");
        w.Host.RunSeconds(0.8);
        Assert.False(box.ActiveSelf);
        Assert.Equal([false, true, false], Array.ConvertAll(buttons, b => b.GameObject.ActiveSelf && b.Enabled));

        // stepping away hides the panel; it comes back as it was
        PutPlayerAt(w, "Away");
        w.Host.RunSeconds(0.2);
        Assert.False(panel.ActiveInHierarchy);
        PutPlayerAt(w, "Counter");
        w.Host.RunSeconds(0.2);
        Assert.True(panel.ActiveInHierarchy);

        w.Host.Click("CounterBuy2");
        w.Host.RunSeconds(1.6);
        w.Host.Click("CounterBuy3");
        w.Host.RunSeconds(1.3);
        Assert.False(w.Shows(w.Manager.LevelCompletePanel));
        w.Host.RunSeconds(0.4);
        Assert.True(w.Shows(w.Manager.LevelCompletePanel));
        Assert.False(panel.ActiveSelf);
        Assert.False(Find(w, "CounterZone").ActiveSelf);
        Assert.Equal(120 - 5 - 10 - 15 + 50, w.Coins);
    }
}
