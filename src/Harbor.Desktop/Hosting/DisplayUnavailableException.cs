namespace Harbor.Desktop;

/// <summary>No window could be opened: there is no display, or it refused the connection.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
