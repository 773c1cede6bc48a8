namespace Harbor.Platform.Ads;

/// <summary>An ad-network profile that could not be read; the message names the source and where it went wrong.</summary>
public sealed class AdProfileException(string message, Exception? inner = null) : FormatException(message, inner);
