namespace Harbor.Platform;

/// <summary>Where the ads SDK delivers its callbacks and events.</summary>
public enum CallbackThread
{
    /// <summary>On the game's main thread, between frames' updates.</summary>
    Main,

    /// <summary>From the SDK's own worker threads, as a phone's SDK may.</summary>
    Worker,
}
