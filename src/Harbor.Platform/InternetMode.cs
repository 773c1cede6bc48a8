namespace Harbor.Platform;

/// <summary>What the web layer and the network reachability answer (the <c>--internet</c> switch).</summary>
public enum InternetMode
{
    /// <summary>Real GETs over HttpClient; reachability read from the machine's network interfaces.</summary>
    Real,

    /// <summary>Every GET answers 200 with a small working page; reachable through a local-area network.</summary>
    On,

    /// <summary>A local-area network with no way out: reachable, but every GET fails.</summary>
    Lan,

    /// <summary>No network at all: not reachable, every GET fails.</summary>
    Off,
}
