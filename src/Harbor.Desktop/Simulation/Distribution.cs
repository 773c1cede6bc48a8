namespace Harbor.Desktop.Simulation;

/// <summary>Order statistics of per-session values (nearest rank), and equal-width bins for a histogram.</summary>
public sealed class Distribution
{
    private readonly decimal[] sorted;

    public Distribution(decimal[] values)
    {
        sorted = (decimal[])values.Clone();
        Array.Sort(sorted);
        foreach (var v in values) Sum += v;
    }

    public int Count => sorted.Length;

    public decimal Sum { get; }

    public decimal Mean => Count == 0 ? 0 : Sum / Count;

    public decimal Min => Count == 0 ? 0 : sorted[0];

    public decimal Max => Count == 0 ? 0 : sorted[^1];

    /// <summary>The value at fraction <paramref name="q"/> (0..1) of the sorted values, nearest rank.</summary>
    public decimal At(double q)
    {
        if (Count == 0) return 0;
        int rank = (int)Math.Ceiling(q * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    /// <summary>
    /// <paramref name="bins"/> equal bins from the minimum to the maximum: each bin's lower edge and its count (a
    /// value on an upper edge falls in the bin above, the maximum in the last).
    /// </summary>
    public (decimal[] Lower, int[] Counts, decimal Width) Bins(int bins)
    {
        var lower = new decimal[bins];
        var counts = new int[bins];
        decimal width = Max > Min ? (Max - Min) / bins : 1;
        for (int i = 0; i < bins; i++) lower[i] = Min + i * width;
        foreach (var v in sorted)
        {
            int b = width == 0 ? 0 : (int)((v - Min) / width);
            counts[Math.Clamp(b, 0, bins - 1)]++;
        }
        return (lower, counts, width);
    }
}
