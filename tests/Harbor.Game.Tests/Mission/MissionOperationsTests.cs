/*
 * Runs the mission controller's scene operations against a `MissionWorld`, which supplies the
 * manager, the level, the countdown and a host that steps frames. A test takes `w.Manager`, brings
 * the scene to the state it needs, calls an operation directly or clicks a button by its path,
 * then asserts on what is shown, paid or logged. Delayed effects appear only when the host is run
 * on, so the order of calls and `RunSeconds` is part of what is tested. Tests that need the
 * opening over call `PastTheCutScene` or start from `MissionWorld.Playing`.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Areas.TestHall;
using Harbor.Platform.Vehicles;

namespace Harbor.Game.Tests.Mission;

/// <summary>The controller's scene operations: household items, garbage, dummy steps, leaving, rigs, the vehicle.</summary>
public sealed class MissionOperationsTests
{
    [Fact]
    public void The_sixth_household_item_dropped_fires_its_list_once()
    {
        using var w = new MissionWorld();
        var gm = w.Manager;
        var hands = new GameObject?[6];
        var placed = new GameObject?[6];
        for (int i = 0; i < 6; i++)
        {
            // Both sets start switched off, so an object found active later was switched on by the
            // pick or the drop.
            hands[i] = new GameObject("Held " + i);
            hands[i]!.SetActive(false);
            placed[i] = new GameObject("Placed " + i);
            placed[i]!.SetActive(false);
        }
        gm.PickItemsInHands = hands;
        gm.PickItemsinCubat = placed;
        var hits = new GameObject("Counter").AddComponent<Hits>();
        gm.CollectedHomeItemEvents.Call(hits.Hit);

        // Seven drops over six slots: passes 0 to 4 expect no hit, pass 5 expects the first, and
        // pass 6 takes slot 0 again and must leave the count at 1.
        for (int i = 0; i < 7; i++)
        {
            gm.pickedItemNum = i % 6;
            gm.PickHomeItems();
            Assert.True(hands[i % 6]!.ActiveSelf);
            gm.DropHomeItem();
            Assert.False(hands[i % 6]!.ActiveSelf);
            Assert.True(placed[i % 6]!.ActiveSelf);
            Assert.Equal(i < 5 ? 0 : 1, hits.Count);
        }
        // The counter counts drops, not different items: slot 0 was dropped twice, which makes 7.
        Assert.Equal(7, gm.CollectedHomeItems);

        gm.pickedItemNum = 9;   // no such item: logged, nothing breaks
        gm.PickHomeItems();
        Assert.Contains(w.Host.LogLines, l => l.Contains("No household item 9", StringComparison.Ordinal));
    }

    [Fact]
    public void The_third_piece_of_garbage_asks_for_the_broom_for_six_seconds_and_the_fourth_does_nothing()
    {
        using var w = new MissionWorld();
        var gm = w.Manager;
        w.PastTheCutScene();
        w.Host.RunSeconds(8);   // the first instruction is gone
        gm.BroomDropCube = new GameObject("BroomDropCube");
        gm.BroomDropCube.SetActive(false);
        // One second of silence (22050 samples at 22050 a second), much shorter than the six
        // seconds the panel must stay, so the panel cannot simply be following the clip's length.
        gm.DropBroomAudio = new AudioClip("broom", new float[22050], 1, 22050);

        gm.PickGarbagedItem();
        gm.PickGarbagedItem();
        Assert.False(gm.BroomDropCube.ActiveSelf);
        gm.PickGarbagedItem();
        Assert.True(gm.BroomDropCube.ActiveSelf);
        Assert.True(w.Shows(gm.Instruction));
        Assert.Equal(GameManger.BroomInstruction, w.InstructionText);
        Assert.Same(gm.DropBroomAudio, gm.Instruction!.GetComponent<AudioSource>()!.Clip);
        // The two runs bracket the six seconds: still up at 5.9, gone by 6.1.
        w.Host.RunSeconds(5.9);
        Assert.True(w.Shows(gm.Instruction));
        w.Host.RunSeconds(0.2);
        Assert.False(w.Shows(gm.Instruction));

        // Switched off by hand, because the third piece left it on and a fourth that wrongly
        // switched it on again would otherwise go unseen.
        gm.BroomDropCube.SetActive(false);
        gm.PickGarbagedItem();
        Assert.False(gm.BroomDropCube.ActiveSelf);
        Assert.False(w.Shows(gm.Instruction));
    }

    [Fact]
    public void Three_dummy_steps_complete_the_mission_four_seconds_after_the_third()
    {
        using var w = new MissionWorld();
        var gm = w.Manager;
        w.PastTheCutScene();
        // The two values belong together: three steps of a third each fill the bar to the 1
        // asserted at the end. Change one and the other must follow.
        w.Level.TotalDummyLevelsl = 3;
        w.Level.TotalLevels = 1f / 3;
        for (int i = 1; i <= 3; i++)
        {
            var zone = new GameObject("Machine " + i);
            // `DummylevelUpdate` switches off whatever `PlayerEnter` holds, so each pass hands it
            // a fresh, active zone.
            gm.PlayerEnter = zone;
            gm.DummylevelUpdate();
            Assert.False(zone.ActiveSelf);
            Assert.False(w.Shows(gm.ControllPanel));
            w.Host.RunSeconds(3.9);
            // Checked on the third pass too, where it shows that completion waits out the delay
            // instead of coming with the call; the controls return between 3.9 and 4.1 seconds.
            Assert.False(w.Shows(gm.LevelCompletePanel));
            w.Host.RunSeconds(0.2);
            Assert.True(w.Shows(gm.ControllPanel));
            Assert.Equal(i, gm.DummyLevelCount);
        }
        Assert.True(w.Shows(gm.LevelCompletePanel));
        Assert.Equal(1f, gm.ProgressBarImg!.FillAmount, 3);
        Assert.Equal(50, w.Coins);   // dummy steps pay nothing themselves
    }

    /// <summary>
    /// The panel name serves both to find the object and as the start of the button's path. Event
    /// names are compared as exact text, so they must match what is logged letter for letter.
    /// </summary>
    [Theory]
    [InlineData("PausePanel", "Home", "MainMenu", "Homeu_Button_Clicked")]
    [InlineData("FailPanel", "Restart", "GamePlay", "Restart_Button_Clicked")]
    [InlineData("LevelCompletePanel", "Next", "AreaSelection", "Next_Button_Clicked")]
    public void Leaving_switches_the_loading_panel_on_towards_its_scene_with_the_clock_running(string panel, string button, string scene, string eventName)
    {
        using var w = new MissionWorld();
        var gm = w.Manager;
        // Each panel is reached in its own way; the completion panel's Next is clicked only after
        // Skip on `LevelCompleteFirst`.
        switch (panel)
        {
            case "PausePanel": w.Host.Click("Pause"); break;
            case "FailPanel": gm.LevelFail(); break;
            default:
                gm.LevelComplete();
                w.Host.Click("LevelCompleteFirst/Buttons/Skip");
                break;
        }
        Assert.True(w.Shows(GameObject.Find(panel)));
        w.Host.Click(panel + "/Buttons/" + button);

        var loading = gm.LoadingPanel!.GetComponent<Loading>()!;
        Assert.True(w.Shows(gm.LoadingPanel));
        Assert.Equal(scene, loading.sceneName);
        Assert.Equal(1f, Time.TimeScale);
        // The countdown's repeating call must be cancelled, or it would go on ticking while the
        // scene is being left.
        Assert.False(w.Countdown.IsInvoking(nameof(Timer.UpdateTime)));
        Assert.Contains(eventName, w.Events());
    }

    [Theory]
    [InlineData(nameof(GameManger.InstructionUpdate))]   // a task zone's delayed call firing after Home
    [InlineData(nameof(GameManger.LevelFail))]
    [InlineData(nameof(GameManger.showTimesUppanel))]
    public void What_comes_after_Home_opens_no_panel_over_the_loading(string operation)
    {
        using var w = MissionWorld.Playing();
        var gm = w.Manager;
        w.Host.Click("Pause");
        w.Host.Click("PausePanel/Buttons/Home");
        // Read after Home was clicked, so the comparison covers only what the late operation does.
        int coins = w.Coins;

        // Called by name through reflection, which finds public methods only; with null arguments
        // the operation must take no parameters, and an overload would make the lookup ambiguous.
        typeof(GameManger).GetMethod(operation)!.Invoke(gm, null);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(w.Shows(gm.RewardPanel) || w.Shows(gm.FailPanel) || w.Shows(gm.TimesUpPanel));
        Assert.Equal(coins, w.Coins);
        Assert.True(w.Shows(gm.LoadingPanel));
    }

    /// <summary>
    /// An activity's delayed end (a dance, a workout, a talk) can land after Home or Restart was pressed: the mission
    /// is over by then, so it neither pays nor stops the clock the loading panel runs on.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManger.InstructionUpdate))]
    [InlineData(nameof(GameManger.LevelComplete))]
    [InlineData(nameof(GameManger.LevelFail))]
    [InlineData(nameof(GameManger.showTimesUppanel))]
    public void An_outcome_arriving_while_the_scene_is_left_neither_pays_nor_stops_the_loading(string outcome)
    {
        using var w = MissionWorld.Playing();
        var gm = w.Manager;
        w.Host.Click("Pause");
        w.Host.Click("PausePanel/Buttons/Restart");
        int coins = w.Coins;

        typeof(GameManger).GetMethod(outcome)!.Invoke(gm, null);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(coins, w.Coins);

        // Long enough for the loading to fill and the scene to be loaded again; a different
        // `GameManger.instance` then proves that the late outcome did not hold the restart up.
        w.Host.RunSeconds(Loading.FillSeconds + 1);
        Assert.NotSame(gm, GameManger.instance);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_rig_switches_change_the_look_of_the_players_animator()
    {
        using var w = new MissionWorld();
        var gm = w.Manager;
        var animator = gm.CurrentPlayer!.GetComponent<Animator>()!;
        // The starting look is checked first, so that the last switch is known to bring back the
        // same avatar object.
        Assert.Same(gm.MainGirlAvatar, animator.Avatar);
        gm.GymGirlON();
        Assert.Same(gm.GymGirlAvatar, animator.Avatar);
        gm.PoliceGirlON();
        Assert.Same(gm.PoliceGirlAvatar, animator.Avatar);
        gm.MainGirlON();
        Assert.Same(gm.MainGirlAvatar, animator.Avatar);
    }

    [Fact]
    public void Into_the_car_and_out_again_the_cameras_controls_and_player_switch_over()
    {
        using var w = new MissionWorld();
        var gm = w.Manager;
        w.PastTheCutScene();
        var player = gm.CurrentPlayer!;
        var car = w.World.FindByPath("Missions/TestHall/Layout/Patrol Car")!;
        var door = car.Transform.Find("CarDoorZone")!.GameObject;

        // She is placed in the door zone instead of walking there; the frames that follow let the
        // zone notice her before the button is expected.
        player.Transform.Position = door.Transform.Position;
        w.Host.RunFrames(3);
        Assert.True(w.Shows(gm.VehicleEnterBtn));
        Assert.Same(car, gm.CurrentVehicle);
        w.Host.Click(gm.VehicleEnterBtn!.Path);

        Assert.True(w.Shows(gm.RccCam) && w.Shows(gm.RccCanvas));
        Assert.False(w.Shows(gm.PlayerCam) || w.Shows(gm.PlayerCanvas) || player.ActiveSelf);
        Assert.False(door.ActiveSelf);
        // Inactive and parented to the car, she is carried along with it until she gets out.
        Assert.Same(car.Transform, player.Transform.Parent);
        // A kinematic body ignores forces, so it must be off for the car to drive; parking
        // switches it on again, which holds the car still.
        Assert.False(car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(car.GetComponent<VehicleController>(), gm.RccCam!.GetComponent<VehicleCamera>()!.PlayerVehicle);

        // driven into the parking bay: the car stops and the exit button shows
        w.Host.HoldKey(KeyCode.W, 4);
        Assert.True(car.Transform.Position.X > -4, "the car drove east");
        // The car is set down on the bay directly, so the rest does not depend on where four
        // seconds of driving ended.
        car.Transform.Position = w.World.FindByPath("Missions/TestHall/Spots/" + TestHallLayout.ParkingBay)!.Transform.Position;
        w.Host.RunFrames(3);
        Assert.True(car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(w.Shows(gm.VehicleExitBtn));
        gm.policevehicleExit();

        Assert.True(player.ActiveSelf && w.Shows(gm.PlayerCam) && w.Shows(gm.PlayerCanvas));
        Assert.False(w.Shows(gm.RccCam) || w.Shows(gm.RccCanvas) || w.Shows(gm.VehicleExitBtn));
        // Without a parent she no longer moves with the car, and her position can be compared with
        // the spot beside the bay.
        Assert.Null(player.Transform.Parent);
        var beside = w.World.FindByPath("Missions/TestHall/Spots/" + TestHallLayout.BesideBay)!.Transform.Position;
        Assert.True(Vector3.Distance(beside, player.Transform.Position) < 0.5f);
        Assert.True(door.ActiveSelf);   // the car can be taken again
    }
}
