namespace Harbor.Desktop.Simulation;

/// <summary>Loads of one ad format asked of the network, and how they ended.</summary>
public sealed class LoadCounts
{
    public int Requested;
    public int Loaded;
    public int Failed;

    public void Add(LoadCounts o)
    {
        Requested += o.Requested;
        Loaded += o.Loaded;
        Failed += o.Failed;
    }
}
