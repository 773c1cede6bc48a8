using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;

namespace Harbor.Robustness;

/// <summary>
/// Runs the readers of outside input against generated inputs (CsCheck: random cases from a seed, shrunk to the
/// smallest failing one). To put a new reader under the fuzzer, write a <see cref="FuzzTarget"/> for it and add it
/// to <see cref="Create"/>.
/// </summary>
public static partial class Fuzzer
{
    public static IReadOnlyList<string> Names { get; } =
    [
        "ads-profile", "remote-document", "device-settings", "consent-file", "remote-values", "installed-packages", "script",
        "command-line", "engine-json",
    ];

    public static FuzzTarget Create(string name) => name switch
    {
        "ads-profile" => new AdsProfileFuzz(),
        "remote-document" => new RemoteDocumentFuzz(),
        "device-settings" => new DeviceSettingsFuzz(),
        "consent-file" => new ConsentFileFuzz(),
        "remote-values" => new RemoteValuesFuzz(),
        "installed-packages" => new InstalledPackagesFuzz(),
        "script" => new ScriptFuzz(),
        "command-line" => new CommandLineFuzz(),
        "engine-json" => new EngineJsonFuzz(),
        _ => throw new ArgumentException($"no fuzz target '{name}'; the targets are: {string.Join(", ", Names)}"),
    };

    /// <summary>
    /// Runs <paramref name="cases"/> inputs through the target on one thread (the readers share the current world).
    /// <paramref name="seed"/>: a CsCheck seed to start from (a failure's replay seed runs its case first); null: random.
    /// </summary>
    public static FuzzReport Run(string name, long cases, string? seed = null)
    {
        using var target = Create(name);
        return Run(target, cases, seed);
    }

    /// <summary>As <see cref="Run(string, long, string?)"/>, for a target made elsewhere.</summary>
    public static FuzzReport Run(FuzzTarget target, long cases, string? seed = null)
    {
        string name = target.Name;
        long run = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            target.Inputs.Sample(input =>
            {
                run++;
                target.Check(input);
            }, writeLine: null, seed: seed, iter: cases, threads: 1, print: Escaped);
            return new FuzzReport(name, run, watch.Elapsed.TotalSeconds, null, null);
        }
        catch (Exception e)
        {
            var found = SeedPattern().Match(e.Message);
            string? replay = found.Success ? $"dotnet run -c Release --project tests/Harbor.Robustness -- fuzz {name} 1 --seed {found.Groups[1].Value}" : null;
            string why = e.InnerException is { } inner ? $"{inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}\n" : "";
            return new FuzzReport(name, run, watch.Elapsed.TotalSeconds, why + e.Message, replay);
        }
    }

    /// <summary>An input as a C# string literal, so every character of a failing case can be seen and copied.</summary>
    public static string Escaped(string input)
    {
        var sb = new StringBuilder(input.Length + 2).Append('"');
        foreach (char c in input)
        {
            if (c is '"' or '\\') sb.Append('\\').Append(c);
            else if (c < ' ' || c > '~') sb.Append("\\u").Append(((int)c).ToString("x4"));
            else sb.Append(c);
        }
        return sb.Append('"').ToString();
    }

    [GeneratedRegex("seed[: =]+\"?([0-9A-Za-z_+/-]{6,})\"?", RegexOptions.IgnoreCase)]
    private static partial Regex SeedPattern();
}
