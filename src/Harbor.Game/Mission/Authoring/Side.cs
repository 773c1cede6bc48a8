namespace Harbor.Game.Mission.Authoring;

/// <summary>A wall of a room by the way it faces out: north +Z, south −Z, east +X, west −X.</summary>
public enum Side { North, South, East, West }
