using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// A player's input as real device events on the X display, through one xdotool process reading commands from its
/// standard input (XTest: the events reach the window as a keyboard's and a mouse's do, through the window's own
/// event queue and raylib's input). Pointer positions are the window's pixels. Keys the X keyboard has no name for
/// here are left out.
/// </summary>
public sealed class XdotoolInput : IMonkeyInput, IDisposable
{
    private static readonly Dictionary<KeyCode, string> KeySyms = BuildKeySyms();

    private readonly Process xdotool;
    private readonly StreamWriter commands;
    private string? window;

    public XdotoolInput()
    {
        var info = new ProcessStartInfo("xdotool")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("-");
        xdotool = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        xdotool.OutputDataReceived += (_, _) => { };
        xdotool.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 } line) LastError = line; };
        xdotool.BeginOutputReadLine();
        xdotool.BeginErrorReadLine();
        commands = xdotool.StandardInput;
        commands.AutoFlush = true;
    }

    /// <summary>The last line xdotool wrote on its error output; null when none.</summary>
    public string? LastError { get; private set; }

    /// <summary>Keys this input can press.</summary>
    public static bool CanPress(KeyCode key) => KeySyms.ContainsKey(key);

    /// <summary>
    /// Aims the pointer at the window of process <paramref name="pid"/> (the first one it shows) and gives it the
    /// keyboard; without one found, pointer positions are the screen's.
    /// </summary>
    public void Attach(int pid)
    {
        window = FindWindow(pid);
        if (window is not null) Send("windowfocus " + window);
    }

    public void KeyDown(KeyCode key)
    {
        if (KeySyms.TryGetValue(key, out var sym)) Send("keydown " + sym);
    }

    public void KeyUp(KeyCode key)
    {
        if (KeySyms.TryGetValue(key, out var sym)) Send("keyup " + sym);
    }

    public void PointerTo(Vector2 screen)
    {
        string at = string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(screen.X)} {(int)MathF.Round(screen.Y)}");
        Send(window is null ? "mousemove " + at : $"mousemove --window {window} {at}");
    }

    public void ButtonDown(int button) => Send("mousedown " + XButton(button));

    public void ButtonUp(int button) => Send("mouseup " + XButton(button));

    public void Scroll(float notches)
    {
        // X reports the wheel as buttons 4 (away from the player) and 5 (towards)
        int clicks = Math.Min(10, (int)MathF.Round(MathF.Abs(notches)));
        for (int i = 0; i < clicks; i++) Send(notches > 0 ? "click 4" : "click 5");
    }

    private static string XButton(int button) => button switch { 1 => "3", 2 => "2", _ => "1" };

    private void Send(string command)
    {
        if (xdotool.HasExited) throw new InvalidOperationException("xdotool has ended: " + (LastError ?? "no error line"));
        commands.WriteLine(command);
    }

    private static string? FindWindow(int pid)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
        using var search = Process.Start(info);
        if (search is null) return null;
        var found = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        search.WaitForExit();
        return found.Length > 0 ? found[0] : null;
    }

    private static Dictionary<KeyCode, string> BuildKeySyms()
    {
        var map = new Dictionary<KeyCode, string>();
        for (int i = 0; i < 26; i++) map[KeyCode.A + i] = ((char)('a' + i)).ToString();
        for (int i = 0; i < 10; i++) map[KeyCode.Alpha0 + i] = ((char)('0' + i)).ToString();
        for (int i = 0; i < 12; i++) map[KeyCode.F1 + i] = "F" + (i + 1).ToString(CultureInfo.InvariantCulture);
        (KeyCode, string)[] named =
        [
            (KeyCode.Space, "space"), (KeyCode.Return, "Return"), (KeyCode.Escape, "Escape"), (KeyCode.Backspace, "BackSpace"),
            (KeyCode.Tab, "Tab"), (KeyCode.Delete, "Delete"), (KeyCode.LeftShift, "Shift_L"), (KeyCode.RightShift, "Shift_R"),
            (KeyCode.LeftControl, "Control_L"), (KeyCode.RightControl, "Control_R"), (KeyCode.LeftAlt, "Alt_L"), (KeyCode.RightAlt, "Alt_R"),
            (KeyCode.UpArrow, "Up"), (KeyCode.DownArrow, "Down"), (KeyCode.LeftArrow, "Left"), (KeyCode.RightArrow, "Right"),
            (KeyCode.Home, "Home"), (KeyCode.End, "End"), (KeyCode.PageUp, "Prior"), (KeyCode.PageDown, "Next"),
            (KeyCode.Minus, "minus"), (KeyCode.Equals, "equal"), (KeyCode.Period, "period"), (KeyCode.Comma, "comma"), (KeyCode.Slash, "slash"),
        ];
        foreach (var (code, sym) in named) map[code] = sym;
        return map;
    }

    public void Dispose()
    {
        try
        {
            commands.Dispose();
            if (!xdotool.WaitForExit(2000)) xdotool.Kill();
        }
        catch (InvalidOperationException) { }
        catch (IOException) { }
        xdotool.Dispose();
    }
}
