namespace Harbor.Robustness;

/// <summary>What one reader's fuzz run found.</summary>
/// <param name="Target">The reader's name.</param>
/// <param name="Cases">Inputs tried.</param>
/// <param name="Seconds">How long the run took (wall clock).</param>
/// <param name="Failure">The broken promise with the smallest input that breaks it; null when every case held.</param>
/// <param name="Replay">The command that runs the failing case again; null when every case held.</param>
public sealed record FuzzReport(string Target, long Cases, double Seconds, string? Failure, string? Replay);
