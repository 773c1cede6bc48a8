using System.Text;
using System.Text.Json;
using Harbor.Engine;
using Harbor.Platform.Core;
using Harbor.Platform.Web;

namespace Harbor.Platform.Remote;

/// <summary>
/// Remote configuration of one world. A fetch reads the source — an http(s) URL through the world's web back end,
/// a file URL (local: it answers offline too), or the document bundled with the game (it stands for the remote
/// service: it answers only while the internet is usable) — and keeps the values until <see cref="ActivateAsync"/>
/// makes them the active ones, which are saved in <c>remote_config.json</c> in the data directory and read back at the
/// next start. More than <see cref="ThrottleLimit"/> fetches that reach the source within <see cref="ThrottleWindow"/> are
/// refused as throttled. Task completions happen on the main thread; time is the world's real clock.
/// </summary>
public sealed class RemoteConfig
{
    public const string FileName = "remote_config.json";
    public const int ThrottleLimit = 5;
    public const int MaxDocumentBytes = 1024 * 1024;
    public static readonly TimeSpan ThrottleWindow = TimeSpan.FromHours(1);
    // Local sources answer after a short, fixed delay, as a nearby server would.
    private const double BundledLatencySeconds = 0.25, LocalLatencySeconds = 0.1;

    private readonly PlatformServices platform;
    private readonly string? statePath;
    private readonly List<double> fetchTimes = new();
    private OrderedDictionary<string, ConfigValue> active = new(StringComparer.Ordinal);
    private Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private OrderedDictionary<string, string>? fetched;
    private double? lastSuccessAt;
    private int inFlight;
    private LastFetchStatus lastStatus = LastFetchStatus.Pending;
    private FetchFailureReason lastReason = FetchFailureReason.Unknown;
    private DateTime throttledEnd = DateTime.UnixEpoch;
    private DateTime fetchTime = DateTime.UnixEpoch;

    internal RemoteConfig(PlatformServices platform, string? dataDirectory)
    {
        this.platform = platform;
        statePath = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        SourceUrl = platform.Options.RemoteConfigUrl;
        BundledDocument = platform.Options.BundledRemoteConfig ?? ReadBundledDefault();
        Restore();
    }

    /// <summary>The remote configuration of the current world.</summary>
    public static RemoteConfig DefaultInstance => PlatformServices.Require().RemoteConfig;

    /// <summary>Where fetches read from; null: <see cref="BundledDocument"/>.</summary>
    public string? SourceUrl { get; set; }

    /// <summary>The document that ships with the game, fetched when no source URL is set and the internet is usable.</summary>
    public string BundledDocument { get; set; }

    public ConfigSettings ConfigSettings { get; set; } = new();

    /// <summary>Every active value, in the order of the document they came from.</summary>
    public IReadOnlyDictionary<string, ConfigValue> AllValues => active;

    public IEnumerable<string> Keys => active.Keys;

    public ConfigInfo Info => new(inFlight > 0 ? LastFetchStatus.Pending : lastStatus, lastReason, throttledEnd, fetchTime);

    /// <summary>The active value, else the in-app default, else an empty static value (false / "" / 0).</summary>
    public ConfigValue GetValue(string key)
    {
        if (key is not null)
        {
            if (active.TryGetValue(key, out var v)) return v;
            if (defaults.TryGetValue(key, out var d)) return new ConfigValue(d, ValueSource.DefaultValue);
        }
        return ConfigValue.Static;
    }

    public Task SetDefaultsAsync(IDictionary<string, object> values)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in values)
            copy[k] = v switch { bool b => b ? "true" : "false", IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture), _ => v?.ToString() ?? "" };
        defaults = copy;
        return Task.CompletedTask;
    }

    public Task FetchAsync() => FetchAsync(TimeSpan.FromMilliseconds(ConfigSettings.MinimumFetchIntervalInMilliseconds));

    /// <summary>
    /// Fetches unless the last successful fetch is younger than <paramref name="cacheExpiration"/> (then it succeeds at
    /// once from the cache). The task faults with a <see cref="RemoteConfigException"/> on failure.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var done = new TaskCompletionSource();
        platform.Pump.RunOnMain(() => StartFetch(cacheExpiration, done));
        return done.Task;
    }

    /// <summary>
    /// Makes the last fetched values the active ones (true) or finds nothing new to activate (false). The values are
    /// active as soon as this returns when called on the main thread; the task completes at the next frame.
    /// </summary>
    public Task<bool> ActivateAsync()
    {
        var done = new TaskCompletionSource<bool>();
        platform.Pump.RunOnMain(() =>
        {
            bool changed = Activate();
            platform.Pump.Post(() => done.SetResult(changed));
        });
        return done.Task;
    }

    public async Task<bool> FetchAndActivateAsync()
    {
        await FetchAsync(TimeSpan.Zero).ConfigureAwait(false);
        return await ActivateAsync().ConfigureAwait(false);
    }

    private double Now => platform.Pump.Now;

    private DateTime Clock(double realSeconds) => platform.Options.ClockOriginUtc.AddSeconds(realSeconds);

    private void StartFetch(TimeSpan cacheExpiration, TaskCompletionSource done)
    {
        double now = Now;
        inFlight++;
        if (lastSuccessAt is double at && now - at < cacheExpiration.TotalSeconds && cacheExpiration > TimeSpan.Zero)
        {
            platform.Pump.After(0, () => Succeed(done, null));
            return;
        }
        double window = ThrottleWindow.TotalSeconds;
        fetchTimes.RemoveAll(t => now - t >= window);
        if (fetchTimes.Count >= ThrottleLimit)
        {
            throttledEnd = Clock(fetchTimes[0] + window);
            platform.Pump.After(0, () => Fail(done, FetchFailureReason.Throttled, "Fetch throttled until " + throttledEnd.ToString("O")));
            return;
        }
        fetchTimes.Add(now);
        double timeout = ConfigSettings.FetchTimeoutInMilliseconds / 1000.0;
        string? url = SourceUrl;
        if (string.IsNullOrEmpty(url))
        {
            // The bundled document stands in for the remote service, so it answers only where a request could reach
            // one (the --internet mode and the network's reachability); otherwise the fetch fails as a network error.
            if (!platform.InternetUsable)
            {
                platform.Pump.After(0, () => Fail(done, FetchFailureReason.Error, "the remote configuration service cannot be reached: no internet connection"));
                return;
            }
            string doc = BundledDocument;
            platform.Pump.After(Math.Min(BundledLatencySeconds, timeout), () => Received(done, doc, "the bundled document"));
            return;
        }
        if (HttpUrl.TryParse(url, out _, out _))
        {
            // the engine's GET keeps the time-out on the world's real clock and answers on the main thread
            platform.World.Services.StartGet(url, (float)timeout).Completed += op =>
            {
                if (op.IsSuccess) Received(done, op.Text, url);
                else Fail(done, FetchFailureReason.Error, $"'{url}' answered {Describe(op)}");
            };
            return;
        }
        if (TryFilePath(url, out string path))
        {
            if (!RegularFile.Is(path))
            {
                platform.Pump.After(0, () => Fail(done, FetchFailureReason.Error, $"'{path}' is not a regular file"));
                return;
            }
            // A regular local file answers at once; reading it here keeps the outcome on the world's clock.
            string text;
            try { text = ReadCapped(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                platform.Pump.After(0, () => Fail(done, FetchFailureReason.Error, $"'{path}' could not be read: {e.Message}"));
                return;
            }
            platform.Pump.After(LocalLatencySeconds, () => Received(done, text, path));
            return;
        }
        platform.Pump.After(0, () => Fail(done, FetchFailureReason.Error, $"'{url}' is not an http, https or file URL"));
    }

    private static string Describe(WebRequestOperation r) => r.Result == WebResultKind.ProtocolError ? $"HTTP {r.ResponseCode}" : r.Error;

    private static bool TryFilePath(string url, out string path)
    {
        path = "";
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            if (!uri.IsFile || !(uri.IsLoopback || string.IsNullOrEmpty(uri.Host))) return false;
            path = uri.LocalPath;
            return true;
        }
        if (Path.IsPathRooted(url) || File.Exists(url))
        {
            path = Path.GetFullPath(url);
            return true;
        }
        return false;
    }

    private static string ReadCapped(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxDocumentBytes + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > MaxDocumentBytes) throw new IOException($"the document is larger than {MaxDocumentBytes} bytes");
        return new UTF8Encoding(false).GetString(buffer, 0, total);
    }

    private void Received(TaskCompletionSource done, string text, string source)
    {
        OrderedDictionary<string, string> values;
        // Whatever the document holds, the fetch task ends here: an exception escaping would leave it pending for ever.
        try { values = RemoteDocument.Parse(text); }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Fail(done, FetchFailureReason.Error, $"the document from {Quote(source)} {LogText.OneLine(e.Message)}");
            return;
        }
        Succeed(done, values);
    }

    private static string Quote(string source) => source.StartsWith("the ", StringComparison.Ordinal) ? source : "'" + source + "'";

    private void Succeed(TaskCompletionSource done, OrderedDictionary<string, string>? values)
    {
        inFlight--;
        if (values is not null)
        {
            fetched = values;
            lastSuccessAt = Now;
            fetchTime = Clock(Now);
        }
        lastStatus = LastFetchStatus.Success;
        lastReason = FetchFailureReason.Unknown;
        done.TrySetResult();
    }

    private void Fail(TaskCompletionSource done, FetchFailureReason reason, string message)
    {
        inFlight--;
        lastStatus = LastFetchStatus.Failure;
        lastReason = reason;
        platform.World.Logger.Write(LogLevel.Warning, "Remote config: fetch failed: " + message + "; the active values stay");
        done.TrySetException(new RemoteConfigException(reason, message));
    }

    private bool Activate()
    {
        var f = fetched;
        if (f is null) return false;
        fetched = null;
        var next = new OrderedDictionary<string, ConfigValue>(StringComparer.Ordinal);
        foreach (var (k, v) in f) next[k] = new ConfigValue(v, ValueSource.RemoteValue);
        active = next;
        Save(f);
        return true;
    }

    private void Save(OrderedDictionary<string, string> values)
    {
        if (statePath is null) return;
        try
        {
            var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteString("fetchTime", fetchTime);
                w.WriteStartObject("values");
                foreach (var (k, v) in values) w.WriteString(k, v);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            AtomicFile.WriteAllText(statePath, Encoding.UTF8.GetString(buffer.ToArray()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            platform.World.Logger.Write(LogLevel.Error, $"Remote config: cannot save the active values to '{statePath}': {e.Message}");
        }
    }

    private void Restore()
    {
        if (statePath is null || !File.Exists(statePath)) return;
        try
        {
            // a pipe or a device in its place would block the start or read without end
            if (!RegularFile.Is(statePath)) throw new IOException("it is not a regular file");
            using var doc = JsonText.Parse(ReadCapped(statePath), default);
            var root = doc.RootElement;
            var values = new OrderedDictionary<string, ConfigValue>(StringComparer.Ordinal);
            foreach (var m in root.GetProperty("values").EnumerateObject())
                values[m.Name] = new ConfigValue(m.Value.GetString() ?? "", ValueSource.RemoteValue);
            if (root.TryGetProperty("fetchTime", out var t) && t.TryGetDateTime(out var when)) fetchTime = when;
            active = values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or KeyNotFoundException or InvalidOperationException)
        {
            platform.World.Logger.Write(LogLevel.Error,
                $"Remote config: '{statePath}' could not be read ({LogText.OneLine(e.Message)}); {AtomicFile.MoveAsideNoting(statePath)}, starting without remote values");
        }
    }

    private static string ReadBundledDefault()
    {
        using var s = typeof(RemoteConfig).Assembly.GetManifestResourceStream("Harbor.Platform.Remote.default_remote_config.json");
        if (s is null) return "{}";
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
