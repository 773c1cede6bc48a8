/*
 * Replays the police script in a headless PoliceWorld and checks that it finishes the mission; a
 * second test checks the outfit and the rig she plays in. The replay gathers its evidence while it
 * runs, inside RunUntil's stop condition: distance driven, longest move in a frame, places passed,
 * how far the gate opened, and when she boarded and arrived. The assertions afterwards hold those
 * figures against the layout, and the coins, saved level, log and analytics against seven paid
 * steps and a completion.
 */
using System.Numerics;
using System.Text.Json;
using Harbor.Engine;
using Harbor.Game.Tests.Mission;

namespace Harbor.Game.Tests.Areas.Police;

/// <summary>The committed play-through of the police mission, headless, as --mission 3 --script runs it.</summary>
public sealed class PolicePlaythroughTests
{
    [Fact]
    public void The_police_script_drives_the_car_to_the_station_by_its_keys_and_completes_the_mission()
    {
        using var w = new PoliceWorld();
        w.Host.Script = ScriptRunner.Load(RepositoryFile.Path("playthroughs/police.script"));
        var car = w.Car.Transform;
        var gate = w.Find("Layout/Gate Leaf L").Transform;
        var gateClosed = gate.Position;
        var start = car.Position;
        var last = start;
        float driven = 0, longestStep = 0, gateOpenedBy = 0;
        // For boarded and stopped, -1 means not yet; time only grows from 0, so a real moment is
        // never negative.
        double time = 0, boarded = -1, stopped = -1;
        bool passedTheCorner = false, passedTheHarbour = false;
        w.Host.RunUntil(() =>
        {
            // Scaling by TimeScale counts game time, so a frame at time scale 0 adds nothing to
            // the length of the drive.
            time += w.Host.FrameSeconds * Time.TimeScale;
            var p = car.Position;
            float step = Vector3.Distance(p, last);
            driven += step;
            longestStep = MathF.Max(longestStep, step);
            last = p;
            // Getting in makes her a child of the car, so her parent tells whether she is riding.
            bool riding = w.Player.Transform.Parent == car;
            if (riding && boarded < 0) boarded = time;
            // The exit button counts as arrival only after boarding, and only its first showing is
            // kept.
            if (boarded >= 0 && stopped < 0 && w.Mission.Shows(w.Manager.VehicleExitBtn)) stopped = time;
            // Both flags latch: one frame inside the region is enough, and leaving it later does
            // not clear them.
            passedTheCorner |= p.X < PoliceLayout.MarketX + 10f && p.Z > PoliceLayout.HarbourZ - 5f;
            passedTheHarbour |= p.X > 40f && p.X < 60f && MathF.Abs(p.Z - PoliceLayout.HarbourZ) < 5f;
            // The gate is measured only while the car is within 2.5 m of its line, so an opening
            // at the wrong moment does not count.
            if (MathF.Abs(p.Z - PoliceLayout.GateZ) < 2.5f) gateOpenedBy = MathF.Max(gateOpenedBy, Vector3.Distance(gate.Position, gateClosed));
            return w.World.QuitRequested;
        }, 400);

        Assert.True(w.World.QuitRequested, "the script ran to its end");
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Level >= LogLevel.Error);
        // 7 × 20 for the steps, 50 for the mission; every step counted a level; the bar is full
        Assert.Equal(190, w.Mission.Coins);
        Assert.Equal(7, w.World.Settings.GetInt(GameKeys.PlayerLevel));
        Assert.Equal(1f, w.Manager.ProgressBarImg!.FillAmount, 3);
        Assert.True(w.Mission.Shows(w.Manager.LevelCompletePanel));

        // the stolen bag is on the evidence table, not in her hand
        var stored = w.Find("Layout/Station Compound/Evidence Furniture/Stored Bag");
        Assert.True(stored.ActiveSelf && !w.Player.Transform.Find("Carried Bag")!.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(stored.Transform.Position, w.Spot(PoliceLayout.EvidenceShelf).Position) < 2f);

        // driven there by the keys: every frame a short way, along Market Street, Harbour Road and Station Road, into the bay
        Assert.True(longestStep < 0.6f, $"the car jumped {longestStep} m in a frame");
        Assert.True(passedTheCorner && passedTheHarbour, "the car took the road");
        Assert.InRange(driven, 330f, 500f);
        var bay = w.Spot(PoliceLayout.ParkingBay).Position;
        // The tolerance is lopsided: the car may stand a full zone length short of the bay's
        // middle, but only half a length past it.
        Assert.InRange(car.Position.Z, bay.Z - PoliceStation.BayZoneSize.Z, bay.Z + PoliceStation.BayZoneSize.Z * 0.5f);
        Assert.True(stopped - boarded < 60, $"the drive took {stopped - boarded:F1} s");
        // the gate slid open for the car and shut behind it
        Assert.True(gateOpenedBy > 3f, $"the gate opened {gateOpenedBy:F2} m");
        Assert.True(Vector3.Distance(gate.Position, gateClosed) < 0.01f, "the gate is shut again");

        // The balances fix the sums as well as the order: seven steps of 20 reach 140, and the
        // completion's 50 makes 190. Entering the car is logged before step 3 pays, while leaving
        // it comes after step 4 has paid, because arriving ends that step and getting out does
        // not.
        string[] story =
        [
            "Mission started: mode 2, location Police",
            "Instruction 1: " + PoliceStation.BakerText,
            "Mission step 1 ended: +20 coins, balance 20",
            "Instruction 2: " + PoliceStation.SellerText,
            "Mission step 2 ended: +20 coins, balance 40",
            "Instruction 3: " + PoliceStation.CarText,
            "Vehicle entered: Patrol Car",
            "Mission step 3 ended: +20 coins, balance 60",
            "Instruction 4: " + PoliceStation.DriveText,
            "Mission step 4 ended: +20 coins, balance 80",
            "Vehicle left",
            "Instruction 5: " + PoliceStation.ChiefText,
            "Mission step 5 ended: +20 coins, balance 100",
            "Instruction 6: " + PoliceStation.ThiefText,
            "Mission step 6 ended: +20 coins, balance 120",
            "Instruction 7: " + PoliceStation.BagText,
            "Mission step 7 ended: +20 coins, balance 140",
            "Instruction 8: " + PoliceStation.FlagText,
            "Mission complete: mode 2, +50 coins, balance 190",
        ];
        w.Mission.AssertLogInOrder(story);

        // the mode's analytics: the level title at the start and after each of the seven steps, no failure
        var events = w.Mission.Events();
        Assert.Equal(8, events.FindAll(e => e == "BEGINNER_PLAYER").Count);
        Assert.DoesNotContain("Police_Mode_Fail", events);
    }

    [Fact]
    public void The_mission_plays_in_the_uniform_with_the_police_girl_rig()
    {
        using var w = new PoliceWorld();
        w.PastTheCutScene();
        var suit = w.Manager.AllSuits[2]!;
        Assert.True(suit.ActiveInHierarchy);
        var outfit = suit.GetComponent<PlayerOutfit>()!;
        Assert.Equal("Uniform Shirt", outfit.Top!.Name);
        var rig = w.Player.GetComponent<CharacterRig>()!;
        // Same, not Equal: the rig must wear the outfit's own material object, not another one
        // that looks alike.
        Assert.Same(outfit.Top, rig.GetMaterialOverride(BodySlot.Top));
        Assert.Same(w.Manager.PoliceGirlAvatar, w.Player.GetComponent<Animator>()!.Avatar);
        Assert.Equal(1f / 7, w.Manager.CurrentAreaScript!.TotalLevels, 4);   // seven paid steps fill the bar; the flag completes
    }
}
