using System.Globalization;

namespace Harbor.Robustness;

/// <summary>The figures of a <see cref="DurabilityRun"/>.</summary>
public sealed class DurabilityReport
{
    public int Trials { get; set; }

    /// <summary>Sets the children acknowledged, over all trials.</summary>
    public long Acknowledged { get; set; }

    /// <summary>Acknowledged values missing (or changed) when the store was opened after the kill.</summary>
    public int Lost { get; set; }

    /// <summary>Opens after a kill that logged a warning, moved the file aside or fell back to memory.</summary>
    public int BadOpens { get; set; }

    /// <summary>Seconds the children spent setting values, from their store being open to the kill.</summary>
    public double SetSeconds { get; set; }

    public double SetsPerSecond => SetSeconds > 0 ? Acknowledged / SetSeconds : 0;

    /// <summary>One figure a line, as the benchmarks print theirs.</summary>
    public IEnumerable<string> Figures()
    {
        var c = CultureInfo.InvariantCulture;
        yield return "durability.trials " + Trials.ToString(c);
        yield return "durability.acknowledged_sets " + Acknowledged.ToString(c);
        yield return "durability.lost_values " + Lost.ToString(c);
        yield return "durability.bad_opens " + BadOpens.ToString(c);
        yield return "durability.sets_per_second " + SetsPerSecond.ToString("F0", c);
    }
}
