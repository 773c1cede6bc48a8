using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The gym (mode 3) played through by its committed script, headless, as --mission 4 --script runs it.</summary>
public sealed class GymTests
{
    [Fact]
    public void The_gym_script_completes_the_mission_4_s_after_the_third_machine_for_the_coins_its_steps_promise()
    {
        using var w = new MissionWorld(location: Gym.Build, testLevelNum: 4);
        w.Host.Script = ScriptRunner.Load(RepositoryFile.Path("playthroughs/gym.script"));
        var bike = w.World.FindByPath("Missions/Gym/Workouts/Workout Bike")!.GetComponent<Workout>()!;
        float? onTheBike = null, complete = null;
        while (!w.World.QuitRequested && Time.GameTime < 300)
        {
            w.Host.Frame();
            if (onTheBike is null && bike.Working) onTheBike = Time.GameTime;
            if (complete is null && w.Shows(w.Manager.LevelCompletePanel)) complete = Time.GameTime;
        }

        Assert.True(w.World.QuitRequested, "the script ran to its end");
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Level >= LogLevel.Error);
        Assert.Equal(GameManger.DummyStepSeconds, complete!.Value - onTheBike!.Value, 1);
        // nine spoken steps, the juice bar's 15, the mission's 50
        Assert.Equal(9 * 20 - 15 + 50, w.Coins);
        Assert.Equal(9, w.World.Settings.GetInt(GameKeys.PlayerLevel));
        Assert.Equal(1f, w.Manager.ProgressBarImg!.FillAmount, 3);
        Assert.Equal(3, w.Manager.DummyLevelCount);
        Assert.True(w.Level.isDummyLevel);
        // dressed for the gym in the locker room: the gym girl's rig and the gym outfit
        var player = w.Manager.CurrentPlayer!;
        Assert.Same(w.Manager.GymGirlAvatar, player.GetComponent<Animator>()!.Avatar);
        Assert.Equal("Gym Top", player.GetComponent<CharacterRig>()!.GetMaterialOverride(BodySlot.Top)!.Name);

        string[] texts = [Gym.ReceptionText, Gym.TrophyText, Gym.LockersText, Gym.ScalesText, Gym.TrainerText, Gym.LapText, Gym.WaterText, Gym.JuiceText, Gym.DanceText];
        var story = new List<string> { "Mission started: mode 3, location Gym" };
        int balance = 0;
        for (int i = 0; i < texts.Length; i++)
        {
            // the juice bar's three things are paid for before its step pays
            balance += texts[i] == Gym.JuiceText ? 20 - 15 : 20;
            story.Add($"Instruction {i + 1}: {texts[i]}");
            story.Add($"Mission step {i + 1} ended: +20 coins, balance {balance}");
        }
        story.AddRange([
            "Instruction 10: " + Gym.TreadmillText,
            "Instruction 11: " + Gym.BenchText, "Mission step 10 ended: dummy step 1, balance 165",
            "Instruction 12: " + Gym.BikeText, "Mission step 11 ended: dummy step 2, balance 165",
            "Mission step 12 ended: dummy step 3, balance 165",
            "Mission complete: mode 3, +50 coins, balance 215",
        ]);
        AssertInOrder(w.Host.LogLines, [.. story]);
        // the level title is reported as the mission starts and after each spoken step's reward panel
        var events = w.Events();
        Assert.Equal(10, events.Count(e => e == "BEGINNER_PLAYER"));
        Assert.DoesNotContain("GYM_Mode_Fail", events);
    }

    internal static void AssertInOrder(IEnumerable<string> log, string[] story)
    {
        var lines = new List<string>(log);
        int at = -1;
        foreach (var line in story)
        {
            int i = lines.IndexOf(line);
            Assert.True(i > at, "in order: " + line);
            at = i;
        }
    }
}
