using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Areas.TestHall;

namespace Harbor.Game.Tests.Mission;

/// <summary>The mission-authoring kit: method wiring, the story's step chain and its rules, voice lines, walls.</summary>
public sealed class AuthoringKitTests
{
    [Fact]
    public void An_action_list_is_wired_by_method_and_a_lambda_is_refused()
    {
        using var host = new HeadlessHost();
        var hits = new GameObject("Counter").AddComponent<Hits>();
        var list = new ActionList().Call(hits.Hit).Show(hits.GameObject);
        Assert.Equal(("Hit", "SetActive"), (list[0].MethodName, list[1].MethodName));
        Assert.Same(hits, list[0].Target);
        list.Invoke();
        Assert.Equal(1, hits.Count);
        Assert.Throws<ArgumentException>(() => list.Call(() => hits.Hit()));
    }

    [Fact]
    public void The_story_turns_on_one_zone_at_a_time_and_each_step_turns_on_the_next()
    {
        using var w = new MissionWorld();
        var zones = w.World.FindByPath("Missions/TestHall/Zones")!.Transform;
        GameObject Zone(string spot) => zones.Find(spot + "Zone")!.GameObject;
        Assert.Equal((true, false, false), (Zone(TestHallLayout.Ring).ActiveSelf, Zone(TestHallLayout.Pad).ActiveSelf, Zone(TestHallLayout.Machine).ActiveSelf));
        Assert.Equal([TestHall.RingText, TestHall.PadText, TestHall.MachineText], w.Level.AllInstructions);
        Assert.Equal(1f / 3, w.Level.TotalLevels, 4);
        Assert.Equal(1, w.Level.TotalDummyLevelsl);
        Assert.True(w.Level.isStartCutScene);

        w.PastTheCutScene();
        w.Manager.CurrentPlayer!.Transform.Position = Zone(TestHallLayout.Ring).Transform.Position;
        w.Host.RunSeconds(1.5);
        Assert.Equal((false, true), (Zone(TestHallLayout.Ring).ActiveSelf, Zone(TestHallLayout.Pad).ActiveSelf));
        Assert.True(w.Shows(w.Manager.RewardPanel));
    }

    [Fact]
    public void A_step_an_activity_ends_pays_when_the_activity_says_so_and_its_zone_goes_when_it_starts_it()
    {
        CustomEvents? kick = null, quiz = null, books = null;
        GameObject? board = null;
        using var w = new MissionWorld(location: frame =>
        {
            var site = new MissionSite(frame, "Activities");
            site.Spot("Start", Vector3.Zero);
            site.Spot("Kick", new Vector3(6, 0, 0));
            site.Spot("Counter", new Vector3(-6, 0, 0));
            kick = new GameObject("Ball", site.Layout).AddComponent<CustomEvents>();
            board = new GameObject("Quiz", site.Layout);
            quiz = board.AddComponent<CustomEvents>();
            books = new GameObject("Books", site.Layout).AddComponent<CustomEvents>();
            site.Story.StartAt("Start")
                .Step("KICK", null, site.WalkInZone("Kick"), kick.OnAnimationEndEvent)
                .Step("QUIZ", null, board, quiz.OnAnimationEndEvent)
                .Finish("BOOKS", null, site.WalkInZone("Counter"), books.OnAnimationEndEvent);
            return site;
        });
        var zones = w.World.FindByPath("Missions/Activities/Zones")!.Transform;
        var kickZone = zones.Find("KickZone")!.GameObject;
        var counter = zones.Find("CounterZone")!.GameObject;
        Assert.Equal((true, false, false), (kickZone.ActiveSelf, board!.ActiveSelf, counter.ActiveSelf));
        Assert.Equal(0.5f, w.Level.TotalLevels, 4);

        w.Manager.CurrentPlayer!.Transform.Position = kickZone.Transform.Position;
        w.Host.RunSeconds(0.5);
        Assert.False(kickZone.ActiveSelf, "the zone goes once it has started the activity");
        Assert.False(w.Shows(w.Manager.RewardPanel), "starting the activity pays nothing");
        kick!.AnimationEndEvent();
        Assert.True(w.Shows(w.Manager.RewardPanel));
        Assert.Equal(GameManger.StepCoins, w.Coins);
        Assert.True(board.ActiveSelf, "the next step's activity is switched on");
        w.Manager.NotTake2XReward();
        quiz!.AnimationEndEvent();
        Assert.True(counter.ActiveSelf);
        w.Manager.NotTake2XReward();
        w.Manager.CurrentPlayer.Transform.Position = counter.Transform.Position;
        w.Host.RunSeconds(0.5);
        Assert.False(w.Shows(w.Manager.LevelCompletePanel));
        books!.AnimationEndEvent();
        Assert.True(w.Shows(w.Manager.LevelCompletePanel));
        Assert.Equal(2 * GameManger.StepCoins + GameManger.CompletionCoins, w.Coins);
    }

    [Theory]
    [InlineData("step after dummy")]
    [InlineData("finish after dummy")]
    [InlineData("after finish")]
    [InlineData("dummy on a walk-in zone")]
    public void A_story_that_could_not_end_well_is_refused_when_it_is_written(string story)
    {
        using var w = new MissionWorld();
        var site = new MissionSite(new MissionFrame(w.World, w.Manager, w.Manager.CurrentPlayer!, w.World.FindByPath("Missions")!.Transform), "Broken");
        site.Spot("A", Vector3.Zero);
        site.Spot("B", new Vector3(5, 0, 0));
        var action = site.ActionZone("A");
        var walk = site.WalkInZone("B");
        var refused = Record.Exception(() =>
        {
            switch (story)
            {
                case "step after dummy": site.Story.DummyStep("A", null, action).Step("B", null, walk); break;
                case "finish after dummy": site.Story.DummyStep("A", null, action).Finish("B", null, walk); break;
                case "after finish": site.Story.Finish("A", null, walk).Step("B", null, action); break;
                default: site.Story.DummyStep("A", null, walk); break;
            }
        });
        Assert.True(refused is InvalidOperationException or ArgumentException, refused?.ToString() ?? "accepted");
    }

    [Fact]
    public void Every_instruction_of_the_test_hall_is_spoken_from_a_built_in_clip()
    {
        using var w = new MissionWorld();
        Assert.Equal(w.Level.AllInstructions.Length, w.Level.AllAudios.Length);
        foreach (var clip in w.Level.AllAudios)
        {
            Assert.NotNull(clip);
            Assert.InRange(clip!.Length, 0.8f, 6f);
            Assert.Equal(1, clip.Channels);
        }
        Assert.Null(VoiceLines.Load("no_such_line"));
        Assert.Contains(w.Host.LogLines, l => l.StartsWith("No voice line 'no_such_line'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_walls_of_a_room_hold_her_in()
    {
        using var w = new MissionWorld();
        w.PastTheCutScene();
        var player = w.Manager.CurrentPlayer!;
        player.Transform.Position = new Vector3(-8, TestHallLayout.FloorTop, 4);
        w.Host.KeyDown(KeyCode.A);   // west, into the hall's west wall (inner face at x = -11)
        w.Host.RunSeconds(3);
        w.Host.KeyUp(KeyCode.A);
        Assert.InRange(player.Transform.Position.X, -10.9f, -10f);
    }
}
