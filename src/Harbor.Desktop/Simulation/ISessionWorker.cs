namespace Harbor.Desktop.Simulation;

/// <summary>Something that plays sessions one after another: a worker process, or (tests) the calling process.</summary>
public interface ISessionWorker : IDisposable
{
    /// <summary>Plays one session; the summary and the worker's peak resident memory so far (bytes).</summary>
    (SessionSummary Summary, long PeakBytes) Play(int index, int seed);
}
