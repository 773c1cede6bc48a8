/*
 * Exercises the kit that mission locations are written with, mostly by building a small location
 * and playing it in a MissionWorld. A location is a function from a MissionFrame to a MissionSite;
 * the tests pass one in and let it fill captured locals, which they use once the world is built.
 * They then put the player into zones, or end activities by hand, and check which zones are on,
 * which panel shows and what was paid. Action lists, partitions and the reloading of voice lines
 * need no mission and are tested without one.
 */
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
        // Each entry can be read back as a target and a method name: Call keeps the method it was
        // given, and Show is stored as a SetActive call.
        Assert.Equal(("Hit", "SetActive"), (list[0].MethodName, list[1].MethodName));
        Assert.Same(hits, list[0].Target);
        list.Invoke();
        Assert.Equal(1, hits.Count);
        // A lambda that captures hits has neither that component as its target nor Hit as its
        // method name, so it cannot be stored like the entries above.
        Assert.Throws<ArgumentException>(() => list.Call(() => hits.Hit()));
    }

    [Fact]
    public void The_story_turns_on_one_zone_at_a_time_and_each_step_turns_on_the_next()
    {
        using var w = new MissionWorld();
        var zones = w.World.FindByPath("Missions/TestHall/Zones")!.Transform;
        // Zones are found by the kit's naming rule, the spot's name followed by "Zone".
        GameObject Zone(string spot) => zones.Find(spot + "Zone")!.GameObject;
        Assert.Equal((true, false, false), (Zone(TestHallLayout.Ring).ActiveSelf, Zone(TestHallLayout.Pad).ActiveSelf, Zone(TestHallLayout.Machine).ActiveSelf));
        Assert.Equal([TestHall.RingText, TestHall.PadText, TestHall.MachineText], w.Level.AllInstructions);
        // TotalLevels holds one step's share of the progress bar, not a count: a third here.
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
        // The builder assigns these while the MissionWorld is being constructed, so they are null
        // only until that line has finished.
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
            // Each step names what starts its activity and the event that ends it. The kick and
            // the books start from a walk-in zone, while the quiz starts from an object of its
            // own, which the story switches on when its turn comes.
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
        // Two paid steps make a share of one half; the finish has no share of the bar.
        Assert.Equal(0.5f, w.Level.TotalLevels, 4);

        w.Manager.CurrentPlayer!.Transform.Position = kickZone.Transform.Position;
        w.Host.RunSeconds(0.5);
        Assert.False(kickZone.ActiveSelf, "the zone goes once it has started the activity");
        Assert.False(w.Shows(w.Manager.RewardPanel), "starting the activity pays nothing");
        kick!.AnimationEndEvent();
        Assert.True(w.Shows(w.Manager.RewardPanel));
        Assert.Equal(GameManger.StepCoins, w.Coins);
        Assert.True(board.ActiveSelf, "the next step's activity is switched on");
        // Declining the double reward closes the panel and leaves the single payment, on which the
        // final sum relies.
        w.Manager.NotTake2XReward();
        quiz!.AnimationEndEvent();
        Assert.True(counter.ActiveSelf);
        w.Manager.NotTake2XReward();
        w.Manager.CurrentPlayer.Transform.Position = counter.Transform.Position;
        w.Host.RunSeconds(0.5);
        // Reaching the counter only starts the last activity; the mission completes when the books
        // report their end.
        Assert.False(w.Shows(w.Manager.LevelCompletePanel));
        books!.AnimationEndEvent();
        Assert.True(w.Shows(w.Manager.LevelCompletePanel));
        // With 20 coins a step and 50 for completion this is 90: the finish brings the completion
        // sum and no step pay on top.
        Assert.Equal(2 * GameManger.StepCoins + GameManger.CompletionCoins, w.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_outfit_is_worn_from_the_start_or_changed_into_when_an_action_list_shows_it(bool fromTheStart)
    {
        var swimsuit = new Material("Swimsuit");
        PlayerOutfit? outfit = null;
        MissionSite Build(MissionFrame frame)
        {
            // The ordinary test location is built first and the outfit added to it, so the story
            // is the usual one.
            var site = MissionLocations.Test(frame);
            outfit = site.DressPlayer("Swimsuit", top: swimsuit, fromTheStart: fromTheStart);
            return site;
        }
        using var w = new MissionWorld(location: Build);
        w.PastTheCutScene();
        var rig = w.Manager.CurrentPlayer!.GetComponent<CharacterRig>()!;
        Assert.Equal(fromTheStart, ReferenceEquals(swimsuit, rig.GetMaterialOverride(BodySlot.Top)));
        Assert.True(w.Manager.AllSuits[0]!.ActiveSelf);
        // An outfit worn from the start takes the first place among the suits; otherwise another
        // suit holds that place and is the active one.
        Assert.Equal(fromTheStart, w.Manager.AllSuits[0] == outfit!.GameObject);

        // For the outfit worn from the start this call changes nothing, and for the other it is
        // the change of clothes. Either way the material follows the object's active state, and
        // switching it off takes the override away again.
        outfit.GameObject.SetActive(true);
        Assert.Same(swimsuit, rig.GetMaterialOverride(BodySlot.Top));
        outfit.GameObject.SetActive(false);
        Assert.NotSame(swimsuit, rig.GetMaterialOverride(BodySlot.Top));
    }

    [Theory]
    [InlineData("step after dummy")]
    [InlineData("finish after dummy")]
    [InlineData("after finish")]
    [InlineData("dummy on a walk-in zone")]
    public void A_story_that_could_not_end_well_is_refused_when_it_is_written(string story)
    {
        using var w = new MissionWorld();
        // The working world only supplies the frame; the broken site is built beside the world's
        // own location.
        var site = new MissionSite(new MissionFrame(w.World, w.Manager, w.Manager.CurrentPlayer!, w.World.FindByPath("Missions")!.Transform), "Broken");
        site.Spot("A", Vector3.Zero);
        site.Spot("B", new Vector3(5, 0, 0));
        var action = site.ActionZone("A");
        var walk = site.WalkInZone("B");
        // Only the story calls run inside the recorder, so an exception from making the spots or
        // zones fails the test instead of passing for a refusal.
        var refused = Record.Exception(() =>
        {
            // Three rules are tried: nothing may follow a dummy step, nothing may follow a finish,
            // and a dummy step does not accept a walk-in zone. The default branch serves the
            // fourth case.
            switch (story)
            {
                case "step after dummy": site.Story.DummyStep("A", null, action).Step("B", null, walk); break;
                case "finish after dummy": site.Story.DummyStep("A", null, action).Finish("B", null, walk); break;
                case "after finish": site.Story.Finish("A", null, walk).Step("B", null, action); break;
                default: site.Story.DummyStep("A", null, walk); break;
            }
        });
        // Either exception type will do. If none was thrown, refused is null, the pattern fails
        // and the message reads "accepted".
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
        // An unknown line gives null and a log entry instead of an exception.
        Assert.Null(VoiceLines.Load("no_such_line"));
        Assert.Contains(w.Host.LogLines, l => l.StartsWith("No voice line 'no_such_line'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_voice_line_loaded_again_is_the_same_line_in_a_clip_of_its_own()
    {
        var id = VoiceLines.Ids[0];
        var first = VoiceLines.Load(id)!;
        // ToArray copies the samples, so overwriting the first clip below cannot change what the
        // others are compared with.
        var decoded = first.Data.ToArray();
        var again = VoiceLines.Load(id)!;
        Assert.NotSame(first, again);
        Assert.Equal(id, again.Name);
        Assert.Equal(decoded, again.Data.ToArray());

        // a clip whose samples were set is no longer the line: the next load is the line as decoded
        Assert.True(first.SetData(new float[first.Samples], 0));
        // The second clip is untouched by the write to the first, so the two share no samples; the
        // fresh load shows that the write did not reach what later loads are made from either.
        Assert.Equal(decoded, again.Data.ToArray());
        Assert.Equal(decoded, VoiceLines.Load(id)!.Data.ToArray());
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
        // From x = -8 she must have walked at least 2 m west, yet her centre must stay 0.1 m or
        // more inside the wall's face at -11.
        Assert.InRange(player.Transform.Position.X, -10.9f, -10f);
    }

    [Theory]
    [InlineData(0f, 1f, true)]      // wall
    [InlineData(2f, 1f, false)]     // through the doorway
    [InlineData(2f, 2.6f, true)]    // its lintel
    [InlineData(4.8f, 1f, true)]    // past the doorway
    public void A_partition_stands_between_two_points_with_its_doorway_open(float x, float height, bool blocked)
    {
        using var host = new HeadlessHost();
        var wall = Rooms.Partition(null!, "Between", new Vector3(-5, 0, 0), new Vector3(5, 0, 0), 3f, new Material("Paint"), new Doorway(Side.North, 2f, 1.2f, 2.2f));
        // A frame is run before the ray is cast, so that the new wall takes part in physics.
        host.Frame();
        Assert.Equal(3, wall.Transform.ChildCount);   // either side of the doorway, and its lintel
        // The ray crosses the wall's line at z = 0. A doorway centred on x = 2, 1.2 m wide and 2.2
        // m high, leaves 1.4 to 2.6 open: at x = 2 the ray passes at height 1 but meets the lintel
        // at 2.6, below the wall's 3 m top.
        Assert.Equal(blocked, Physics.Raycast(new Vector3(x, height, -2), Vector3.UnitZ, 4f));
    }

    [Fact]
    public void A_course_turns_its_checkpoints_on_in_order_and_its_step_ends_at_the_last()
    {
        GameObject[]? checkpoints = null;
        MissionSite Build(MissionFrame frame)
        {
            var site = new MissionSite(frame, "Course");
            Rooms.Floor(site.Layout, "Floor", Vector3.Zero, new Vector2(40, 40), new Material("Floor"));
            site.Spot("Start", new Vector3(0, 0, -10));
            string[] spots = ["A", "B", "C"];
            // The checkpoints stand at x = -6, 0 and 6, far enough apart for her to be in one at a
            // time.
            for (int i = 0; i < spots.Length; i++) site.Spot(spots[i], new Vector3(i * 6 - 6, 0, 0));
            site.Spot("End", new Vector3(0, 0, 10));
            var course = site.Course(null, spots);
            // Course has made a zone for each spot by now, so this lookup must come after it.
            checkpoints = [.. spots.Select(s => site.Root.Transform.Find("Zones/" + s + "Zone")!.GameObject)];
            site.Story.StartAt("Start").Step("RUN THE COURSE", null, course).Finish("END", null, site.WalkInZone("End"));
            return site;
        }
        using var w = new MissionWorld(location: Build);
        var player = w.Manager.CurrentPlayer!;
        bool[] On() => [.. checkpoints!.Select(c => c.ActiveSelf)];
        Assert.Equal([true, false, false], On());

        player.Transform.Position = checkpoints![1].Transform.Position;   // out of order: nothing happens
        // The same 0.3 s is enough for a checkpoint in its turn below, so no change here means
        // that B was ignored, not that it was slow.
        w.Host.RunSeconds(0.3);
        Assert.Equal([true, false, false], On());
        // She already stands at B, so going to A first turns B on and takes her out of it; coming
        // back then counts as a fresh arrival.
        foreach (int i in (int[])[0, 1])
        {
            player.Transform.Position = checkpoints[i].Transform.Position;
            w.Host.RunSeconds(0.3);
        }
        Assert.Equal([false, false, true], On());
        // Checkpoints on the way pay nothing; only the last one ends the step, with a single
        // payment of 20.
        Assert.False(w.Shows(w.Manager.RewardPanel));
        player.Transform.Position = checkpoints[2].Transform.Position;
        w.Host.RunSeconds(0.3);
        Assert.Equal([false, false, false], On());
        Assert.True(w.Shows(w.Manager.RewardPanel));
        Assert.Equal(20, w.Coins);
    }

    [Fact]
    public void At_the_edge_of_the_world_she_stops_instead_of_walking_off_it()
    {
        MissionSite Build(MissionFrame frame)
        {
            var site = new MissionSite(frame, "Island");
            Rooms.Floor(site.Layout, "Ground", Vector3.Zero, new Vector2(10, 10), new Material("Ground"));
            Rooms.Boundary(site.Layout, "Edge", Vector3.Zero, new Vector2(10, 10));
            site.Spot("Start", new Vector3(0, 0, 3));
            site.Spot("End", new Vector3(-3, 0, -3));
            // The finish zone lies to the south-west, out of her way as she walks north, so the
            // mission cannot end during the walk.
            site.Story.StartAt("Start").Finish("END", null, site.WalkInZone("End"));
            return site;
        }
        using var w = new MissionWorld(location: Build);
        var player = w.Manager.CurrentPlayer!;
        w.Host.HoldKey(KeyCode.W, 3);   // north, 2 m to the edge and on
        // The ground ends at z = 5, half its 10 m. Her centre must stop a body radius short of
        // that, give or take 0.01, but past 4.5, which shows that she did reach the edge; the
        // height of 0 shows that she did not drop off it.
        Assert.InRange(player.Transform.Position.Z, 4.5f, 5f - GamePlayPlayer.Radius + 0.01f);
        Assert.Equal(0f, player.Transform.Position.Y, 2);
    }
}
