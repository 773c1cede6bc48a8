using Harbor.Engine;

namespace Harbor.Robustness;

/// <summary>What one <see cref="MonkeySession"/> played and found.</summary>
public sealed class MonkeyReport
{
    public int Seed { get; set; }

    public InternetMode Internet { get; set; }

    public string Device { get; set; } = "";

    /// <summary>Simulated seconds played.</summary>
    public double Seconds { get; set; }

    public int Frames { get; set; }

    /// <summary>Clicks, key holds, walks and pauses the monkey made.</summary>
    public int Actions { get; set; }

    /// <summary>Full-screen ads and dialogs that came up (each one counted once).</summary>
    public int Overlays { get; set; }

    /// <summary>The scene the session ended in.</summary>
    public string Scene { get; set; } = "";

    /// <summary>The first broken invariant, with the moment and scene; null when every one held.</summary>
    public string? Failure { get; set; }

    /// <summary>The command that plays this seed again; null when every invariant held.</summary>
    public string? Replay { get; set; }
}
