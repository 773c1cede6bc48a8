using Harbor.Engine;
using Harbor.Platform;

namespace Harbor.Robustness;

/// <summary>
/// A file the platform reads from the data directory when it starts. Each case puts the input in the file's place
/// in a fresh folder and lets the reader start there: a file it cannot read must be moved aside with one log line
/// (and <see cref="Verify"/> then checks that nothing of it was taken), one it reads must log nothing.
/// </summary>
public abstract class DataFileFuzz : FuzzTarget
{
    private readonly HeadlessHost host = new();
    private readonly TempFolder folder;
    private readonly LogCapture capture;
    private readonly string fileName;

    protected DataFileFuzz(string fileName)
    {
        this.fileName = fileName;
        folder = new TempFolder("fuzz-" + Path.GetFileNameWithoutExtension(fileName));
        Platform = PlatformServices.Install(host.World, new PlatformOptions { Internet = InternetMode.Off });
        capture = new LogCapture(host.World.Logger);
    }

    protected PlatformServices Platform { get; }

    /// <summary>Starts the reader on <paramref name="directory"/>; throws <see cref="FuzzFailure"/> when what it read contradicts <paramref name="movedAside"/>.</summary>
    protected abstract void Verify(string directory, Func<bool> movedAside);

    public override void Check(string input)
    {
        folder.Empty();
        string path = folder.File(fileName);
        Placement.Put(path, input);
        capture.Clear();
        bool MovedAside() => !Path.Exists(path) && new FileInfo(path).LinkTarget is null;
        Verify(folder.Path, MovedAside);
        capture.ExpectOneLineIf(MovedAside(), fileName);
    }

    public override void Dispose()
    {
        capture.Dispose();
        Platform.Dispose();
        host.Dispose();
        folder.Dispose();
    }
}
