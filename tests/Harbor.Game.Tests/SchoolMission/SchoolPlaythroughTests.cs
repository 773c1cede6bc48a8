/*
 * Plays two committed scripts through the whole school mission and checks the outcome from three
 * sides: the final state, the order of the log lines and the texts the player saw. The test builds
 * a world, takes hold of the board and three banners through Watch, then runs the script while
 * Seen.Look samples them inside the stop condition. Watch has to come before the run, because Seen
 * knows only what it sampled itself. Story is the expected log for both scripts, so failed tries
 * must not change the coins.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Mission;

namespace Harbor.Game.Tests.SchoolMission;

/// <summary>The school's committed play-throughs, headless from a fresh data directory, as --mission 2 --script runs them.</summary>
public sealed class SchoolPlaythroughTests
{
    /// <summary>
    /// The balances are running totals: five steps of 20 reach 100, the books then take 60, and the
    /// completion bonus of 50 ends at 90.
    /// </summary>
    private static readonly string[] Story =
    [
        "Mission started: mode 1, location School",
        "Instruction 1: " + School.LockerText,
        "Mission step 1 ended: +20 coins, balance 20",
        "Instruction 2: " + School.SeatText,
        "Mission step 2 ended: +20 coins, balance 40",
        "Instruction 3: " + School.QuizText,
        "Mission step 3 ended: +20 coins, balance 60",
        "Instruction 4: " + School.GoalText,
        "Mission step 4 ended: +20 coins, balance 80",
        "Instruction 5: " + School.BasketText,
        "Mission step 5 ended: +20 coins, balance 100",
        "Instruction 6: " + School.BooksText,
        "Mission complete: mode 1, +50 coins, balance 90",
    ];

    [Theory]
    [InlineData("playthroughs/school.script", false)]
    [InlineData("playthroughs/school_retry.script", true)]
    public void A_script_plays_the_school_through_for_the_coins_its_steps_promise_less_the_books(string script, bool retries)
    {
        using var w = new MissionWorld(location: School.Build, testLevelNum: 2);
        var seen = Watch(w);
        w.Host.Script = ScriptRunner.Load(RepositoryFile.Path(script));
        // Sampling sits in the stop condition so that it goes on for the whole run. The result is
        // not used: a script that outlasts 600 seconds fails on the QuitRequested check below.
        w.Host.RunUntil(() => { seen.Look(); return w.World.QuitRequested; }, 600);

        Assert.True(w.World.QuitRequested, "the script ran to its end");
        Assert.Equal("", string.Join("\n", w.Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message)));
        int books = 0;
        foreach (int price in SchoolLibrary.Prices) books += price;
        Assert.Equal(5 * GameManger.StepCoins + GameManger.CompletionCoins - books, w.Coins);
        Assert.Equal(5, w.World.Settings.GetInt(GameKeys.PlayerLevel));
        Assert.Equal(1f, w.Manager.ProgressBarImg!.FillAmount, 3);
        Assert.True(w.Shows(w.Manager.LevelCompletePanel));
        Assert.True(w.Manager.GirlBag!.ActiveSelf, "a school level: the bag on her back");
        var lines = new List<string>(w.Host.LogLines);
        int at = -1;
        foreach (var line in Story)
        {
            // IndexOf gives -1 for a missing line, which is not greater than at even on the first
            // pass, so a missing line fails just as a misplaced one does.
            int i = lines.IndexOf(line);
            Assert.True(i > at, "in order: " + line);
            at = i;
        }
        var events = w.Events();
        Assert.Equal(6, events.FindAll(e => e == "BEGINNER_PLAYER").Count);  // the start and each step's reward panel

        // the board's questions in order, once per run; the banners each activity wrote
        string[] run = [.. ClassManagmentMath.Questions];
        Assert.Equal(retries ? [.. run, .. run] : run, seen.Questions);
        Assert.Equal(retries, seen.Banners.Contains(ClassManagmentMath.FailedText));
        Assert.Equal(retries, seen.Banners.Contains(BallManager.MissedText));
        Assert.Equal(retries, seen.Banners.Contains(BallManager.PlayAgainText));
        Assert.Contains(ClassManagmentMath.PassedText, seen.Banners);
        Assert.Contains(BallManager.GoodShotText, seen.Banners);
    }

    private static Seen Watch(MissionWorld w)
    {
        var layout = w.World.FindByPath("Missions/School")!;
        // The quiz component may still be inactive before the run, so the search has to include
        // inactive objects.
        var board = layout.GetComponentInChildren<ClassManagmentMath>(includeInactive: true)!.Board!;
        return new Seen(board, [Banner(w, "AnswerText"), Banner(w, "CheckShot"), Banner(w, "CourtCheckShot")]);
    }

    private static GameObject Banner(MissionWorld w, string name) => w.World.FindByPath("Missions/School/" + SchoolCanvas.Name + "/" + name)!;

    /// <summary>What the player was shown: each new question on the board, each text a banner came up with.</summary>
    private sealed class Seen(TextMesh board, GameObject[] banners)
    {
        private string lastBoard = "";
        private readonly string[] lastBanner = new string[banners.Length];

        public List<string> Questions { get; } = new();

        public HashSet<string> Banners { get; } = new();

        public void Look()
        {
            if (board.Text != lastBoard)
            {
                // Any new text is remembered, question or not, so a question that returns after
                // another text is recorded again. The retry run relies on this to list the
                // questions twice.
                lastBoard = board.Text;
                if (Array.IndexOf(ClassManagmentMath.Questions, lastBoard) >= 0) Questions.Add(lastBoard);
            }
            for (int i = 0; i < banners.Length; i++)
            {
                if (!banners[i].ActiveInHierarchy) continue;
                var text = ResultBanner.TextOf(banners[i])!.Value;
                // The last text is null at first, so the first text of an active banner is always
                // recorded.
                if (text == lastBanner[i]) continue;
                lastBanner[i] = text;
                Banners.Add(text);
            }
        }
    }
}
