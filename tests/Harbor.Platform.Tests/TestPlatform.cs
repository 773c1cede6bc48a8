using Harbor.Engine;
using Harbor.Platform;

namespace Harbor.Platform.Tests;

/// <summary>A headless world with the platform installed; optionally a fresh data directory that is removed afterwards.</summary>
internal sealed class TestPlatform : IDisposable
{
    private readonly bool ownsDirectory;

    public TestPlatform(PlatformOptions? options = null, bool withDataDirectory = false, string? dataDirectory = null, int width = 1280, int height = 720)
    {
        if (withDataDirectory && dataDirectory is null)
        {
            dataDirectory = Path.Combine(Path.GetTempPath(), "harbor-platform-tests", Guid.NewGuid().ToString("N"));
            ownsDirectory = true;
        }
        DataDirectory = dataDirectory;
        Host = new HeadlessHost(dataDirectory, screenWidth: width, screenHeight: height);
        Platform = PlatformServices.Install(Host.World, options ?? new PlatformOptions { Internet = InternetMode.On });
    }

    public HeadlessHost Host { get; }

    public PlatformServices Platform { get; }

    public World World => Host.World;

    public string? DataDirectory { get; }

    /// <summary>Closes this world but keeps its data directory, for a second run on the same files.</summary>
    public void Restart(out TestPlatform next, PlatformOptions? options = null)
    {
        Platform.Dispose();
        Host.Dispose();
        next = new TestPlatform(options, dataDirectory: DataDirectory);
    }

    public void Dispose()
    {
        Platform.Dispose();
        Host.Dispose();
        if (ownsDirectory && DataDirectory is not null && Directory.Exists(DataDirectory))
        {
            try { Directory.Delete(DataDirectory, recursive: true); }
            catch (IOException) { }
        }
    }
}
