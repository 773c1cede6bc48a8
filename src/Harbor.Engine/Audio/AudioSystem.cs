namespace Harbor.Engine;

/// <summary>Audio sources of one world; playback timing runs even without an output device.</summary>
public sealed class AudioSystem(World world) : IDisposable
{
    internal World World => world;

    internal void Update(float realDelta) { }

    public void Dispose() { }
}
