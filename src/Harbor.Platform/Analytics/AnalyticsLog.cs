/*
 * Turns analytics events into numbered JSON lines, kept in memory and appended to a file when one
 * is open. WriteService and WriteEngine differ only in how they write parameters; each passes a
 * callback to Write, which builds the common envelope. One lock covers numbering, formatting and
 * both outputs, so sequence order matches line order across threads. Dispose closes the file,
 * after which events still reach memory.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Harbor.Engine;

namespace Harbor.Platform.Analytics;

/// <summary>
/// Where both analytics back ends deliver: one JSON object a line in <c>analytics.jsonl</c> in the data directory,
/// in call order, flushed after every line (also kept in memory, and only there when there is no data directory).
/// A line: <c>{"seq":1,"time":12.5,"backend":"service","name":"Levels","parameters":{"Started":"3"}}</c>;
/// time is real seconds since the world started.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const int MemoryLimit = 100_000;

    private readonly World world;
    private readonly object gate = new();
    private readonly List<string> lines = new();
    private StreamWriter? file;
    /// <summary>
    /// Starts from zero in each instance while the file is appended to, so a file holding several
    /// runs repeats numbers.
    /// </summary>
    private long seq;

    internal AnalyticsLog(World world, string? dataDirectory)
    {
        this.world = world;
        if (dataDirectory is null) return;
        FilePath = Path.Combine(dataDirectory, FileName);
        try
        {
            // Append keeps earlier runs' lines, and the sharing mode lets other processes read the
            // file while it is open.
            var fs = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(fs, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file field stays null after a failed open, which Write treats as memory only.
            world.Logger.Write(LogLevel.Error, $"Analytics: cannot open '{FilePath}' ({e.Message}); events are kept in memory only");
        }
    }

    /// <summary>The file the lines go to; null when in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The lines written in this run, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        // Returns a copy, so a caller can enumerate it while other threads keep logging.
        get { lock (gate) return [.. lines]; }
    }

    internal void WriteService(string name, IReadOnlyList<Parameter>? parameters)
    {
        Write("service", name, w =>
        {
            if (parameters is null) return;
            foreach (var p in parameters)
            {
                if (p is null) continue;
                // The first value that is set decides the JSON type; a parameter built from a null
                // string has none and becomes a JSON null.
                if (p.Text is not null) w.WriteString(p.Name, p.Text);
                else if (p.Integer is long l) w.WriteNumber(p.Name, l);
                else if (p.Number is double d) WriteDouble(w, p.Name, d);
                else w.WriteNull(p.Name);
            }
        });
    }

    internal void WriteEngine(string name, IEnumerable<KeyValuePair<string, object>>? data)
    {
        Write("engine", name, w =>
        {
            if (data is null) return;
            foreach (var (key, value) in data) WriteValue(w, key ?? "", value);
        });
    }

    private void Write(string backend, string name, Action<Utf8JsonWriter> parameters)
    {
        var buffer = new MemoryStream();
        // The parameter callback runs inside this lock, so a slow enumeration of event data holds
        // up other loggers.
        lock (gate)
        {
            // The writer must be disposed before the buffer is read, because disposing flushes its
            // pending bytes into the stream.
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteNumber("seq", ++seq);
                // Rounded to milliseconds: 12.34567 is written as 12.346.
                w.WriteNumber("time", Math.Round(world.Time.RealtimeSinceStartup, 3));
                w.WriteString("backend", backend);
                w.WriteString("name", name);
                w.WriteStartObject("parameters");
                parameters(w);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            // GetBuffer exposes the whole backing array without copying, so only the first Length
            // bytes are decoded.
            string line = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
            // Drops the oldest quarter at once rather than one line per event: at 100,000 lines,
            // 25,000 go and the new line makes 75,001. The file is not trimmed.
            if (lines.Count >= MemoryLimit) lines.RemoveRange(0, MemoryLimit / 4);
            lines.Add(line);
            try { file?.WriteLine(line); }
            catch (IOException e)
            {
                world.Logger.Write(LogLevel.Error, $"Analytics: cannot write '{FilePath}': {e.Message}");
            }
        }
    }

    private static void WriteDouble(Utf8JsonWriter w, string name, double d)
    {
        // JSON has no NaN or infinity and the writer rejects them, so they are written as text
        // such as "NaN".
        if (double.IsFinite(d)) w.WriteNumber(name, d);
        else w.WriteString(name, d.ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteValue(Utf8JsonWriter w, string key, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case string s: w.WriteString(key, s); break;
            case bool b: w.WriteBoolean(key, b); break;
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            // Widening to double shows the float's exact value: 0.1f is written as
            // 0.10000000149011612.
            case float f: WriteDouble(w, key, f); break;
            case double d: WriteDouble(w, key, d); break;
            case decimal m: w.WriteNumber(key, m); break;
            // Must come after the numeric cases, since those types are formattable too. Other
            // formattable values, such as a short or a date, become culture-independent text.
            case IFormattable fmt: w.WriteString(key, fmt.ToString(null, CultureInfo.InvariantCulture)); break;
            default: w.WriteString(key, value.ToString()); break;
        }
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
