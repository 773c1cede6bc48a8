namespace Harbor.Platform.Ads;

/// <summary>The answer of <see cref="MobileAds.Initialize"/>: every adapter by its class name, in the profile's order.</summary>
public sealed class InitializationStatus
{
    private readonly OrderedDictionary<string, AdapterStatus> map;

    internal InitializationStatus(OrderedDictionary<string, AdapterStatus> map) => this.map = map;

    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => map;

    public AdapterStatus? GetAdapterStatusForClassName(string className) => map.GetValueOrDefault(className);
}
