/*
 * Plays the bonus places in a simulated game and checks the scripted story, the doors, the edges
 * and the way in from the menus. Five tests open a MissionWorld by mission number, which is the
 * mode plus one, run simulated time while a script plays or keys are held, then read her position,
 * the settings, the log and the panels. The sixth starts in a ShellWorld on the area screen and
 * reaches the mission by a click and a key press. The door and edge tests wait before they move
 * her, and their walks are timed in seconds, so a change to her speed or to a door's place can
 * call for new durations.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Tests.Shell;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// The two bonus locations, the park (mode 4) and the shopping street (mode 5), played through by their committed
/// scripts headless as --mission 5 / 6 --script runs them, from a fresh store; and every mission number opening a
/// mission that can be played.
/// </summary>
public sealed class BonusLocationTests
{
    /// <summary>
    /// Each row gives the mission number, the script, the final coins and the log lines in order.
    /// Steps one to seven pay 20 each, and the eighth pays only the 50 for completion. The park
    /// comes to 7 * 20 - 20 + 50 = 170 and the street to 7 * 20 - 15 - 30 + 50 = 145, so a new
    /// price or reward changes the coins and each later balance in the row.
    /// </summary>
    public static TheoryData<int, string, int, string[]> Playthroughs => new()
    {
        {
            5, "playthroughs/park.script", 170,
            [
                "Mission started: mode 4, location Park",
                "Instruction 1: " + Park.FountainText,
                "Mission step 1 ended: +20 coins, balance 20",
                "Instruction 2: " + Park.RoundText,
                "Mission step 2 ended: +20 coins, balance 40",
                "Instruction 3: " + Park.BandText,
                "Mission step 3 ended: +20 coins, balance 60",
                "Instruction 4: " + Park.BallText,
                "Mission step 4 ended: +20 coins, balance 80",
                "Instruction 5: " + Park.BoyText,
                "Mission step 5 ended: +20 coins, balance 100",
                "Instruction 6: " + Park.KioskText,
                // the cones cost 20 of the 120
                "Mission step 6 ended: +20 coins, balance 100",
                "Instruction 7: " + Park.GardenerText,
                "Mission step 7 ended: +20 coins, balance 120",
                "Instruction 8: " + Park.FriendText,
                "Mission complete: mode 4, +50 coins, balance 170",
            ]
        },
        {
            6, "playthroughs/street.script", 145,
            [
                "Mission started: mode 5, location Street",
                "Instruction 1: " + Street.FriendText,
                "Mission step 1 ended: +20 coins, balance 20",
                "Instruction 2: " + Street.CakeText,
                "Mission step 2 ended: +20 coins, balance 40",
                "Instruction 3: " + Street.MusicianText,
                "Mission step 3 ended: +20 coins, balance 60",
                "Instruction 4: " + Street.FlowersText,
                // the flowers cost 15 of the 60
                "Mission step 4 ended: +20 coins, balance 65",
                "Instruction 5: " + Street.CinemaText,
                "Mission step 5 ended: +20 coins, balance 85",
                "Instruction 6: " + Street.ShopText,
                "Mission step 6 ended: +20 coins, balance 105",
                "Instruction 7: " + Street.CounterText,
                // the presents cost 30 of the 105
                "Mission step 7 ended: +20 coins, balance 95",
                "Instruction 8: " + Street.TableText,
                "Mission complete: mode 5, +50 coins, balance 145",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Playthroughs))]
    public void The_committed_script_plays_the_bonus_location_through_to_its_completion(int mission, string script, int coins, string[] story)
    {
        // The mission number is one above the mode, so 5 opens the park's mode 4 and 6 the
        // street's mode 5.
        using var w = new MissionWorld(testLevelNum: mission, locations: MissionLocations.ByMode());
        w.Host.Script = ScriptRunner.Load(RepositoryFile.Path(script));
        // The script has to ask the game to quit within the limit of 400; the first assertion
        // tells a stalled script apart from a wrong result.
        w.Host.RunUntil(() => w.World.QuitRequested, 400);

        Assert.True(w.World.QuitRequested, "the script ran to its end");
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Level >= LogLevel.Error);
        Assert.Equal(coins, w.Coins);
        Assert.Equal(1f, w.Manager.ProgressBarImg!.FillAmount, 3);
        Assert.True(w.Shows(w.Manager.LevelCompletePanel));
        // The order matters as well as the presence of each line, so a step that ends before its
        // instruction is logged fails here even when the coins add up.
        w.AssertLogInOrder(story);
        // the bonus places have no mode events of their own (nor a fail event: nothing else ended the mission)
        Assert.DoesNotContain(w.Events(), e => e.Contains("_Mode_", StringComparison.Ordinal));
        // she walked through the door or gate on the way, and it shut behind her, freeing the latch
        Assert.Equal(0, w.World.Settings.GetInt(GameKeys.NotDoorOpen));
    }

    /// <summary>
    /// Follows one leaf through a whole passage: open while she is in the gateway, shut once she is
    /// past the closing line. The setting must agree with the leaf both times, 1 while it is open
    /// and 0 after.
    /// </summary>
    [Fact]
    public void The_park_gate_swings_open_as_she_walks_up_and_shuts_behind_her()
    {
        using var w = new MissionWorld(testLevelNum: 5, locations: MissionLocations.ByMode());
        // The walk is timed from here, after the flyover and a margin of 2.5 seconds, so a longer
        // flyover moves the start of the walk with it.
        w.Host.RunSeconds(Park.FlyoverSeconds + 2.5);
        var left = w.World.FindByPath("Missions/Park/Layout/Gate L")!.Transform;
        var player = w.Manager.CurrentPlayer!.Transform;
        w.Host.KeyDown(KeyCode.W);
        w.Host.RunSeconds(1.5);
        // past the pillars' line, the left leaf has swung a quarter turn into the park
        Assert.InRange(Vector3.Transform(Vector3.UnitX, left.Rotation).Z, 0.95f, 1.01f);
        // The key is still down at this point: the check falls in the middle of the walk, before
        // she reaches the line that shuts the gate.
        Assert.Equal(1, w.World.Settings.GetInt(GameKeys.NotDoorOpen));
        w.Host.RunSeconds(3.5);
        w.Host.KeyUp(KeyCode.W);
        Assert.True(player.Position.Z > ParkLayout.GateAt.Z + ParkGate.CloseLineIn + 0.6f, "she is well inside: " + player.Position);
        // The leaf's own X axis points along the world's X again when it is shut. A value of 0.99
        // allows about 8 degrees of error, whereas the open leaf had turned that axis towards Z.
        Assert.InRange(Vector3.Transform(Vector3.UnitX, left.Rotation).X, 0.99f, 1.01f);
        Assert.Equal(0, w.World.Settings.GetInt(GameKeys.NotDoorOpen));
    }

    /// <summary>
    /// Goes through the same doors in both directions, because they have a closing line inside the
    /// shop and a separate closing band outside. The way out starts where the way in ended, so the
    /// two halves can't be swapped or run alone.
    /// </summary>
    [Fact]
    public void The_gift_shop_doors_shut_behind_her_as_she_walks_in_and_again_as_she_walks_out()
    {
        using var w = new MissionWorld(testLevelNum: 6, locations: MissionLocations.ByMode());
        w.Host.RunSeconds(Street.FlyoverSeconds + 2.5);
        var north = w.World.FindByPath("Missions/Street/Layout/Shop Door N")!.Transform;
        var player = w.Manager.CurrentPlayer!.Transform;
        // She is put straight onto the spot in front of the shop, which leaves out the walk
        // through the street and makes the times below count from a known place.
        player.Position = w.World.FindByPath("Missions/Street/Spots/" + StreetLayout.ShopFront)!.Transform.Position;
        w.Host.RunSeconds(0.3);
        // A local function, so that each check reads the door's present angle. The shut door
        // stands at yaw 90: a difference near 0 means shut, and one of 80 to 100 means about a
        // quarter turn open.
        float Yaw() => north.EulerAngles.Y;
        w.Host.KeyDown(KeyCode.D);
        w.Host.RunSeconds(0.8);
        Assert.Equal(1, w.World.Settings.GetInt(GameKeys.NotDoorOpen));
        w.Host.RunSeconds(2.4);
        w.Host.KeyUp(KeyCode.D);
        Assert.True(player.Position.X > StreetLayout.ShopDoor.X + GiftShop.CloseLineIn, "she is inside: " + player.Position);
        Assert.InRange(Mathf.DeltaAngle(Yaw(), 90f), -1f, 1f);
        Assert.Equal(0, w.World.Settings.GetInt(GameKeys.NotDoorOpen));

        // out again, west across the pavement: the doors open for her and shut once she is past the closing band
        w.Host.KeyDown(KeyCode.A);
        w.Host.RunSeconds(2.6);
        Assert.InRange(Mathf.DeltaAngle(Yaw(), 90f), 80f, 100f);
        w.Host.RunSeconds(2.4);
        w.Host.KeyUp(KeyCode.A);
        // The band is measured from its middle, so half its width is added to reach the far edge.
        // She must be beyond that edge before the doors can be expected to be shut.
        Assert.True(player.Position.X < StreetLayout.ShopDoor.X - GiftShop.OutsideLineOut - GiftShop.OutsideLineWidth * 0.5f, "she is out in the street: " + player.Position);
        Assert.InRange(Mathf.DeltaAngle(Yaw(), 90f), -1f, 1f);
        Assert.Equal(0, w.World.Settings.GetInt(GameKeys.NotDoorOpen));
    }

    /// <summary>
    /// Each row holds the mission, the starting X and Z, the key to hold and the upper limits for X
    /// and Z. A limit of 99 leaves that axis open: the hedge row tests only Z below 28, the counter
    /// row only X below 13.4.
    /// </summary>
    [Theory]
    // the park's north hedge, with a bush in front of it to jump from
    [InlineData(5, 0f, 26.5f, KeyCode.W, 99f, 28f)]
    // the kiosk's counter: over it is the vendor's hut
    [InlineData(5, 12.1f, 0f, KeyCode.D, 13.4f, 99f)]
    // the street's end behind the town hall's steps
    [InlineData(6, 0f, 34f, KeyCode.W, 99f, 36f)]
    public void Jumping_at_an_edge_gets_her_nowhere_she_should_not_be(int mission, float x, float z, KeyCode towards, float maxX, float maxZ)
    {
        using var w = new MissionWorld(testLevelNum: mission, locations: MissionLocations.ByMode());
        w.Host.RunSeconds(9);
        var player = w.Manager.CurrentPlayer!.Transform;
        player.Position = new Vector3(x, 0.1f, z);
        w.Host.RunSeconds(0.5);
        w.Host.KeyDown(towards);
        // Ten jumps, 0.45 seconds apart with the direction held throughout, give her about four
        // and a half seconds of trying, so a way over that needs several hops is found too.
        for (int i = 0; i < 10; i++)
        {
            w.Host.PressKey(KeyCode.Space);
            w.Host.RunSeconds(0.45);
        }
        w.Host.KeyUp(towards);
        w.Host.RunSeconds(1);
        Assert.True(player.Position.X < maxX && player.Position.Z < maxZ, "she got to " + player.Position);
        // The height is checked after a second without input. It catches her standing on top of
        // the obstacle or fallen through the floor, which the limits on X and Z would let pass.
        Assert.InRange(player.Position.Y, -0.1f, 0.5f);
    }

    /// <summary>
    /// The button's name ends in the mode, not in the mission number, so Go4 must lead to the park.
    /// </summary>
    [Theory]
    [InlineData(4, Park.Name)]
    [InlineData(5, Street.Name)]
    public void A_bonus_place_picked_on_the_area_screen_goes_through_the_character_screen_to_its_mission(int mode, string location)
    {
        using var t = new ShellWorld(AreaSelectionScene.Name);
        t.Click($"{AreaSelectionScene.CanvasName}/AreaSelectionPanel/BonusMap/Side/Content/Buttons/Go{mode}");
        t.RunUntil(() => t.Scene == CharacterScene.Name, 10, "the character screen");
        t.Press(KeyCode.Return);
        t.RunUntil(() => t.Scene == GamePlayScene.Name, 15, "the mission scene");
        t.Run(0.5);
        // The manager is read only after the mission scene has loaded and run for half a second,
        // since it belongs to that scene and not to the menus.
        var gm = GameManger.instance!;
        Assert.Equal((mode, location), (gm.Mode, gm.CurrenMission!.Name));
        Assert.True(gm.CurrenMission.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Every_mission_number_opens_a_mission_that_can_be_played(int mission)
    {
        using var w = new MissionWorld(testLevelNum: mission, locations: MissionLocations.ByMode());
        Assert.Equal(mission - 1, w.Manager.Mode);
        var level = w.Level;
        Assert.NotEmpty(level.AllInstructions);
        // Texts and voice clips are matched by index, so both arrays need the same length and no
        // clip may be null.
        Assert.Equal(level.AllInstructions.Length, level.AllAudios.Length);
        foreach (var text in level.AllInstructions) Assert.Equal(text.ToUpperInvariant(), text);
        Assert.All(level.AllAudios, Assert.NotNull);
        // A mission may count ordinary steps, dummy steps or both; with neither there would be
        // nothing to fill the bar.
        Assert.True(level.TotalLevels > 0 || level.TotalDummyLevelsl > 0, "the steps fill the progress bar");

        // the first instruction comes (after the opening cut scene, when there is one) and its target is marked
        w.Host.RunUntil(() => w.Shows(w.Manager.Instruction), 40);
        Assert.Equal(level.AllInstructions[0], w.InstructionText);
        var location = w.Manager.CurrenMission!;
        Assert.Contains(location.GetComponentsInChildren<ZoneMarker>(), m => m.IsActiveAndEnabled);

        // she stands on a floor at the start, under control
        var player = w.Manager.CurrentPlayer!;
        var start = level.StartPosition!.Transform.Position;
        w.Host.RunSeconds(3);
        Assert.True(player.ActiveInHierarchy && w.Shows(w.Manager.ControllPanel));
        Assert.True(player.GetComponent<CharacterController>()!.IsGrounded, "on the ground at " + player.Transform.Position);
        // The height is compared with the start position's own, from 0.3 below to 0.5 above, so a
        // floor at another level passes while a fall does not.
        Assert.InRange(player.Transform.Position.Y, start.Y - 0.3f, start.Y + 0.5f);
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
