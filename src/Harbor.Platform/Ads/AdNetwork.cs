namespace Harbor.Platform.Ads;

/// <summary>One mediation network: its short name, its adapter's class name and how its adapter initializes.</summary>
public sealed record AdNetwork(string Name, string AdapterClassName, bool Ready = true, string Description = "", int InitializationLatencyMs = 0)
{
    /// <summary>The class-name scheme of our adapters, for networks a script names without a profile entry.</summary>
    public static string AdapterClassFor(string name)
        => "harbor.ads.mediation." + name.ToLowerInvariant() + "." + name + "Adapter";
}
