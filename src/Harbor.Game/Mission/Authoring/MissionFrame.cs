using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// What the mission scene gives each location it builds: the controller, the player and where the location and
/// its outfit go. A location is built inactive around the origin; the controller activates the one it plays.
/// </summary>
public sealed class MissionFrame(World world, GameManger manager, GameObject player, Transform locations)
{
    public World World { get; } = world;

    public GameManger Manager { get; } = manager;

    /// <summary>The player object (tag "Player", character controller, animator, rig).</summary>
    public GameObject Player { get; } = player;

    /// <summary>Parent of every mission location.</summary>
    public Transform Locations { get; } = locations;

    /// <summary>Parent of the outfit objects (on the player).</summary>
    public Transform Outfits => Player.Transform;
}
