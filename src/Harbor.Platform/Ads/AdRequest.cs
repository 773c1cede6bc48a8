namespace Harbor.Platform.Ads;

/// <summary>One ad request. Build a fresh one per load; keywords and extras are recorded but do not change outcomes.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();

    public Dictionary<string, string> Extras { get; } = new();
}
