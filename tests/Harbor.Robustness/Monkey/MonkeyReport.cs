using System.Globalization;
using Harbor.Engine;

namespace Harbor.Robustness.Monkey;

/// <summary>What one <see cref="MonkeySession"/> played and found.</summary>
public sealed class MonkeyReport
{
    public int Seed { get; set; }

    public InternetMode Internet { get; set; }

    public string Device { get; set; } = "";

    /// <summary>The ads SDK called back from its worker threads.</summary>
    public bool WorkerCallbacks { get; set; }

    /// <summary>Simulated seconds played.</summary>
    public double Seconds { get; set; }

    /// <summary>Frames over every run of the game.</summary>
    public int Frames { get; set; }

    /// <summary>Moves the monkey made (clicks, keys, walks, drags, waits, play-throughs, ads closed).</summary>
    public int Actions { get; set; }

    public SortedDictionary<MonkeyMove, int> Moves { get; } = new();

    /// <summary>Times the game quit and was started again.</summary>
    public int Restarts { get; set; }

    /// <summary>Scenes by the times they became active.</summary>
    public SortedDictionary<string, int> Scenes { get; } = new(StringComparer.Ordinal);

    public int ScriptsStarted { get; set; }

    /// <summary>Play-throughs that ran to the end of their part.</summary>
    public int ScriptsFinished { get; set; }

    /// <summary>Play-throughs stopped because a step could not be carried out (the monkey's earlier moves, an ad).</summary>
    public int ScriptsStopped { get; set; }

    public MonkeyFigures Figures { get; set; } = new();

    /// <summary>The balance at the end.</summary>
    public int Coins { get; set; }

    /// <summary>The scene the session ended in.</summary>
    public string Scene { get; set; } = "";

    /// <summary>The first broken invariant, with the moment and scene; null when every one held.</summary>
    public string? Failure { get; set; }

    /// <summary>What the screen showed when the invariant broke; empty when every one held.</summary>
    public IReadOnlyList<string> Screen { get; set; } = [];

    /// <summary>The last moves before the end.</summary>
    public IReadOnlyList<string> Trace { get; set; } = [];

    /// <summary>A hash of every move and scene change with its moment: the same seed and time give the same value.</summary>
    public ulong Fingerprint { get; set; }

    /// <summary>The command that plays this seed again; null when every invariant held.</summary>
    public string? Replay { get; set; }

    public void Count(MonkeyMove move)
    {
        Actions++;
        Moves[move] = Moves.GetValueOrDefault(move) + 1;
    }

    public void CountScene(string name) => Scenes[name] = Scenes.GetValueOrDefault(name) + 1;

    /// <summary>One line: what was played and how it ended.</summary>
    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var f = Figures;
        return string.Create(c, $"monkey seed {Seed} ({Internet}, {Device}{(WorkerCallbacks ? ", ad callbacks on worker threads" : "")}): {Seconds:F0} s, {Frames} frames, {Actions} actions, {Restarts} restarts, "
            + $"{f.Missions} missions, {f.AdsShown} ads ({f.RewardedWatched} rewarded watched, {f.RewardedClosedEarly} closed early), "
            + $"{f.Dialogs} dialogs, ended in {Scene}: {Failure ?? "every invariant held"}");
    }

    /// <summary>The details, a few lines: moves by kind, scenes, locations, ad answers, play-throughs.</summary>
    public IEnumerable<string> Details()
    {
        var f = Figures;
        yield return "  moves: " + string.Join(", ", Moves.Select(m => $"{m.Key} {m.Value}"));
        yield return "  scenes: " + string.Join(", ", Scenes.Select(s => $"{s.Key} {s.Value}"));
        yield return "  missions: " + string.Join(", ", f.Locations.Select(l => $"{l.Key} {l.Value}"))
            + $"; {f.MissionsCompleted} completed, {f.MissionsFailed} failed, {f.Steps} steps ended";
        yield return $"  ad loads: {f.AdFills} filled, {f.AdNoFills} no fill, {f.AdErrors} errors; ads shown: "
            + string.Join(", ", f.AdsByFormat.Select(a => $"{a.Key} {a.Value}"));
        yield return $"  play-throughs: {ScriptsStarted} started, {ScriptsFinished} played their part, {ScriptsStopped} stopped; {f.CoinChanges} coin changes, balance {Coins}";
    }

    /// <summary>Writes a session's summary, details, trace and replay command when it failed.</summary>
    public static void Print(MonkeyReport r, TextWriter to)
    {
        to.WriteLine(r.Summary());
        foreach (var line in r.Details()) to.WriteLine(line);
        if (r.Failure is null) return;
        to.WriteLine("  last moves:");
        foreach (var move in r.Trace) to.WriteLine("    " + move);
        to.WriteLine("  the screen:");
        foreach (var line in r.Screen) to.WriteLine("    " + line);
        to.WriteLine("replay: " + r.Replay);
    }

    /// <summary>
    /// The figures of a set of sessions, "monkey.figure value", every one a sum over the sessions (so that the
    /// figures of sessions run in separate processes add up): simulated time, moves, missions by location and
    /// outcome, ads by format and answer, failures.
    /// </summary>
    public static IEnumerable<(string Name, double Value)> Totals(IReadOnlyList<MonkeyReport> reports)
    {
        int Moves(params MonkeyMove[] kinds) => reports.Sum(r => kinds.Sum(k => r.Moves.GetValueOrDefault(k)));
        int Sum(Func<MonkeyFigures, int> of) => reports.Sum(r => of(r.Figures));
        yield return ("seeds", reports.Count);
        yield return ("seconds", Math.Round(reports.Sum(r => r.Seconds)));
        yield return ("frames", reports.Sum(r => (long)r.Frames));
        yield return ("actions", reports.Sum(r => r.Actions));
        yield return ("clicks", Moves(MonkeyMove.Click, MonkeyMove.ClickAnywhere, MonkeyMove.Drag, MonkeyMove.Scroll));
        yield return ("keys", Moves(MonkeyMove.Key, MonkeyMove.Walk, MonkeyMove.Fly));
        yield return ("restarts", reports.Sum(r => r.Restarts));
        yield return ("missions", Sum(f => f.Missions));
        yield return ("missions_completed", Sum(f => f.MissionsCompleted));
        yield return ("missions_failed", Sum(f => f.MissionsFailed));
        yield return ("steps", Sum(f => f.Steps));
        foreach (var location in reports.SelectMany(r => r.Figures.Locations.Keys).Distinct().Order(StringComparer.Ordinal))
            yield return ("missions." + location, reports.Sum(r => r.Figures.Locations.GetValueOrDefault(location)));
        yield return ("scripts", reports.Sum(r => r.ScriptsStarted));
        yield return ("ads", Sum(f => f.AdsShown));
        foreach (var format in Enum.GetValues<Harbor.Platform.Ads.AdFormat>())
            if (reports.Any(r => r.Figures.AdsByFormat.ContainsKey(format)))
                yield return ("ads." + format, reports.Sum(r => r.Figures.AdsByFormat.GetValueOrDefault(format)));
        yield return ("ad_fills", Sum(f => f.AdFills));
        yield return ("ad_no_fills", Sum(f => f.AdNoFills));
        yield return ("ad_errors", Sum(f => f.AdErrors));
        yield return ("rewarded_watched", Sum(f => f.RewardedWatched));
        yield return ("rewarded_closed_early", Sum(f => f.RewardedClosedEarly));
        yield return ("dialogs", Sum(f => f.Dialogs));
        yield return ("coin_changes", Sum(f => f.CoinChanges));
        yield return ("failures", reports.Count(r => r.Failure is not null));
    }

    /// <summary>Writes <see cref="Totals"/> one a line, and the wall time they took when known.</summary>
    public static void PrintFigures(IEnumerable<(string Name, double Value)> figures, TextWriter to, double? wallSeconds = null)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (var (name, value) in figures) to.WriteLine(string.Create(c, $"monkey.{name} {value}"));
        if (wallSeconds is { } w) to.WriteLine(string.Create(c, $"monkey.wall_seconds {Math.Round(w, 1)}"));
    }
}
