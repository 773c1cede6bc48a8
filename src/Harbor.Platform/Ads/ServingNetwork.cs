namespace Harbor.Platform.Ads;

/// <summary>A network that serves a format: chosen with a weight; its own eCPM when given, else the format's.</summary>
public sealed record ServingNetwork(AdNetwork Network, double Weight, double? Ecpm);
