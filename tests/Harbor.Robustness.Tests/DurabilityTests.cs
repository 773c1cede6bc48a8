using Harbor.Robustness;

namespace Harbor.Robustness.Tests;

/// <summary>A few dozen kill -9s of a process setting values; the long run is "durability" of Harbor.Robustness.</summary>
public sealed class DurabilityTests
{
    [Fact]
    public void Every_acknowledged_value_survives_kill_9_and_the_store_opens_cleanly()
    {
        using var folder = new TempFolder("durability-tests");
        var progress = new StringWriter();
        var report = new DurabilityRun(folder.Path, seed: Environment.TickCount, progress).Run(trials: 24, maxAcknowledgedBeforeKill: 300);

        Assert.True(report.Lost == 0 && report.BadOpens == 0, progress.ToString());
        Assert.Equal(24, report.Trials);
        Assert.True(report.Acknowledged > 0);
    }
}
