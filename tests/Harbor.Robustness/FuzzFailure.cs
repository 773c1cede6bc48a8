namespace Harbor.Robustness;

/// <summary>A reader broke one of its promises on a fuzzed input.</summary>
public sealed class FuzzFailure(string message) : Exception(message);
