/*
 * Runs the ad test scene from timed scripts in a headless host and judges the session by its log
 * and its analytics file. One test plays a banner and a rewarded video and expects a single
 * payout. The other plays the rewarded flow twice through RewardedSession, with the ad callbacks
 * switched to worker threads, and expects two identical logs. The ad and promo layers keep static
 * state, so it is reset before each session.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Ads;
using Harbor.Game.Tests.Net;
using Harbor.Game.Tests.Promo;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Session;

/// <summary>The ad test scene played by a timed-input script, as `harbor --headless --scene AdTest --script` does.</summary>
public sealed class ScriptedSessionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets a directory of its own.
    /// </summary>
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
        // DirectoryNotFoundException is an IOException, so a test that never created the directory
        // also ends quietly here.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_scripted_session_shows_a_banner_and_pays_one_rewarded_video()
    {
        using var host = new HeadlessHost(dataDirectory: dataDir);
        GameSetup.Install(host.World, new GameLaunch { Internet = InternetMode.On, FirstScene = AdTestScene.Name });
        // The waits add up to 24 and the scene may take 5 more, which stays well inside the 60
        // seconds allowed below.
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
        // An exact count, so a reward paid twice for one video fails as surely as one not paid.
        Assert.Equal(1, log.Count("========== Earned Reward ================="));
        Assert.True(log.Contains("session done"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Exception);

        // The file is read while the host is still open, so the events must have reached the disk
        // by now.
        var analytics = File.ReadAllLines(Path.Combine(dataDir, "analytics.jsonl"));
        Assert.Contains(analytics, l => l.Contains("\"Game_Version\""));
        Assert.Contains(analytics, l => l.Contains("\"Ads_Analysis\"") && l.Contains("BANNER"));
        Assert.Contains(analytics, l => l.Contains("\"Ads_Analysis\"") && l.Contains("REWARDED"));
    }

    [Fact]
    public void One_seed_and_script_give_one_session_also_with_worker_thread_callbacks()
    {
        string profile = Path.Combine(dataDir, "worker-profile.json");
        // WriteAllText does not create directories, so this has to come first.
        Directory.CreateDirectory(dataDir);
        // The embedded default profile is copied with one setting changed. Replace matches the
        // exact text, including the space after the colon, so the profile must keep that spelling
        // for the worker callbacks to take effect.
        using (var s = typeof(AdNetworkProfile).Assembly.GetManifestResourceStream("Harbor.Platform.Ads.default_ads_profile.json")!)
        using (var r = new StreamReader(s))
            File.WriteAllText(profile, r.ReadToEnd().Replace("\"callbacks\": \"main\"", "\"callbacks\": \"worker\"", StringComparison.Ordinal));

        var first = RewardedSession(profile, Path.Combine(dataDir, "first"));
        // Each session has its own data directory, so nothing the first one saved can reach the
        // second.
        var second = RewardedSession(profile, Path.Combine(dataDir, "second"));

        // the video's load completion, its events and the reward decision all came from worker threads
        Assert.Contains(first, l => l.EndsWith(" ========== Earned Reward =================", StringComparison.Ordinal));
        // The lines carry frame numbers, so a callback that lands even one frame later in one
        // session fails the comparison.
        Assert.Equal(first, second);
    }

    // The ad test scene's rewarded flow, as frame-stamped log lines.
    private static List<string> RewardedSession(string adsProfile, string data)
    {
        // Both sessions run inside one test, so the constructor's reset alone would leave the
        // first session's static state to the second.
        AdStatics.Reset();
        AdLayerState.Reset();
        PromoStatics.Reset();
        using var host = new HeadlessHost(dataDirectory: data, seed: 2);
        GameSetup.Install(host.World, new GameLaunch { Internet = InternetMode.On, FirstScene = AdTestScene.Name, AdsProfilePath = adsProfile });
        host.Script = ScriptRunner.Parse($"""
            until-scene {AdTestScene.Name} 5
            wait 10                                  # the first ads flow has loaded both interstitial-format slots
            click {AdTestScene.GridPath}/WatchRewardedVideo
            wait 14
            clickat 1231 49
            wait 2
            click {AdTestScene.GridPath}/WatchRewardedVideo
            wait 14
            clickat 1231 49
            wait 2
            """);
        Assert.True(host.RunUntil(() => host.Script.Finished, maxSeconds: 90));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Exception);
        var lines = new List<string>();
        // An entry becomes its frame number, a space and its message, which is why the caller
        // matches the reward line by its ending.
        foreach (var e in host.Log.Entries) lines.Add(e.Frame + " " + e.Message);
        return lines;
    }
}
