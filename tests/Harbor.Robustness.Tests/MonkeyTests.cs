using Harbor.Engine;
using Harbor.Robustness.Monkey;

namespace Harbor.Robustness.Tests;

/// <summary>
/// Two short monkey sessions from the splash, one with ads serving and one offline; that a seed plays the same
/// session again (its replay command means something); and that the watch catches each kind of fault when one is
/// made on purpose. The long run is "monkey all" of Harbor.Robustness.
/// </summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData(3, InternetMode.On)]
    [InlineData(5, InternetMode.Off)]
    public void A_random_player_breaks_no_invariant(int seed, InternetMode internet)
    {
        using var session = new MonkeySession(seed);
        Assert.Equal(internet, session.Internet);

        var report = session.Run(seconds: 240);

        Assert.True(report.Failure is null, string.Join('\n', Printed(report)));
        Assert.True(report.Actions > 150);
        Assert.Contains("Splash", report.Scenes.Keys);
        Assert.Contains("GamePlay", report.Scenes.Keys);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(15)]   // the ads call back from worker threads
    public void A_seed_plays_the_same_session_again(int seed)
    {
        ulong Play()
        {
            using var session = new MonkeySession(seed);
            var report = session.Run(seconds: 40);
            Assert.Null(report.Failure);
            return report.Fingerprint;
        }

        Assert.Equal(Play(), Play());
    }

    [Theory]
    [InlineData("clock", "the time scale is 0")]
    [InlineData("coins", "the coin balance went from")]
    [InlineData("error", "Error line: the cellar flooded")]
    public void The_watch_catches_a_fault_made_on_purpose(string fault, string expected)
    {
        using var session = new MonkeySession(4);
        Assert.Null(session.Run(seconds: 20).Failure);

        switch (fault)
        {
            case "clock": session.World.Time.TimeScale = 0; break;
            case "coins": session.World.Settings.SetInt("TotalCoins", session.World.Settings.GetInt("TotalCoins") + 7); break;
            default: session.World.Logger.Write(LogLevel.Error, "the cellar flooded"); break;
        }
        var report = session.Run(seconds: 5);

        Assert.NotNull(report.Failure);
        Assert.Contains(expected, report.Failure, StringComparison.Ordinal);
        Assert.Equal("dotnet run -c Release --project tests/Harbor.Robustness -- monkey 4 25", report.Replay);
        Assert.Contains(Printed(report), l => l.StartsWith("  the screen:", StringComparison.Ordinal));
    }

    private static List<string> Printed(MonkeyReport report)
    {
        var to = new StringWriter();
        MonkeyReport.Print(report, to);
        return [.. to.ToString().Split('\n')];
    }
}
