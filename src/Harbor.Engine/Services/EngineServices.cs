namespace Harbor.Engine;

/// <summary>Application and device services of one world. Platform code replaces the back ends.</summary>
public sealed class EngineServices(World world) : IDisposable
{
    internal World World => world;

    public MainThreadQueue MainThread { get; } = new();

    public void Dispose() { }
}
