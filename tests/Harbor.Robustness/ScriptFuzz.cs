/*
 * Builds random scripts, plays each one in its own headless world and judges the run by the
 * problems logged. Three inputs in four are joined from generated lines, the rest are mutations of
 * one sample script. The check catches nothing, so an exception from parsing or playing leaves it
 * just as a FuzzFailure does.
 */
using CsCheck;
using Harbor.Engine;

namespace Harbor.Robustness;

/// <summary>
/// Input scripts (<c>--script FILE</c>), played for a few seconds into a small world: nothing escapes the runner, and
/// a line it cannot carry out is at most one line of the log, naming its line number.
/// </summary>
public sealed class ScriptFuzz : FuzzTarget
{
    private const int Frames = 240;

    private static readonly string[] Commands =
    [
        "wait", "frames", "click", "clickat", "press", "hold", "down", "up", "pointer", "drag", "move-player", "call",
        "until-scene", "until-active", "log", "print", "print-key", "screenshot", "quit", "bogus",
    ];

    private static readonly Gen<string> Number = Gen.Frequency(
        (4, Gen.Int[-3, 300].Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (2, Gen.Double[-1e3, 1e3].Select(d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
        (3, HostileText.Word));

    /// <summary>
    /// Words are drawn without regard to the command, so counts and kinds often mismatch; with
    /// none, the line is the command and a trailing space.
    /// </summary>
    private static readonly Gen<string> Line = Gen.Select(Gen.Int[0, Commands.Length - 1], Gen.OneOf(Number, HostileText.Word, Gen.Const("hero"), Gen.Const("Zone1"), Gen.Const("W")).Array[0, 6],
        (c, words) => Commands[c] + " " + string.Join(' ', words));

    public override string Name => "script";

    public override Gen<string> Inputs { get; } = Gen.Frequency(
        (3, Line.Array[1, 8].Select(lines => string.Join('\n', lines))),
        (1, HostileText.Mutated("wait 0.5\npress E\nhold W 0.3\nmove-player Zone1\ndrag 10 10 200 10 0.2\nframes 3\nuntil-active Zone1 1\nlog done\n")));

    public override void Check(string input)
    {
        using var host = new HeadlessHost();
        new GameObject("hero") { Tag = "Player" };
        new GameObject("Zone1");
        using var capture = new LogCapture(host.World.Logger);
        // Upper bound for reported line numbers: a final newline adds an empty line, so "wait 1\n"
        // counts as 2.
        int lines = input.Replace("\r", "").Split('\n').Length;

        host.Script = ScriptRunner.Parse(input);
        host.RunFrames(Frames);

        var perLine = new HashSet<int>();
        foreach (var problem in capture.Problems())
        {
            // Runs before the prefix filter, so problems from outside the script are held to it
            // too.
            foreach (char c in problem)
                if (char.IsControl(c)) throw new FuzzFailure($"a script's log line holds U+{(int)c:X4}: {LogText.Quote(problem)}");
            if (!problem.StartsWith("script line ", StringComparison.Ordinal)) continue;
            int colon = problem.IndexOf(':');
            if (colon < 0 || !int.TryParse(problem.AsSpan(12, colon - 12), out int n) || n < 1 || n > lines)
                throw new FuzzFailure("a refusal names no line of the script: " + problem);
            if (!perLine.Add(n)) throw new FuzzFailure($"line {n} was refused more than once: {problem}");
        }
    }
}
