namespace Harbor.Game.Mission.Authoring;

/// <summary>A gap in a room's wall: <see cref="Offset"/> metres from the wall's middle (towards +X or +Z), this wide and high.</summary>
public readonly record struct Doorway(Side Side, float Offset = 0f, float Width = 1.6f, float Height = 2.3f);
