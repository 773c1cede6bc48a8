namespace Harbor.Desktop.Simulation;

/// <summary>Plays sessions in the calling process (one world at a time; only one such worker per process).</summary>
public sealed class InProcessWorker(SimulationSettings settings) : ISessionWorker
{
    public (SessionSummary Summary, long PeakBytes) Play(int index, int seed)
        => (SessionWorker.Play(index, seed, settings), SessionWorker.PeakBytes());

    public void Dispose()
    {
    }
}
