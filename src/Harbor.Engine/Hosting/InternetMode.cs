namespace Harbor.Engine;

/// <summary>How the simulated internet behaves for a run (the launcher's <c>--internet</c>).</summary>
public enum InternetMode
{
    /// <summary>Real GETs and the machine's own reachability.</summary>
    Real,
    /// <summary>Every GET answers as a working page; a local-area network is reported.</summary>
    On,
    /// <summary>A local-area network is reported but every GET fails (a Wi-Fi with no way out).</summary>
    Lan,
    /// <summary>No network is reported and every GET fails.</summary>
    Off,
}
