namespace Harbor.Platform.Ads;

/// <summary>
/// An exact script of load outcomes, one queue per format, taken in load-call order. Installed on the SDK it replaces
/// the profile's random fill (the profile still gives adapters, creative lengths, rewards, currency and threads).
/// A load finding its queue empty fails with <see cref="ExhaustedMessage"/>.
/// </summary>
public sealed class AdScript
{
    public const string ExhaustedMessage = "No scripted outcome left.";

    private readonly Dictionary<AdFormat, Queue<AdOutcome>> queues = new();
    private readonly object gate = new();

    public AdScript Add(AdFormat format, AdOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        lock (gate)
        {
            if (!queues.TryGetValue(format, out var q)) queues[format] = q = new Queue<AdOutcome>();
            q.Enqueue(outcome);
        }
        return this;
    }

    public AdScript Fill(AdFormat format, string network, double ecpm, double latencySeconds = 0)
        => Add(format, AdOutcome.Fill(network, ecpm, latencySeconds));

    public AdScript Error(AdFormat format, string message, int code = 3, double latencySeconds = 0)
        => Add(format, AdOutcome.Error(message, code, latencySeconds));

    public AdScript Neither(AdFormat format, double latencySeconds = 0) => Add(format, AdOutcome.Neither(latencySeconds));

    public int Remaining(AdFormat format)
    {
        lock (gate) return queues.TryGetValue(format, out var q) ? q.Count : 0;
    }

    internal bool TryTake(AdFormat format, out AdOutcome outcome)
    {
        lock (gate)
        {
            if (queues.TryGetValue(format, out var q) && q.Count > 0)
            {
                outcome = q.Dequeue();
                return true;
            }
        }
        outcome = null!;
        return false;
    }
}
