using System.Text.Json;
using Harbor.Engine;
using Harbor.Game.Tests.Ads;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// The mission scene "GamePlay" as the game builds it, headless, with a scripted ad network and a ready ad
/// controller (its analytics dispatcher recording), the test location at every mode index unless the test gives
/// its own (<paramref name="location"/> at every index, or <paramref name="locations"/> by index as the game's
/// <see cref="MissionLocations.ByMode"/>). <paramref name="before"/> runs on the settings store before the scene loads
/// (a stored mode, level, flag); <paramref name="testLevelNum"/> is what --mission N passes.
/// </summary>
internal sealed class MissionWorld : IDisposable
{
    public MissionWorld(Action<SettingsStore>? before = null, MissionLocationBuilder? location = null, int? testLevelNum = null,
        IReadOnlyList<MissionLocationBuilder?>? locations = null)
    {
        Ads = new AdTestWorld(InternetMode.On, configure: c =>
        {
            var analytics = new GameObject(nameof(VelmoraAnalysisManager)).AddComponent<VelmoraAnalysisManager>();
            analytics.analyticsType = VelmoraAnalysisManager.AnalyticsType.FIREBASE;
            c.fbhandler = analytics;
        });
        World.Resources.Register(SuitWardrobe.Path, static () => new SuitWardrobe());
        before?.Invoke(World.Settings);
        // the shared suit materials the game registers (a school location dresses her in them)
        if (!World.Resources.Contains(SuitWardrobe.Path)) World.Resources.Register(SuitWardrobe.Path, static () => new SuitWardrobe());
        var builders = new MissionLocationBuilder?[GameManger.ModeCount];
        for (int i = 0; i < builders.Length; i++) builders[i] = locations is not null && i < locations.Count ? locations[i] : location ?? MissionLocations.Test;
        GamePlayScene.Register(World, builders, testLevelNum);
        Host.LoadScene(GamePlayScene.Name);
        Host.Frame();
        Ads.AdsReady();
        Manager = GameManger.instance ?? throw new InvalidOperationException("no GameManger");
    }

    public AdTestWorld Ads { get; }
    public HeadlessHost Host => Ads.Host;
    public World World => Ads.World;
    public GameManger Manager { get; }
    public LevelHandler Level => Manager.CurrentAreaScript!;
    public Timer Countdown => Manager.TimerText!.GetComponent<Timer>()!;
    public string CountdownText => Manager.TimerText!.GetComponent<Text>()!.Value;
    public string InstructionText => Manager.Instruction!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value;

    public int Coins => World.Settings.GetInt(GameKeys.TotalCoins);

    /// <summary>The test location with its opening cut scene over: the first instruction is up, the controls show.</summary>
    public static MissionWorld Playing()
    {
        var w = new MissionWorld();
        w.PastTheCutScene();
        return w;
    }

    /// <summary>Runs the opening cut scene out and the 2 s after it: the first instruction is up.</summary>
    public void PastTheCutScene() => Host.RunSeconds(Harbor.Game.Areas.TestHall.TestHall.FlyoverSeconds + 2.2);

    /// <summary>
    /// Watches the rewarded video the last button asked for: to its end (paid) or closed early; then the quarter
    /// second of the decision.
    /// </summary>
    public void WatchVideo(bool toTheEnd)
    {
        Ads.RunUntil(() => Ads.Ads.ShowingAd is not null, 10, "the rewarded video");
        if (toTheEnd) Host.RunSeconds(Ads.Ads.ShowingAd!.DurationSeconds + 0.1);
        Assert.True(Ads.Ads.CloseShowingAd());
        Host.RunSeconds(1);
    }

    /// <summary>A rewarded video of each format is ready to be served.</summary>
    public void VideosFill()
    {
        for (int i = 0; i < 4; i++)
        {
            Ads.Script.Fill(AdFormat.RewardedInterstitial, "Vantix", 4);
            Ads.Script.Fill(AdFormat.Rewarded, "Harbor", 4);
        }
    }

    /// <summary>The analytics service's event names so far, in order.</summary>
    public List<string> Events()
    {
        var names = new List<string>();
        foreach (var line in Ads.Platform.Analytics.Lines)
        {
            using var doc = JsonDocument.Parse(line);
            names.Add(doc.RootElement.GetProperty("name").GetString()!);
        }
        return names;
    }

    public bool Shows(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>Each of <paramref name="story"/> is a line of the log, in this order (other lines between them).</summary>
    public void AssertLogInOrder(IEnumerable<string> story)
    {
        var lines = new List<string>(Host.LogLines);
        int at = -1;
        foreach (var line in story)
        {
            int i = lines.IndexOf(line, at + 1);
            Assert.True(i > at, "in order: " + line);
            at = i;
        }
    }

    public void Dispose() => Ads.Dispose();
}
