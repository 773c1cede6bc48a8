using Harbor.Engine;
using Harbor.Robustness.Monkey;

namespace Harbor.Robustness.Tests;

/// <summary>Two short monkey sessions from the splash, one with ads serving and one offline; the long run is "monkey all" of Harbor.Robustness.</summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData(3, InternetMode.On)]
    [InlineData(5, InternetMode.Off)]
    public void A_random_player_breaks_no_invariant(int seed, InternetMode internet)
    {
        using var session = new MonkeySession(seed);
        Assert.Equal(internet, session.Internet);

        var report = session.Run(seconds: 90);

        Assert.True(report.Failure is null, $"{report.Failure}\nlast moves:\n{string.Join('\n', report.Trace)}\nreplay: {report.Replay}");
        Assert.True(report.Actions > 100);
        Assert.Contains("Splash", report.Scenes.Keys);
    }
}
