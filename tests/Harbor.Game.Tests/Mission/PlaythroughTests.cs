/*
 * Plays the test hall script against a mission world until that world asks to quit, then checks
 * the log, coins, level, progress bar and completion panel it leaves behind.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The committed play-through of the test location, headless, as --mission 1 --script runs it.</summary>
public sealed class PlaythroughTests
{
    [Fact]
    public void The_test_hall_script_plays_the_mission_through_for_the_coins_its_steps_promise()
    {
        using var w = new MissionWorld(testLevelNum: 1);
        w.Host.Script = ScriptRunner.Load(RepositoryFile.Path("playthroughs/test_hall.txt"));
        // The limit of 120 ends a run whose script stalls, which the next assertion then reports.
        w.Host.RunUntil(() => w.World.QuitRequested, 120);

        Assert.True(w.World.QuitRequested, "the script ran to its end");
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Level >= LogLevel.Error);
        // Two steps pay 20 each and completion pays 50: 20 + 20 + 50 = 90. The third step adds
        // nothing, its balance staying at 40.
        Assert.Equal(90, w.Coins);
        Assert.Equal(2, w.World.Settings.GetInt(GameKeys.PlayerLevel));
        Assert.Equal(1f, w.Manager.ProgressBarImg!.FillAmount, 3);
        Assert.True(w.Shows(w.Manager.LevelCompletePanel));
        string[] story =
        [
            "Mission started: mode 0, location TestHall",
            "Instruction 1: WALK INTO THE GLOWING RING",
            "Mission step 1 ended: +20 coins, balance 20",
            "Instruction 2: STEP ONTO THE BLUE PAD",
            "Mission step 2 ended: +20 coins, balance 40",
            "Instruction 3: PRESS ACTION AT THE TRAINING MACHINE",
            "Mission step 3 ended: dummy step 1, balance 40",
            "Mission complete: mode 0, +50 coins, balance 90",
        ];
        w.AssertLogInOrder(story);
    }
}
