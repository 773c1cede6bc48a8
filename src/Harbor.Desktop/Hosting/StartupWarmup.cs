using System.Buffers;
using System.Net;
using System.Net.NetworkInformation;
using System.Text.Encodings.Web;
using System.Text.Json;
using Harbor.Engine;
using Harbor.Game.Prefabs;
using Harbor.Game.Scenes;

namespace Harbor.Desktop;

/// <summary>
/// Work the first frame needs that does not need the window, done on worker threads while the main thread opens
/// it: SQLite's start (its native library and the settings store's statements), the networking and JSON libraries, the
/// console the log echoes on and,
/// when the game starts on the splash, the menu music's samples, the splash's largest pictures and the start-up
/// code, compiled or, in a ready-to-run build, bound to its compiled code (<see cref="JitWarmup"/>). Each
/// piece is the same whether or not the worker has finished when the game asks for it (the game then waits for
/// the worker's result or makes it itself), so nothing the player sees or hears depends on the race.
/// </summary>
internal static class StartupWarmup
{
    private static int begun;

    /// <param name="splashFirst">The game starts on the splash (the only scene that plays the music and shows those pictures first;
    /// the code readied ahead is the splash's).</param>
    /// <remarks>Once per process: later calls do nothing.</remarks>
    public static void Begin(bool splashFirst)
    {
        if (Interlocked.Exchange(ref begun, 1) != 0) return;
        // one thread started here, which starts the others: the main thread goes on to open the window at once
        Start(() =>
        {
            Start(SettingsStore.Warm);
            Start(WarmNetworking);
            Start(WarmJson);
            Start(WarmConsole);
            if (splashFirst)
            {
                Start(ShellSounds.PrepareMenuMusic);
                Start(SplashScene.PaintAhead);
                JitWarmup.Begin(Start);
            }
        });
    }

    // The world's reachability probe and web client are made right after the window opens: their libraries are
    // loaded and their types set up here first. Nothing is sent; the interfaces are only read.
    private static void WarmNetworking()
    {
        _ = NetworkInterface.GetAllNetworkInterfaces().Length;
        // The first handler opens the socket that hears of network changes, and the probe's handlers join it; this
        // one stays, as the probe's do for the whole run.
        NetworkChange.NetworkAddressChanged += IgnoreChange;
        using var client = new HttpClient(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All }, disposeHandler: true);
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Harbor/1.0");
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri("https://localhost/"));
    }

    private static void IgnoreChange(object? sender, EventArgs e) { }

    // The set-up reads and writes JSON (the ads profile, the remote configuration): the reader and the writer are
    // set up here first.
    private static void WarmJson()
    {
        var options = new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
        using (var doc = JsonDocument.Parse("{ \"a\": [1, 2.5, \"x\", true, null], // a note\n }", options))
            _ = doc.RootElement.GetProperty("a").GetArrayLength();
        var buffer = new ArrayBufferWriter<byte>(256);
        using var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteBoolean("b", true);
        w.WriteString("s", "<color=red>\u00e9</color>");
        w.WriteNumber("n", 1.5);
        w.WritePropertyName("r");
        w.WriteRawValue("[1]");
        w.WriteEndObject();
    }

    // The log echoes on the console: its streams (their encoders and, on a terminal, the terminal's description) are
    // set up here first, about 15 ms.
    private static void WarmConsole()
    {
        _ = Console.Out;
        _ = Console.Error;
    }

    private static void Start(Action work)
    {
        var thread = new Thread(() =>
        {
            // whatever fails here fails again where the game does the same work, and is reported there
            try { work(); }
            catch (Exception) { }
        }) { IsBackground = true, Name = "Start-up warm-up" };
        thread.Start();
    }
}
