using System.Globalization;
using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Plays a small text script of timed input into a world, one step per frame, for scripted play-throughs.
/// One command a line; '#' starts a comment. Times are real seconds.
/// <code>
/// wait 2.5                      pause the script
/// frames 10                     pause for whole frames
/// click Canvas/Menu/Play        click a UI object (by path or name) at its centre
/// clickat 640 360               click at a screen position (pixels, origin top-left)
/// press E                       press and release a key
/// hold W 1.5                    hold a key for a while
/// down W / up W                 press or release a key and go on
/// pointer 100 200               move the pointer
/// drag 100 200 300 200 0.5      drag with the left button over a time
/// move-player Zone1             put the object tagged "Player" at a named object's position
/// call ObjectName Method        call a parameterless method on a behaviour of a named object
/// until-scene GamePlay 30       wait until a scene is active (fails after the time-out)
/// until-active Canvas/Panel 10  wait until an object is active
/// log some text                 write a log line
/// print Canvas/Coins            write what a UI object shows: its text, a slider's value, a toggle's state, or whether it is active
/// print-key TotalCoins          write a settings-store value (or that the key is not set)
/// screenshot shot.png           ask the host for a screenshot
/// quit                          ask the application to quit
/// </code>
/// A line that cannot be carried out is logged as an error naming its line number, and the script goes on. Every
/// number is bounded: times from 0 to <see cref="MaxSeconds"/>, pauses up to <see cref="MaxFrames"/> frames, drags
/// up to <see cref="MaxDragSeconds"/>, screen positions within <see cref="MaxCoordinate"/> pixels of the origin.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Longest wait, hold or time-out, in seconds: a day.</summary>
    public const int MaxSeconds = 24 * 3600;

    /// <summary>Longest pause in frames: a day at 60 frames a second.</summary>
    public const int MaxFrames = MaxSeconds * 60;

    /// <summary>Longest drag, in seconds: a drag plays one pointer step per frame, 60 steps a second.</summary>
    public const int MaxDragSeconds = 60;

    /// <summary>Farthest screen position from the origin, in pixels, on either axis.</summary>
    public const int MaxCoordinate = 100_000;

    private readonly List<(int Line, string[] Words)> commands = new();
    private int next;
    private double waitUntilReal = -1;
    private int waitFrames;
    private Func<World, bool>? waitCondition;
    private double conditionDeadline;
    private int conditionLine;
    private readonly Queue<Action<World>> perFrame = new();
    // what a press, a hold, a click or a drag has down until its own release comes
    private readonly HashSet<KeyCode> keysInFlight = new();
    private bool buttonInFlight;

    /// <summary>Asked to take a screenshot into a path; hosts without a window log that they cannot.</summary>
    public Action<string>? Screenshot { get; set; }

    public bool Finished => next >= commands.Count && perFrame.Count == 0 && IsIdle;

    private bool IsIdle => waitUntilReal < 0 && waitFrames == 0 && waitCondition is null;

    public static ScriptRunner Parse(string text)
    {
        var r = new ScriptRunner();
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            r.commands.Add((i + 1, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
        }
        return r;
    }

    public static ScriptRunner Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>
    /// Taken off its host before a press, a hold, a click or a drag has come up (the host stopped at what it waited
    /// for): lets go of that key or button, as hands leave the keyboard, so it is not still down for whatever plays
    /// next. A key put down with "down" stays down: the script meant it to.
    /// </summary>
    public void LetGo(InputState input)
    {
        foreach (var key in keysInFlight) input.ReleaseKey(key);
        keysInFlight.Clear();
        if (buttonInFlight) input.ReleaseButton(0);
        buttonInFlight = false;
    }

    /// <summary>Called by the host at the start of every frame, before the world ticks.</summary>
    public void Update(World world)
    {
        double now = world.Time.RealtimeSinceStartup;
        if (perFrame.Count > 0)
        {
            perFrame.Dequeue()(world);
            return;
        }
        if (waitFrames > 0) { waitFrames--; return; }
        if (waitUntilReal >= 0)
        {
            if (now + 1e-9 < waitUntilReal) return;
            waitUntilReal = -1;
        }
        if (waitCondition is not null)
        {
            bool ok;
            try { ok = waitCondition(world); }
            catch (Exception e) { Log.Exception(e); ok = true; }
            if (!ok)
            {
                if (now < conditionDeadline) return;
                world.Logger.Write(LogLevel.Error, $"script line {conditionLine}: condition not met in time");
            }
            waitCondition = null;
        }
        while (next < commands.Count && IsIdle && perFrame.Count == 0)
        {
            var (line, words) = commands[next++];
            try
            {
                Run(world, line, words, now);
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException)
            {
                string why = e is IndexOutOfRangeException ? "a value is missing" : LogText.OneLine(e.Message);
                world.Logger.Write(LogLevel.Error, $"script line {line}: cannot read {LogText.Quote(string.Join(' ', words))}: {why}");
            }
        }
    }

    private void Run(World world, int line, string[] w, double now)
    {
        var input = world.Input;
        switch (w[0].ToLowerInvariant())
        {
            case "wait":
                waitUntilReal = now + Seconds(w[1]);
                break;
            case "frames":
                waitFrames = Frames(w[1]);
                break;
            case "click":
            {
                var path = string.Join(' ', w, 1, w.Length - 1);
                var go = world.FindByPath(path, includeInactive: false) ?? world.FindGameObject(path);
                if (go is null || !go.ActiveInHierarchy || !world.Ui.TryGetScreenCenter(go, out var c))
                {
                    world.Logger.Write(LogLevel.Error, $"script line {line}: nothing to click at {LogText.Quote(path)}");
                    break;
                }
                ClickAt(input, c);
                break;
            }
            case "clickat":
                ClickAt(input, Position(w[1], w[2]));
                break;
            case "press":
            {
                var key = Key(w[1]);
                input.PressKey(key);
                keysInFlight.Add(key);
                perFrame.Enqueue(_ => ReleaseKey(input, key));
                break;
            }
            case "hold":
            {
                var key = Key(w[1]);
                float seconds = Seconds(w[2]); // read before the key goes down: a refused line leaves no key held
                input.PressKey(key);
                keysInFlight.Add(key);
                waitUntilReal = now + seconds;
                commands.Insert(next, (line, ["up", w[1]]));
                break;
            }
            case "down":
                input.PressKey(Key(w[1]));
                break;
            case "up":
                ReleaseKey(input, Key(w[1]));
                break;
            case "pointer":
                input.SetPointer(Position(w[1], w[2]));
                break;
            case "drag":
            {
                var from = Position(w[1], w[2]);
                var to = Position(w[3], w[4]);
                float seconds = w.Length > 5 ? Number(w[5], 0, MaxDragSeconds, "seconds") : 0.25f;
                int steps = Math.Max(2, (int)MathF.Ceiling(seconds * 60f));
                input.SetPointer(from);
                PressButton(input);
                for (int i = 1; i <= steps; i++)
                {
                    var p = Vector2.Lerp(from, to, i / (float)steps);
                    perFrame.Enqueue(_ => input.SetPointer(p));
                }
                perFrame.Enqueue(_ => ReleaseButton(input));
                break;
            }
            case "move-player":
            {
                var player = world.FindWithTag("Player");
                var target = world.FindGameObject(w[1]) ?? world.FindByPath(w[1]);
                if (player is null || target is null)
                {
                    world.Logger.Write(LogLevel.Error, $"script line {line}: cannot move the player to {LogText.Quote(w[1])}");
                    break;
                }
                player.Transform.Position = target.Transform.Position;
                break;
            }
            case "call":
            {
                var target = world.FindGameObject(w[1]) ?? world.FindByPath(w[1]);
                if (target is null)
                {
                    world.Logger.Write(LogLevel.Error, $"script line {line}: no object {LogText.Quote(w[1])}");
                    break;
                }
                if (!IsMethodName(w[2])) throw new FormatException($"{LogText.Quote(w[2])} is not a method name");
                target.SendMessage(w[2], requireReceiver: true);
                break;
            }
            case "until-scene":
            {
                var name = w[1];
                Until(world, line, now, w.Length > 2 ? Seconds(w[2]) : 60, wd => wd.Scenes.ActiveScene.Name == name);
                break;
            }
            case "until-active":
            {
                var path = w[1];
                Until(world, line, now, w.Length > 2 ? Seconds(w[2]) : 60,
                    wd => (wd.FindByPath(path, includeInactive: false) ?? wd.FindGameObject(path)) is { ActiveInHierarchy: true });
                break;
            }
            case "log":
                world.Logger.Write(LogLevel.Info, string.Join(' ', w, 1, w.Length - 1));
                break;
            case "print":
            {
                var path = string.Join(' ', w, 1, w.Length - 1);
                var go = world.FindByPath(path, includeInactive: true) ?? world.FindGameObject(path);
                // outside text (the script's path, a UI text, a stored string) stays on one line
                world.Logger.Write(LogLevel.Info, LogText.OneLine(go is null ? $"print {path}: no such object" : $"print {path}: {Shown(go)}"));
                break;
            }
            case "print-key":
                world.Logger.Write(LogLevel.Info, LogText.OneLine($"print-key {w[1]}: {StoredValue(world.Settings, w[1])}"));
                break;
            case "screenshot":
                if (Screenshot is null) world.Logger.Write(LogLevel.Warning, $"script line {line}: this host takes no screenshots");
                else Screenshot(w[1]);
                break;
            case "quit":
                world.QuitRequested = true;
                break;
            default:
                world.Logger.Write(LogLevel.Error, $"script line {line}: unknown command {LogText.Quote(w[0])}");
                break;
        }
    }

    // What a UI object shows: a text's string, a slider's value, a toggle's state; else whether it is shown.
    private static string Shown(GameObject go)
    {
        string state = go.ActiveInHierarchy ? "active" : "inactive";
        if (go.GetComponent<Text>() is { } text) return $"\"{text.Value}\" ({state})";
        if (go.GetComponent<Slider>() is { } slider) return $"{slider.Value.ToString("0.###", CultureInfo.InvariantCulture)} ({state})";
        if (go.GetComponent<Toggle>() is { } toggle) return $"{(toggle.IsOn ? "on" : "off")} ({state})";
        return state;
    }

    // The store keeps a type per key; reading with an impossible default tells which one it holds.
    private static string StoredValue(SettingsStore store, string key)
    {
        if (!store.HasKey(key)) return "(not set)";
        int i = store.GetInt(key, int.MinValue);
        if (i != int.MinValue || store.GetInt(key, int.MaxValue) == int.MinValue) return i.ToString(CultureInfo.InvariantCulture);
        float f = store.GetFloat(key, float.NaN);
        if (!float.IsNaN(f)) return f.ToString("R", CultureInfo.InvariantCulture);
        return "\"" + store.GetString(key, "") + "\"";
    }

    private void Until(World world, int line, double now, float timeout, Func<World, bool> condition)
    {
        waitCondition = condition;
        conditionDeadline = now + timeout;
        conditionLine = line;
    }

    private void ClickAt(InputState input, Vector2 p)
    {
        input.SetPointer(p);
        PressButton(input);
        perFrame.Enqueue(_ => ReleaseButton(input));
    }

    private void ReleaseKey(InputState input, KeyCode key)
    {
        input.ReleaseKey(key);
        keysInFlight.Remove(key);
    }

    private void PressButton(InputState input)
    {
        input.PressButton(0);
        buttonInFlight = true;
    }

    private void ReleaseButton(InputState input)
    {
        input.ReleaseButton(0);
        buttonInFlight = false;
    }

    private static float Seconds(string s) => Number(s, 0, MaxSeconds, "seconds");

    private static Vector2 Position(string x, string y)
        => new(Number(x, -MaxCoordinate, MaxCoordinate, "pixels"), Number(y, -MaxCoordinate, MaxCoordinate, "pixels"));

    private static float Number(string s, float min, float max, string unit)
    {
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v >= min && v <= max) return v;
        throw new FormatException($"{LogText.Quote(s)} is not a number of {unit} from {min} to {max}");
    }

    private static int Frames(string s)
    {
        if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= MaxFrames) return n;
        throw new FormatException($"{LogText.Quote(s)} is not a whole number of frames from 0 to {MaxFrames}");
    }

    private static bool IsMethodName(string s)
    {
        if (s.Length == 0 || s.Length > 128 || !(char.IsAsciiLetter(s[0]) || s[0] == '_')) return false;
        foreach (char c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    private static KeyCode Key(string s)
    {
        if (s.Length == 1 && char.IsDigit(s[0])) return KeyCode.Alpha0 + (s[0] - '0');
        // by name only: Enum.TryParse also takes numbers, and 999 is no key
        if (!char.IsAsciiDigit(s[0]) && s[0] != '-' && Enum.TryParse<KeyCode>(s, ignoreCase: true, out var k) && Enum.IsDefined(k)) return k;
        throw new FormatException($"{LogText.Quote(s)} is not a key");
    }
}
