namespace Harbor.Platform.Ads;

/// <summary>How one mediation adapter came out of initialization; <see cref="Latency"/> in milliseconds.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description, int Latency);
