namespace Harbor.Desktop.Simulation;

/// <summary>Something that plays sessions one after another: a worker process, or (tests) the calling process.</summary>
public interface ISessionWorker : IDisposable
{
    /// <summary>
    /// Plays one session; the summary, the worker's peak resident memory so far (bytes) and the processor time its
    /// process has used so far (seconds, all its threads; 0 when not known).
    /// </summary>
    (SessionSummary Summary, long PeakBytes, double CpuSeconds) Play(int index, int seed);
}
