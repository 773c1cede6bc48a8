/*
 * Joins up to eight generated arguments into one string, so that the fuzzer can generate, shrink
 * and print a whole command line as text. Check splits it again, gives the arguments to Parse and
 * then to Invoke, and compares what the two did. InBounds tests the options from Parse as well as
 * those Invoke hands to its callback. No state passes from one case to the next.
 */
using CsCheck;
using Harbor.Desktop;
using Harbor.Platform.Devices;

namespace Harbor.Robustness;

/// <summary>
/// The command line: any arguments parse to options within their bounds or to errors (exit code 1, the game not
/// started), never to an exception.
/// </summary>
public sealed class CommandLineFuzz : FuzzTarget
{
    private static readonly string[] Options =
    [
        "--headless", "--seconds", "--frames", "--scene", "--data-dir", "--internet", "--ads-profile", "--remote-config",
        "--device", "--script", "--screenshot", "--seed", "--window", "--fullscreen", "--help", "--version", "-x", "@args.rsp",
    ];

    /// <summary>
    /// Weights 3, 2 and 1: half the values are hostile words, a third are integers and a sixth come
    /// from the fixed list.
    /// </summary>
    private static readonly Gen<string> Value = Gen.Frequency(
        (3, HostileText.Word),
        (2, Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (1, Gen.OneOf(Gen.Const("1280x720"), Gen.Const("64x64"), Gen.Const("android-low"), Gen.Const("on"), Gen.Const("file:///tmp/x.json"),
            Gen.Const("https://config.example/rc.json"), Gen.Const("javascript:alert(1)"), Gen.Const("AdTest"), Gen.Const("2.5"))));

    /// <summary>
    /// Two arguments in five are option names, so an option followed by a value, such as --frames
    /// 12, comes up often.
    /// </summary>
    private static readonly Gen<string> Argument = Gen.Frequency((2, Gen.Int[0, Options.Length - 1].Select(i => Options[i])), (3, Value));

    public override string Name => "command-line";

    // arguments joined by NUL, which no argument holds
    public override Gen<string> Inputs { get; } = Argument.Array[0, 8].Select(a => string.Join('\0', a));

    /// <summary>
    /// A fixed HOME and no other variable keep a replayed case independent of the machine's
    /// environment.
    /// </summary>
    private static string? Environment(string name) => name == "HOME" ? "/home/player" : null;

    public override void Check(string input)
    {
        // Splitting "" would give one empty argument, so it is mapped to none.
        string[] args = input.Length == 0 ? [] : input.Split('\0');
        var (options, errors) = HarborCommandLine.Parse(args, Environment);
        // Equal sides mean neither options nor errors, or both at once.
        if ((options is null) == (errors.Count == 0)) throw new FuzzFailure("a parse must give options or errors");
        if (options is not null) InBounds(options);

        bool ran = false;
        // The callback starts no game; it records that Invoke got that far and returns 0.
        int code = HarborCommandLine.Invoke(args, o => { ran = true; InBounds(o); return 0; }, Environment, TextWriter.Null, TextWriter.Null);
        // help and version (--help, -h, /?, --version ...) print their text whatever else the line holds, and run nothing
        if (ran && options is null) throw new FuzzFailure("refused arguments ran the game");
        if (!ran && code != 0 && code != 1) throw new FuzzFailure($"arguments that ran nothing gave exit code {code}");
        if (options is not null && !ran && code != 0) throw new FuzzFailure("accepted arguments did not run the game");
    }

    private static void InBounds(RunOptions o)
    {
        if (o.Frames is < 1 or > RunOptions.MaxFrames) throw new FuzzFailure("--frames accepted " + o.Frames);
        // Written as a negated range so that NaN, which fails both comparisons, is refused too.
        if (o.Seconds is { } s && !(s > 0 && s <= RunOptions.MaxSeconds)) throw new FuzzFailure("--seconds accepted " + s);
        if (o.Device is { } d && !DeviceProfiles.Names.Contains(d)) throw new FuzzFailure("--device accepted " + d);
        if (o.Window.Width is < WindowSize.Min or > WindowSize.Max || o.Window.Height is < WindowSize.Min or > WindowSize.Max)
            throw new FuzzFailure("--window accepted " + o.Window);
        if (!Path.IsPathFullyQualified(o.DataDirectory)) throw new FuzzFailure("the data directory is not absolute: " + o.DataDirectory);
        if (o.RemoteConfig is { } url && !(Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme is "http" or "https" or "file"))
            throw new FuzzFailure("--remote-config accepted " + url);
    }
}
