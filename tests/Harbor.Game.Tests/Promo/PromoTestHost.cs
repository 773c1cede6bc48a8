using Harbor.Engine;
using Harbor.Platform;

namespace Harbor.Game.Tests.Promo;

/// <summary>
/// A headless world with the platform stand-ins and the game's resources, the process statics reset before and
/// after. <see cref="DormantController"/> gives the ad layer a controller whose start-up never runs, so a test sees
/// only what the code under test does.
/// </summary>
internal sealed class PromoTestHost : IDisposable
{
    public PromoTestHost(PlatformOptions? options = null, int width = 1280, int height = 720, float frameSeconds = 1f / 60f)
    {
        PromoStatics.Reset();
        Host = new HeadlessHost(screenWidth: width, screenHeight: height, frameSeconds: frameSeconds);
        Platform = PlatformServices.Install(Host.World, options ?? new PlatformOptions { Internet = InternetMode.On });
        GameResources.Register(Host.World);
    }

    public HeadlessHost Host { get; }

    public PlatformServices Platform { get; }

    public World World => Host.World;

    public IReadOnlyList<string> OpenedUrls => ((RecordingUrlOpener)World.Services.Urls!).Opened;

    public int CountLog(string line) => World.Logger.Count(line);

    public bool AnyExceptions()
    {
        foreach (var e in World.Logger.Entries)
            if (e.Level == LogLevel.Exception) return true;
        return false;
    }

    /// <summary>A controller on an inactive object, made the single instance: fields and events, no start-up.</summary>
    public AdController DormantController()
    {
        var go = new GameObject("DormantAdController");
        go.SetActive(false);
        var controller = go.AddComponent<AdController>();
        AdController.instance = controller;
        return controller;
    }

    /// <summary>A promotion manager holding the game's cards, as the controller's object carries it.</summary>
    public CrossPromoManager Manager()
    {
        var manager = new GameObject("Promotions").AddComponent<CrossPromoManager>();
        manager.FetchCrossPromos();
        return manager;
    }

    public void Dispose()
    {
        Platform.Dispose();
        Host.Dispose();
        PromoStatics.Reset();
    }
}
