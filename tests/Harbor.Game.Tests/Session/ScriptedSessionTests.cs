using Harbor.Engine;
using Harbor.Game.Tests.Ads;
using Harbor.Game.Tests.Net;
using Harbor.Game.Tests.Promo;
using Harbor.Platform;

namespace Harbor.Game.Tests.Session;

/// <summary>The ad test scene played by a timed-input script, as `harbor --headless --scene AdTest --script` does.</summary>
public sealed class ScriptedSessionTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "harbor-session-" + Guid.NewGuid().ToString("N"));

    public ScriptedSessionTests()
    {
        AdStatics.Reset();
        AdLayerState.Reset();
        PromoStatics.Reset();
    }

    public void Dispose()
    {
        AdStatics.Reset();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_scripted_session_shows_a_banner_and_pays_one_rewarded_video()
    {
        using var host = new HeadlessHost(dataDirectory: dataDir);
        GameSetup.Install(host.World, new GameLaunch { Internet = InternetMode.On, FirstScene = AdTestScene.Name });
        host.Script = ScriptRunner.Parse($"""
            until-scene {AdTestScene.Name} 5
            wait 8                                   # internet check, remote fetch, SDK start, first ads flow
            click {AdTestScene.GridPath}/ShowBanner
            wait 2
            click {AdTestScene.GridPath}/WatchRewardedVideo
            wait 12                                  # pre-ad countdown, then the whole video
            clickat 1231 49                          # the full-screen ad's close button
            wait 2
            log session done
            """);

        Assert.True(host.RunUntil(() => host.Script.Finished, maxSeconds: 60));

        var log = host.Log;
        Assert.True(log.Contains("------Internet Available------"));
        Assert.True(log.Contains("------ ADS INITIALIZING COMPLETED SUCCESSFULLY -------"));
        Assert.True(log.Contains("------ BANNER AD LOADED -------"));
        Assert.Equal(1, log.Count("========== Earned Reward ================="));
        Assert.True(log.Contains("session done"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Exception);

        var analytics = File.ReadAllLines(Path.Combine(dataDir, "analytics.jsonl"));
        Assert.Contains(analytics, l => l.Contains("\"Game_Version\""));
        Assert.Contains(analytics, l => l.Contains("\"Ads_Analysis\"") && l.Contains("BANNER"));
        Assert.Contains(analytics, l => l.Contains("\"Ads_Analysis\"") && l.Contains("REWARDED"));
    }
}
