using Harbor.Engine;

namespace Harbor.Robustness;

/// <summary>
/// The lines one logger writes while a case runs. It listens instead of reading the logger's history, which a
/// long run would copy once a case.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Logger logger;
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogCapture(Logger logger)
    {
        this.logger = logger;
        logger.MessageLogged += OnLine;
    }

    private void OnLine(string message, string stackTrace, LogLevel level)
    {
        lock (lines) lines.Add((level, message));
    }

    /// <summary>The warnings and errors written since the last <see cref="Clear"/>.</summary>
    public List<string> Problems()
    {
        var result = new List<string>();
        lock (lines)
            foreach (var (level, message) in lines)
                if (level >= LogLevel.Warning) result.Add(message);
        return result;
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    /// <summary>
    /// Checks the log promise of one read: a failure is exactly one warning or error, a success none, and every
    /// such line is one line of plain text (no line break, no control character from the input).
    /// </summary>
    public void ExpectOneLineIf(bool failed, string what)
    {
        var problems = Problems();
        Clear();
        if (failed && problems.Count != 1)
            throw new FuzzFailure($"{what}: a failure must be one log line, found {problems.Count}: {string.Join(" | ", problems)}");
        if (!failed && problems.Count != 0)
            throw new FuzzFailure($"{what}: a read that succeeded logged {string.Join(" | ", problems)}");
        foreach (var p in problems)
            foreach (char c in p)
                if (char.IsControl(c)) throw new FuzzFailure($"{what}: the log line holds U+{(int)c:X4}: {LogText.Quote(p)}");
    }

    public void Dispose() => logger.MessageLogged -= OnLine;
}
