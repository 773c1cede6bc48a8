using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// What every activity of the activities scene is built into: the bricks, the heads-up canvas, the tour that lists
/// the activities, the player and the mission controller's fields. Each activity adds its station here.
/// </summary>
public sealed class ActivitiesSite(ActivitiesKit kit, ActivitiesHud hud, ActivitiesTour tour, GameObject player, GameManger controller)
{
    private readonly List<ActivityStation> stations = new();

    public ActivitiesKit Kit { get; } = kit;
    public ActivitiesHud Hud { get; } = hud;
    public ActivitiesTour Tour { get; } = tour;
    /// <summary>The player (tagged "Player").</summary>
    public GameObject Player { get; } = player;
    public GameManger Controller { get; } = controller;

    public IReadOnlyList<ActivityStation> Stations => stations;

    /// <summary>
    /// Adds a station: the player is put at <paramref name="spot"/> facing <paramref name="facing"/> degrees, the
    /// camera looks from <paramref name="cameraYaw"/> degrees. Returns its number (0-based).
    /// </summary>
    public int Station(string name, string hint, Vector3 spot, float facing, float cameraYaw, float pitch, float distance)
    {
        var go = ActivitiesKit.Empty(name + " Spot", null, spot, facing);
        stations.Add(new ActivityStation(name, hint, go.Transform, cameraYaw, pitch, distance));
        return stations.Count - 1;
    }

    /// <summary>The ground of station <paramref name="station"/>: its controls show while the player stands in it.</summary>
    public StationZone Zone(int station, Vector3 center, Vector3 size, GameObject? controls, Behaviour? runsInside = null, float yaw = 0f)
    {
        var box = ActivitiesKit.Volume(stations[station].Name + " Zone", null, center with { Y = center.Y + size.Y * 0.5f + 0.05f }, size, yaw);
        var zone = box.GameObject.AddComponent<StationZone>();
        zone.Controls = controls;
        zone.RunsInside = runsInside;
        zone.Tour = Tour;
        zone.Station = station;
        return zone;
    }

    /// <summary>Makes <paramref name="list"/> announce <paramref name="line"/> as a notice when it fires.</summary>
    public void Announce(ActionList list, string line) => list.Add(Tour, nameof(ActivitiesTour.Say), line);
}
