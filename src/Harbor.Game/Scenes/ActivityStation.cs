using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// One activity of the activities scene to visit: its name and how to play it, where the player stands (the spot's
/// position and forward), and the camera's yaw, pitch (degrees) and distance (metres) from her.
/// </summary>
public sealed record ActivityStation(string Name, string Hint, Transform Spot, float Yaw, float Pitch, float Distance);
