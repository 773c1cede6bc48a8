using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// The materials a room is built of. With <see cref="SeeThroughWalls"/> its walls do not hold the player's camera
/// back: it may stand outside them, and they fade while they hide her (rooms too small to keep the camera in).
/// </summary>
public sealed record RoomLook(Material Floor, Material Walls, Material Trim, bool SeeThroughWalls = false);
