using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>The materials a room is built of.</summary>
public sealed record RoomLook(Material Floor, Material Walls, Material Trim);
