using System.Diagnostics;

namespace Harbor.Engine;

/// <summary>Real time from the machine's monotonic timer. Only hosts create one.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place that reads the machine's timer on behalf of a host
    private readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
#pragma warning restore RS0030
}
