namespace Harbor.Engine;

/// <summary>How the game wants garbage collected: automatically, not at all, or only when it asks.</summary>
public enum GCMode { Enabled, Disabled, Manual }
