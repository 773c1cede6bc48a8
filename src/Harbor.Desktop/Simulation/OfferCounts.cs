namespace Harbor.Desktop.Simulation;

/// <summary>How the simulated player answered one rewarded offer: the video asked for, or declined.</summary>
public sealed class OfferCounts
{
    public int Watch;
    public int Declined;

    public void Add(OfferCounts o)
    {
        Watch += o.Watch;
        Declined += o.Declined;
    }
}
