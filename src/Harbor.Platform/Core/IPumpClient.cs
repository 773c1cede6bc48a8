namespace Harbor.Platform.Core;

/// <summary>Looked at by the platform pump on every tick, on the main thread.</summary>
internal interface IPumpClient
{
    /// <summary><paramref name="now"/>: real seconds since the world started.</summary>
    void PumpTick(double now);
}
