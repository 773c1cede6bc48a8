namespace Harbor.Desktop.Simulation;

/// <summary>The paid impressions of one ad kind and what they earned, in the ads' currency.</summary>
public sealed class KindRevenue
{
    public int Paid;
    public decimal Revenue;

    public void Add(KindRevenue o)
    {
        Paid += o.Paid;
        Revenue += o.Revenue;
    }
}
