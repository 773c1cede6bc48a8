namespace Harbor.Desktop.Simulation;

/// <summary>Plays sessions in the calling process, from the run's settings file (one world at a time; one such worker per process).</summary>
public sealed class InProcessWorker(string settingsFile) : ISessionWorker
{
    private readonly SimulationSettings settings = SimulationSettings.FromJson(File.ReadAllText(settingsFile));

    public (SessionSummary Summary, long PeakBytes, double CpuSeconds) Play(int index, int seed)
        => (SessionWorker.Play(index, seed, settings), SessionWorker.PeakBytes(), SessionWorker.CpuSeconds());

    public void Dispose()
    {
    }
}
