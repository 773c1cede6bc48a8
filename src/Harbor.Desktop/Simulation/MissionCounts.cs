namespace Harbor.Desktop.Simulation;

/// <summary>The missions of one area (its location as the mission's log names it), and how each ended.</summary>
public sealed class MissionCounts
{
    /// <summary>The mode index the area plays at.</summary>
    public int Mode = -1;
    public int Started;
    public int Completed;
    public int Failed;
    public int GivenUp;

    public void Add(MissionCounts m)
    {
        if (Mode < 0) Mode = m.Mode;
        Started += m.Started;
        Completed += m.Completed;
        Failed += m.Failed;
        GivenUp += m.GivenUp;
    }
}
