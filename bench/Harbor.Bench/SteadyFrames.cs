using System.Diagnostics;
using Harbor.Engine;

namespace Harbor.Bench;

/// <summary>The median and 95th-percentile frame times (ms) and the bytes allocated per frame of a run of headless frames.</summary>
internal readonly record struct SteadyFrames(double MedianMs, double P95Ms, long BytesPerFrame)
{
    public static SteadyFrames Measure(HeadlessHost host, int frames)
    {
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Frame();
            times[f] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return new SteadyFrames(times[frames / 2], times[(int)(frames * 0.95)], allocated / frames);
    }

    /// <summary>The figures under <paramref name="name"/>, one a line (printed last by each benchmark).</summary>
    public void Print(string name)
    {
        Console.WriteLine($"{name}.frame_ms_median {MedianMs:F4}");
        Console.WriteLine($"{name}.frame_ms_p95 {P95Ms:F4}");
        Console.WriteLine($"{name}.alloc_bytes_per_frame {BytesPerFrame}");
    }
}
