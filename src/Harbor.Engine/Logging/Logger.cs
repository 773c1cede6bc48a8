using System.Text;

namespace Harbor.Engine;

/// <summary>
/// The log of one world: keeps every line for tests, writes to the console (markup shown as colour) and to
/// player.log (markup kept), and raises <see cref="MessageLogged"/>. Safe to call from any thread.
/// </summary>
public sealed class Logger : IDisposable
{
    [ThreadStatic] private static int raising;

    private readonly object gate = new();
    private readonly List<LogEntry> lines = new(1024);
    private StreamWriter? file;
    private Func<double> realTime = static () => 0;
    private Func<int> frame = static () => 0;

    /// <summary>Echo lines on standard output.</summary>
    public bool WriteToConsole { get; set; }

    /// <summary>Keep at most this many lines in memory (oldest dropped); the file keeps all.</summary>
    public int MemoryLimit { get; set; } = 200_000;

    /// <summary>Raised for every line: message, stack trace (may be empty), level. May run on any thread.</summary>
    public event Action<string, string, LogLevel>? MessageLogged;

    internal void BindClock(Func<double> real, Func<int> frameCount)
    {
        realTime = real;
        frame = frameCount;
    }

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
    }

    public void Write(LogLevel level, string message, string stackTrace = "")
    {
        var entry = new LogEntry(level, message, stackTrace, realTime(), frame());
        lock (gate)
        {
            if (lines.Count >= MemoryLimit) lines.RemoveRange(0, lines.Count / 4);
            lines.Add(entry);
            if (file is not null)
            {
                file.WriteLine(Prefix(level) + message);
                if (stackTrace.Length > 0) file.WriteLine(stackTrace);
            }
            if (WriteToConsole)
            {
                var w = level >= LogLevel.Error ? Console.Error : Console.Out;
                w.WriteLine(Prefix(level) + RichText.ToAnsi(message));
                if (stackTrace.Length > 0) w.WriteLine(stackTrace);
            }
        }
        // Lines a listener writes while handling a line are kept and written, but not raised again: a listener
        // that logs what it hears would otherwise recurse until the stack overflows.
        if (raising > 0) return;
        raising++;
        try { MessageLogged?.Invoke(message, stackTrace, level); }
        catch (Exception e)
        {
            lock (gate) lines.Add(new LogEntry(LogLevel.Error, "log listener failed: " + e.Message, "", realTime(), frame()));
        }
        finally { raising--; }
    }

    private static string Prefix(LogLevel l) => l switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        LogLevel.Exception => "[exception] ",
        _ => "",
    };

    /// <summary>A copy of the lines written so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return [.. lines]; }
    }

    /// <summary>The messages written so far, in order.</summary>
    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (gate)
            {
                var r = new string[lines.Count];
                for (int i = 0; i < r.Length; i++) r[i] = lines[i].Message;
                return r;
            }
        }
    }

    public bool Contains(string message)
    {
        lock (gate)
        {
            foreach (var l in lines) if (l.Message == message) return true;
            return false;
        }
    }

    public int Count(string message)
    {
        lock (gate)
        {
            int n = 0;
            foreach (var l in lines) if (l.Message == message) n++;
            return n;
        }
    }

    public void Flush()
    {
        lock (gate) file?.Flush();
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
