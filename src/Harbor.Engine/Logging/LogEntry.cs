namespace Harbor.Engine;

/// <summary>One line of the log as written (rich-text markup kept).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace, double RealTime, int Frame);
