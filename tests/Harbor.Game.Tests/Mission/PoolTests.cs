using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The pool (mode 6) played through by its committed script, headless, as --mission 7 --script runs it.</summary>
public sealed class PoolTests
{
    [Fact]
    public void The_pool_script_counts_her_seconds_in_the_water_only_and_completes_the_mission_at_0()
    {
        using var w = new MissionWorld(location: Pool.Build, testLevelNum: 7);
        w.Host.Script = ScriptRunner.Load(RepositoryFile.Path("playthroughs/pool.script"));
        var pool = w.World.FindByPath("Missions/Pool/Zones/PoolFloorZone")!.GetComponent<PoolManager>()!;
        var count = pool.TimeForPool!;
        var motor = w.Manager.CurrentPlayer!.GetComponent<PlayerMotor>()!;
        var leaf = w.World.FindByPath("Missions/Pool/Layout/DoorLeaf")!.Transform;
        var whistle = w.World.FindByPath("Missions/Pool/Layout/People/Lifeguard")!.GetComponent<AudioSource>()!;
        // each value the count shows and when; her longest spell out of the water once she had been in it
        var shown = new List<(float Time, string Value)>();
        float widestDoor = 0, firstSwim = -1, whistled = -1, countUp = -1, outFrom = -1, longestOut = 0, outStart = 0;
        bool completeAtZero = false;
        while (!w.World.QuitRequested && Time.GameTime < 400)
        {
            w.Host.Frame();
            float now = Time.GameTime;
            if (shown.Count == 0 || shown[^1].Value != count.Value) shown.Add((now, count.Value));
            widestDoor = MathF.Max(widestDoor, Rot.Angle(leaf.Rotation, Rot.Euler(0, 90, 0)));
            if (firstSwim < 0 && motor.Swimming) firstSwim = now;
            if (countUp < 0 && w.Shows(count.GameObject)) countUp = now;
            if (whistled < 0 && whistle.IsPlaying) whistled = now;
            // out of the water once she has been in: the count must not move
            if (firstSwim >= 0 && !motor.Swimming)
            {
                if (outFrom < 0) outFrom = now;
                if (now - outFrom > longestOut) (longestOut, outStart) = (now - outFrom, outFrom);
            }
            else outFrom = -1;
            if (w.Shows(w.Manager.LevelCompletePanel) && !completeAtZero) completeAtZero = count.Value == "0";
        }

        Assert.True(w.World.QuitRequested, "the script ran to its end");
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Level >= LogLevel.Error);
        // 60 until she is in, 59 as she goes in, then one a second down to 0, which completes the mission
        Assert.Equal("60", shown[0].Value);
        Assert.Equal("59", shown[1].Value);
        Assert.InRange(shown[1].Time - firstSwim, -0.3f, 0.3f);
        for (int i = 2; i < shown.Count; i++) Assert.Equal(int.Parse(shown[i - 1].Value) - 1, int.Parse(shown[i].Value));
        Assert.Equal("0", shown[^1].Value);
        Assert.True(completeAtZero, "the mission completes as the count reaches 0");
        // she climbed out for a while and the count held (a second running as she climbs out may still end, and
        // going back in takes the next second off at once, as she drops in from the side)
        Assert.True(longestOut > 5f, $"out of the water {longestOut} s");
        Assert.DoesNotContain(shown, s => s.Time > outStart + 1.05f && s.Time < outStart + longestOut - 0.5f);
        // the changing room's door swung open as she came and is shut again, with the latch free
        Assert.InRange(widestDoor, 80f, 100f);
        Assert.True(Rot.Angle(leaf.Rotation, Rot.Euler(0, 90, 0)) < 1f);
        Assert.Equal(0, w.World.Settings.GetInt(GameKeys.NotDoorOpen));
        // the lifeguard whistles 30 s into the swim
        Assert.InRange(whistled - countUp, Pool.WhistleSeconds - 0.1f, Pool.WhistleSeconds + 0.1f);

        // nine steps, the swim shop's 15, the mission's 50
        Assert.Equal(9 * 20 - 15 + 50, w.Coins);
        Assert.Equal(9, w.World.Settings.GetInt(GameKeys.PlayerLevel));
        Assert.Equal(1f, w.Manager.ProgressBarImg!.FillAmount, 3);
        Assert.Equal("Swimsuit", w.Manager.CurrentPlayer!.GetComponent<CharacterRig>()!.GetMaterialOverride(BodySlot.Top)!.Name);
        string[] story =
        [
            "Mission started: mode 6, location Pool",
            "Instruction 1: " + Pool.BikeText, "Mission step 1 ended: +20 coins, balance 20",
            "Instruction 2: " + Pool.TicketsText, "Mission step 2 ended: +20 coins, balance 40",
            "Instruction 3: " + Pool.ShopText, "Mission step 3 ended: +20 coins, balance 45",
            "Instruction 4: " + Pool.ChangingText, "Mission step 4 ended: +20 coins, balance 65",
            "Instruction 5: " + Pool.SwimsuitText, "Mission step 5 ended: +20 coins, balance 85",
            "Instruction 6: " + Pool.ShowerText, "Mission step 6 ended: +20 coins, balance 105",
            "Instruction 7: " + Pool.TowelText, "Mission step 7 ended: +20 coins, balance 125",
            "Instruction 8: " + Pool.LifeguardText, "Mission step 8 ended: +20 coins, balance 145",
            "Instruction 9: " + Pool.KickboardText, "Mission step 9 ended: +20 coins, balance 165",
            "Instruction 10: " + Pool.SwimText,
            "Mission complete: mode 6, +50 coins, balance 215",
        ];
        GymTests.AssertInOrder(w.Host.LogLines, story);
        var events = w.Events();
        Assert.Equal(10, events.Count(e => e == "BEGINNER_PLAYER"));
        Assert.DoesNotContain("Pool_Mode_Fail", events);
    }
}
