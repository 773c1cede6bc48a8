namespace Harbor.Engine;

/// <summary>The headless handler: opens nothing, remembers and logs every request so tests can read them.</summary>
public sealed class RecordingUrlOpener(Logger log) : IUrlOpener
{
    private readonly Lock gate = new();
    private readonly List<string> opened = new();

    /// <summary>The URLs requested so far, oldest first.</summary>
    public IReadOnlyList<string> Opened
    {
        get { lock (gate) return [.. opened]; }
    }

    public bool Open(string url)
    {
        lock (gate) opened.Add(url);
        log.Write(LogLevel.Info, "OpenURL (headless, not opened): " + url);
        return true;
    }
}
