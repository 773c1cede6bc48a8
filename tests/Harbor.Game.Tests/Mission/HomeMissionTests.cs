/*
 * Checks the home mission both as a whole and step by step, in a fresh MissionWorld for each test.
 * The whole-mission tests drive it with a recorded script or a MissionWalker and check coins, log
 * and duration. The step tests jump ahead instead: they wait out the cut scene, switch on the
 * zones of the step they need, and then use At, Press and Decline in that order to reach a zone,
 * act in it and dismiss the reward. The remaining tests cover the doors, the mother's walk and
 * talk, and the floor and walls around the house.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The home mission (mode 0): its committed play-through, its steps' rules, its doors, its mother and its house.</summary>
public sealed class HomeMissionTests
{
    /// <summary>
    /// testLevelNum 1 selects mode 0. The callback fills the settings store before the scene reads
    /// it, which is how the sofa test gets a stored channel.
    /// </summary>
    private static MissionWorld HomeWorld(Action<SettingsStore>? before = null) => new(before, location: Home.Build, testLevelNum: 1);

    /// <summary>
    /// Throws with the missing name, so a renamed scene object shows up here and not as a null
    /// reference further on. Objects that are switched off are not found, so callers look them up
    /// only once they are active.
    /// </summary>
    private static GameObject Find(MissionWorld w, string name) => GameObject.Find(name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>Past the glide and the 2 s after it: the first instruction is up.</summary>
    private static void PastTheCutScene(MissionWorld w) => w.Host.RunSeconds(Home.CutSceneSeconds + 2.3);

    /// <summary>Puts her at a zone (or any named object) and lets a physics step see her there.</summary>
    private static void At(MissionWorld w, string name)
    {
        w.Manager.CurrentPlayer!.Transform.Position = Find(w, name).Transform.Position;
        w.Host.RunFrames(3);
    }

    /// <summary>
    /// Clicks the action button as the player would in a zone. The button must already be showing,
    /// so At has to come first; without the check, a click outside a zone could pass unnoticed.
    /// </summary>
    private static void Press(MissionWorld w)
    {
        Assert.True(w.Shows(w.Manager.ActionButton), "the action button shows");
        w.Manager.ActionBtnClick();
        w.Host.RunFrames(2);
    }

    /// <summary>
    /// Turns down the doubled reward, which keeps the 20 coins already paid and brings the next
    /// instruction. It waits briefly first because the panel need not be up on the very frame the
    /// step ends.
    /// </summary>
    private static void Decline(MissionWorld w)
    {
        w.Host.RunSeconds(0.2);
        Assert.True(w.Shows(w.Manager.RewardPanel), "the step's reward panel is up");
        w.Manager.NotTake2XReward();
        w.Host.RunFrames(2);
    }

    /// <summary>
    /// Replays the recorded play-through and checks its result from several sides: coins, stored
    /// level, progress bar, end panel and the order of the log.
    /// </summary>
    [Fact]
    public void The_home_script_plays_the_mission_through_for_the_coins_its_steps_promise()
    {
        using var w = HomeWorld();
        w.Host.Script = ScriptRunner.Load(RepositoryFile.Path("playthroughs/home.script"));
        // The run also stops at its limit of 400, so the next assertion is what tells a finished
        // script from one that got stuck.
        w.Host.RunUntil(() => w.World.QuitRequested, 400);

        Assert.True(w.World.QuitRequested, "the script ran to its end");
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Level >= LogLevel.Error);
        // four task steps of 20 and the mission's 50
        Assert.Equal(4 * 20 + 50, w.Coins);
        // The stored level rises by one with each task step's payout: four steps give 4, and
        // completing the mission adds nothing. As 4 is below 10, the title stays BEGINNER.
        Assert.Equal(4, w.World.Settings.GetInt(GameKeys.PlayerLevel));
        Assert.Equal(1f, w.Manager.ProgressBarImg!.FillAmount, 3);
        Assert.True(w.Shows(w.Manager.LevelCompletePanel));
        // The balances tie each payout to its place in the story: 20, 40, 60 and 80 after the task
        // steps, then 80 + 50 = 130.
        string[] story =
        [
            "Mission started: mode 0, location Home",
            "Instruction 1: " + Home.KitchenText,
            "Mission step 1 ended: +20 coins, balance 20",
            "Instruction 2: " + Home.ItemsText,
            "Mission step 2 ended: +20 coins, balance 40",
            "Instruction 3: " + Home.BroomText,
            "Mission step 3 ended: +20 coins, balance 60",
            "Instruction 4: " + Home.MotherText,
            "Mission step 4 ended: +20 coins, balance 80",
            "Instruction 5: " + Home.ChannelText,
            "Mission complete: mode 0, +50 coins, balance 130",
        ];
        w.AssertLogInOrder(story);
        // the level title is reported at the start and after each step's reward panel
        Assert.Equal(5, w.Events().FindAll(e => e == "BEGINNER_PLAYER").Count);
        Assert.Equal("BEGINNER", w.Manager.PlayerLevel!.Value);
    }

    /// <summary>
    /// Five instructions go with only four task steps, because the last one ends in mission
    /// completion and not in a step reward.
    /// </summary>
    [Fact]
    public void Each_instruction_is_spoken_and_the_bar_fills_by_a_quarter_a_step()
    {
        using var w = HomeWorld();
        var level = w.Level;
        Assert.Equal([Home.KitchenText, Home.ItemsText, Home.BroomText, Home.MotherText, Home.ChannelText], level.AllInstructions);
        // The length bounds catch a clip that is practically empty as well as one that would talk
        // on for too long.
        Assert.All(level.AllAudios, clip => Assert.InRange(clip!.Length, 0.8f, 6f));
        Assert.InRange(w.Manager.DropBroomAudio!.Length, 0.8f, 6f);
        // Despite its name, TotalLevels holds the share of the bar one step fills: 1 / 4 = 0.25.
        Assert.Equal(0.25f, level.TotalLevels, 4);
        Assert.True(level.isStartCutScene);
        // the home outfit is this mode's entry, worn by the player
        Assert.Equal("Home clothes", w.Manager.AllSuits[0]!.Name);
        Assert.True(w.Manager.AllSuits[0]!.ActiveSelf);
    }

    /// <summary>
    /// Carries six items to the dresser one by one, checking at each stage which zones are active,
    /// then tries one drop too many.
    /// </summary>
    [Fact]
    public void She_carries_one_item_at_a_time_and_the_sixth_back_on_the_dresser_ends_the_step_once()
    {
        using var w = HomeWorld();
        PastTheCutScene(w);
        // Reaching the kitchen door ends the first step without a button press; its reward has to
        // be declined before the items can be picked up.
        At(w, "KitchenDoorZone");
        w.Host.RunSeconds(1.2);
        Decline(w);
        var gm = w.Manager;
        string[] zones = ["CupZone", "PlateZone", "PanZone", "BottleZone", "BookZone", "ToyZone"];
        int fired = 0;

        for (int i = 0; i < zones.Length; i++)
        {
            At(w, zones[i]);
            // The zone sets the index as soon as she stands in it, before the press. The hand and
            // dresser arrays use the same index, so the order of the zone names above must match
            // theirs.
            Assert.Equal(i, gm.pickedItemNum);
            Press(w);
            Assert.True(gm.PickItemsInHands[i]!.ActiveSelf, "item in her hands");
            // while she carries it, no other item is in reach, only the dresser
            foreach (var other in zones) Assert.Null(GameObject.Find(other));
            At(w, "CupboardZone");
            Press(w);
            Assert.False(gm.PickItemsInHands[i]!.ActiveSelf);
            Assert.True(gm.PickItemsinCubat[i]!.ActiveSelf, "item on the dresser");
            // After the first item 6 - 1 - 0 = 5 zones are back in reach, after the fifth just
            // one. The sixth is left out because the step is over by then.
            if (i < zones.Length - 1) Assert.Equal(zones.Length - 1 - i, Array.FindAll(zones, z => GameObject.Find(z) != null).Length);
            // Nothing in the loop dismisses the panel, so one that came up too early would still
            // be showing on later rounds and push the count above one.
            if (w.Shows(gm.RewardPanel)) fired++;
        }
        Assert.Equal(6, gm.CollectedHomeItems);
        Assert.Equal(1, fired);
        // 20 coins for reaching the kitchen and 20 for the items.
        Assert.Equal(40, w.Coins);
        Decline(w);
        Assert.Equal(Home.BroomText, w.InstructionText);
        // a seventh drop does not fire the list again
        var before = w.Coins;
        // A valid index is put back by hand so that the extra drop has an item to work on; the
        // coins show that the step's reward is not paid again.
        gm.pickedItemNum = 0;
        gm.DropHomeItem();
        Assert.Equal(before, w.Coins);
    }

    /// <summary>
    /// Follows the broom from its corner through three piles and back, and shows that the third
    /// pile brings a reminder but not yet the reward.
    /// </summary>
    [Fact]
    public void The_broom_sweeps_three_piles_and_the_step_ends_only_when_it_is_back_in_the_storeroom()
    {
        using var w = HomeWorld();
        PastTheCutScene(w);
        var gm = w.Manager;
        // Switching on this step's group directly skips the kitchen and item steps, so no rewards
        // from them need declining.
        var chores = w.World.FindByPath("Missions/Home/Zones/Broom and garbage")!;
        chores.SetActive(true);
        w.Host.RunFrames(2);
        Assert.Null(GameObject.Find("KitchenGarbageZone")); // nothing to sweep with yet

        At(w, "BroomZone");
        Press(w);
        // Looked up only after the press, as the carried broom is not active until she has picked
        // it up.
        var broom = Find(w, "Carried Broom");
        Assert.True(broom.ActiveSelf);
        string[] piles = ["KitchenGarbage", "PorchGarbage", "GardenGarbage"];
        var motor = gm.CurrentPlayer!.GetComponent<PlayerMotor>()!;
        for (int i = 0; i < piles.Length; i++)
        {
            Assert.False(gm.BroomDropCube!.ActiveSelf, "the broom goes back only after the third pile");
            At(w, piles[i] + "Zone");
            Press(w);
            // she stands and sweeps; the pile is gone when she is done
            Assert.False(motor.Enabled);
            // The count still stands at i while she sweeps and goes up only when the sweep ends,
            // so the press alone does not count as a cleared pile.
            Assert.Equal(i, gm.GarbageItemCollected);
            // The extra 0.1 s takes the run just past the end of the sweep, when the motor is
            // given back and the pile disappears.
            w.Host.RunSeconds(BroomSweep.SweepSeconds + 0.1);
            Assert.True(motor.Enabled);
            Assert.Null(GameObject.Find(piles[i] + " Pile"));
            Assert.Equal(i + 1, gm.GarbageItemCollected);
        }
        Assert.Equal(3, gm.GarbageItemCollected);
        Assert.True(gm.BroomDropCube!.ActiveSelf);
        Assert.True(w.Shows(gm.Instruction));
        Assert.Equal(GameManger.BroomInstruction, w.InstructionText);
        // The reminder reuses the instruction panel, so its sound has to be swapped for the broom
        // clip along with the text.
        Assert.Same(gm.DropBroomAudio, gm.Instruction!.GetComponent<AudioSource>()!.Clip);
        Assert.False(w.Shows(gm.RewardPanel));

        At(w, "BroomBackZone");
        Press(w);
        Assert.False(broom.ActiveSelf);
        Assert.True(Find(w, "Broom").ActiveSelf, "the broom stands in its corner again");
        Assert.True(w.Shows(gm.RewardPanel));
        // Ending the step switches the whole group off, which takes its zones out of reach.
        Assert.False(chores.ActiveSelf);
    }

    /// <summary>
    /// This door follows her presence: open while she is in its volume, closed again once she is
    /// out.
    /// </summary>
    [Fact]
    public void The_bedroom_door_swings_open_for_her_and_back_when_she_has_gone_through()
    {
        using var w = HomeWorld();
        PastTheCutScene(w);
        var door = w.World.FindByPath("Missions/Home/Layout/BedroomDoorVolume")!.GetComponent<DoorController>()!;
        var leaf = door.doorTransform!;
        // The resting rotation is the measure for both later checks, so it must be read before she
        // comes near.
        var closed = leaf.Rotation;
        Assert.False(door.isDoorOpen, "nothing stands in its volume at the start");

        var player = w.Manager.CurrentPlayer!.Transform;
        // Three places on the way through, from one side of the doorway to the other. The door has
        // to stay open at each, and the 1.8 s in total give the leaf time to finish its swing.
        foreach (float z in (float[])[3.6f, 2.3f, 1.0f])
        {
            player.Position = new Vector3(-2.5f, HomeLayout.FloorTop, z);
            w.Host.RunSeconds(0.6);
            Assert.True(door.isDoorOpen);
        }
        // A full swing is 90 degrees, with one degree of tolerance.
        Assert.InRange(Rot.Angle(closed, leaf.Rotation), 89f, 91f);
        player.Position = new Vector3(-1f, HomeLayout.FloorTop, -1f);
        w.Host.RunSeconds(1);
        Assert.False(door.isDoorOpen);
        Assert.InRange(Rot.Angle(closed, leaf.Rotation), 0f, 1f);
    }

    /// <summary>
    /// Unlike the bedroom door, this one does not close when she leaves its volume; a separate
    /// volume further out does that. The NotDoorOpen setting is the latch, 1 while the door is open
    /// and 0 once it is shut.
    /// </summary>
    [Fact]
    public void The_front_door_opens_for_her_stays_open_and_the_closing_volume_on_the_path_shuts_it_behind_her()
    {
        using var w = HomeWorld();
        PastTheCutScene(w);
        var opener = w.World.FindByPath("Missions/Home/Layout/FrontDoorVolume")!.GetComponent<DoorOpener>()!;
        var left = opener.doorL!;
        var closed = left.Rotation;
        var player = w.Manager.CurrentPlayer!.Transform;
        float y = HomeLayout.FloorTop;

        player.Position = new Vector3(0, y, -3f);
        w.Host.RunSeconds(1);
        Assert.InRange(Rot.Angle(closed, left.Rotation), 94f, 96f);
        Assert.Equal(1, w.World.Settings.GetInt(GameKeys.NotDoorOpen));
        // She is further out but has not yet reached the closing volume, so the leaf must still
        // stand at about 95 degrees.
        player.Position = new Vector3(0, y, -6.8f);
        w.Host.RunSeconds(0.5);
        Assert.InRange(Rot.Angle(closed, left.Rotation), 94f, 96f);

        // out along the path, through the closing volume: shut behind her, the latch free again
        player.Position = Find(w, "FrontDoorCloser").Transform.Position;
        w.Host.RunFrames(3);
        player.Position = new Vector3(0, 0.02f, -11f);
        w.Host.RunFrames(3);
        // Only six frames have passed since she entered the closing volume, so the door has to be
        // shut almost at once and not after a slow swing.
        Assert.InRange(Rot.Angle(closed, left.Rotation), 0f, 0.5f);
        Assert.Equal(0, w.World.Settings.GetInt(GameKeys.NotDoorOpen));

        // coming home it opens again
        player.Position = new Vector3(0, y, -5.2f);
        w.Host.RunSeconds(1);
        Assert.InRange(Rot.Angle(closed, left.Rotation), 94f, 96f);
    }

    /// <summary>
    /// Watches the mother walk her loop, then talks to her twice: once before her step, which must
    /// change nothing, and once within it, which must pay the reward.
    /// </summary>
    [Fact]
    public void The_mother_walks_her_loop_in_the_living_room_and_only_a_talk_in_her_step_ends_it()
    {
        using var w = HomeWorld();
        PastTheCutScene(w);
        var mother = Find(w, "Mother");
        var door = w.World.FindByPath("Missions/Home/Layout/BedroomDoorVolume")!.GetComponent<DoorController>()!;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        // 1,800 frames, half a minute at 60 frames a second, so that the recorded extremes cover
        // her route and not just one stretch of it.
        for (int i = 0; i < 60 * 30; i++)
        {
            w.Host.Frame();
            // Checked on a later frame, not the first, so that the animator has had time to enter
            // the walking state.
            if (i == 60) Assert.True(mother.GetComponent<Animator>()!.IsInState(HumanoidAnimator.Walking), "she walks in her walking pose");
            var p = mother.Transform.Position;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
            Assert.False(door.isDoorOpen, "she keeps away from the bedroom door");
        }
        // round her loop, on her feet in the living room's east half, away from the doorways
        Assert.True(maxX - minX > 2f && maxZ - minZ > 3f, $"she walked ({minX:0.0}..{maxX:0.0}, {minZ:0.0}..{maxZ:0.0})");
        Assert.InRange(minX, 0.8f, 4.2f);
        Assert.InRange(maxZ, -4f, 1.2f);
        Assert.InRange(mother.Transform.Position.Y, HomeLayout.FloorTop - 0.05f, HomeLayout.FloorTop + 0.05f);

        // a talk before her step counts for nothing
        var walk = mother.GetComponent<AiMovement>()!;
        var words = mother.GetComponent<Conversation>()!;
        int coins = w.Coins;
        // Talk is called directly with her as the partner, so no bump is needed. The line index
        // stays at -1, which means that no conversation has begun.
        w.Manager.CastAnimatorForAi = walk.animator;
        w.Manager.Talk();
        w.Host.RunSeconds(0.5);
        Assert.Equal(-1, words.Line);
        Assert.Equal(coins, w.Coins);

        // in her step, bumping into her and Talk: her lines, then the step's reward
        mother.GetComponent<Animator>()!.SetTrigger(HumanoidAnimator.Walking);
        walk.moveSpeed = walk.originalMoveSpeed;
        // The talk zone is what marks her step as the current one here; with it active, the same
        // Talk has an effect.
        w.World.FindByPath("Missions/Home/Layout/Mother/MotherTalkZone")!.SetActive(true);
        var player = w.Manager.CurrentPlayer!.Transform;
        player.Position = mother.Transform.Position + mother.Transform.Forward * 1.5f;
        var follow = w.Manager.PlayerCam!.GetComponent<FollowCamera>()!;
        // She is walked into the mother with the real key, because the interaction buttons come up
        // on contact.
        w.Host.KeyDown(KeyCode.W);
        for (int i = 0; i < 60 && !w.Shows(w.Manager.interActButton); i++)
        {
            var to = mother.Transform.Position - player.Position;
            // The camera is turned towards the mother on each frame, since she may keep moving and
            // W goes where the camera looks. Yaw is measured from +Z towards +X: a mother straight
            // along +X gives 90 degrees, along +Z gives 0.
            follow.Yaw = MathF.Atan2(to.X, to.Z) * Rot.Rad2Deg;
            w.Host.Frame();
        }
        w.Host.KeyUp(KeyCode.W);
        // standing against her, the buttons stay up: time to press Talk
        w.Host.RunSeconds(0.5);
        Assert.True(w.Shows(w.Manager.interActButton), "bumping into her shows the interaction buttons");
        w.Host.PressKey(KeyCode.Q);
        w.Host.RunSeconds(0.4);
        Assert.Equal(0, words.Line);
        Assert.Equal(Home.MotherLines[0], words.Bubble!.Text);
        // With the 0.4 s already run, this lands 0.6 s after the last line began, so that line is
        // still showing and no reward may be up yet. One more line length takes it past the end.
        w.Host.RunSeconds(words.SecondsPerLine * (Home.MotherLines.Length - 1) + 0.2);
        Assert.Equal(Home.MotherLines.Length - 1, words.Line);
        Assert.False(w.Shows(w.Manager.RewardPanel));
        w.Host.RunSeconds(words.SecondsPerLine);
        Assert.True(w.Shows(w.Manager.RewardPanel));
        Assert.Equal(coins + 20, w.Coins);
    }

    /// <summary>
    /// Covers the sofa from sitting down to the end of the mission: the stored channel, wrapping at
    /// both ends, standing up again, and the wait while she watches.
    /// </summary>
    [Fact]
    public void On_the_sofa_the_remote_steps_through_the_channels_remembers_the_choice_and_watching_completes_the_mission()
    {
        // Channel index 4 is stored beforehand; starting on the last channel lets a single key
        // press test the wrap.
        using var w = HomeWorld(s => s.SetInt(ChildSelector.DefaultKey, 4));
        PastTheCutScene(w);
        var gm = w.Manager;
        w.World.FindByPath("Missions/Home/Zones/Television")!.SetActive(true);
        w.Host.RunFrames(2);
        At(w, "SofaZone");
        Press(w);

        var remote = Find(w, HomeRemote.PanelName);
        var channels = Find(w, "Channels").GetComponent<ChildSelector>()!;
        Assert.True(remote.ActiveSelf);
        Assert.False(w.Shows(gm.PlayerCanvas), "her on-foot controls rest while she sits");
        Assert.False(gm.CurrentPlayer!.GetComponent<PlayerMotor>()!.Enabled);
        Assert.True(gm.CurrentPlayer.GetComponentInChildren<Animator>()!.IsInState(HumanoidAnimator.Chair), "she sits");
        Assert.Equal(4, channels.activeIndex);   // the last channel chosen, from the settings store
        w.Host.PressKey(KeyCode.D);
        Assert.Equal(0, channels.activeIndex);   // past the last: round to the first
        Assert.Equal(0, w.World.Settings.GetInt(ChildSelector.DefaultKey));
        // One step back from the first channel wraps to the last, index 4.
        w.Host.PressKey(KeyCode.A);
        Assert.Equal(4, channels.activeIndex);
        // The label needs a frame to catch up with the selector. It counts from one, so index 4
        // reads as channel 5.
        w.Host.Frame();
        Assert.Equal("CHANNEL 5  ·  MUSIC", Find(w, "Channel").GetComponent<Text>()!.Value);
        Assert.Single(channels.children, c => c!.ActiveSelf);

        // she may stand up again and sit back down
        w.Host.PressKey(KeyCode.S);
        Assert.False(remote.ActiveSelf);
        Assert.True(w.Shows(gm.PlayerCanvas));
        At(w, "SofaZone");
        Press(w);
        // watching: the remote goes away, the show runs its 10 s, then the mission is complete
        w.Host.PressKey(KeyCode.E);
        Assert.False(remote.ActiveSelf);
        // Stops half a second short to show that completion waits for the whole show; the next run
        // ends 0.2 s after it.
        w.Host.RunSeconds(SofaSeat.WatchSeconds - 0.5);
        Assert.False(w.Shows(gm.LevelCompletePanel));
        w.Host.RunSeconds(0.7);
        Assert.True(w.Shows(gm.LevelCompletePanel));
    }

    /// <summary>
    /// Probes the garden and house with rays: straight down on a grid for holes, then outwards from
    /// the middle for gaps.
    /// </summary>
    [Fact]
    public void There_is_floor_under_every_step_inside_the_hedge_and_the_hedge_holds_her_in()
    {
        using var w = HomeWorld();
        w.Host.Frame();
        for (float x = -9.4f; x <= 11.4f; x += 0.4f)
            for (float z = -13.4f; z <= 10.4f; z += 0.4f)
            {
                // The ray starts at 3.5 and is 4 long, so it reaches down to -0.5. Ground that has
                // sunk slightly is still hit, and then rejected by the height check below.
                Assert.True(Harbor.Engine.Physics.Raycast(new Vector3(x, 3.5f, z), -Vector3.UnitY, out var hit, 4f), $"nothing under ({x:0.0}, {z:0.0})");
                // the ground she walks on, or something standing on it
                Assert.True(hit.Point.Y >= -0.01f, $"the ground at ({x:0.0}, {z:0.0}) is at {hit.Point.Y}");
            }
        // from the middle of the house, every way out ends at a wall or the hedge at knee height
        var middle = new Vector3(1, 0.5f, -1);
        // 36 directions, 10 degrees apart; i = 0 points along +Z and i = 9 along +X.
        for (int i = 0; i < 36; i++)
        {
            var way = new Vector3(MathF.Sin(i * MathF.Tau / 36), 0, MathF.Cos(i * MathF.Tau / 36));
            Assert.True(Harbor.Engine.Physics.Raycast(middle, way, out _, 20f), $"the way out at {i * 10} degrees is open");
        }
    }

    /// <summary>
    /// She can jump the hedge and fly over it; the lawn beyond ends at the world's edge, which holds her on it at
    /// knee height and as high as she can fly, on every side.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(45f)]
    public void Beyond_the_hedge_the_lawn_ends_at_a_wall_she_cannot_walk_or_fly_past(float height)
    {
        using var w = HomeWorld();
        w.Host.Frame();
        var lawn = w.World.FindByPath("Missions/Home/Layout/Lawn") ?? throw new InvalidOperationException("no lawn");
        var centre = lawn.Transform.Position;
        foreach (var way in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // from a little inside the lawn's edge, outwards
            var from = centre + way * (lawn.Transform.LossyScale.X * 0.5f - 3) + new Vector3(0, height, 0);
            Assert.True(Harbor.Engine.Physics.Raycast(from, way, out var hit, 10f), $"nothing stops her going {way} at {height} m");
            Assert.True(Vector3.Distance(from, hit.Point) < 4f);
        }
    }

    /// <summary>
    /// Plays the mission with a walker that finds its own way: walking, running, and at a human
    /// pace.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_player_who_knows_the_way_walks_the_house_through_without_getting_stuck(bool running, bool human)
    {
        using var w = HomeWorld();
        // The two corners enclose the area that the floor test probes inside the hedge, and the
        // floor height is the one the house is built on.
        var walker = new MissionWalker(w, new Vector2(-10, -14), new Vector2(12, 11), HomeLayout.FloorTop) { Running = running, Human = human };
        var notes = walker.Play();
        Assert.True(w.Shows(w.Manager.LevelCompletePanel));
        Assert.Equal(130, w.Coins);
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Level >= LogLevel.Error);
        // at a player's pace (listening, reading, reacting, walking) the mission takes 3 to 8 minutes
        if (human) Assert.InRange(walker.PlaySeconds, 180, 480);
        Console.WriteLine($"home {(human ? "at a player's pace" : running ? "running" : "walking")}: {walker.PlaySeconds:0} s, {walker.Walked:0} m, {notes.Count} presses");
    }
}
