using Harbor.Game.Areas.School;
using Harbor.Game.Areas.TestHall;

namespace Harbor.Game.Scenes;

/// <summary>
/// The mission location each mode index plays (the controller's AllMissionLocations, with the outfit each
/// location dresses the player in as its AllSuits entry). An area joins by putting its builder at its index; an
/// index left empty plays the built-in test location.
/// </summary>
public static class MissionLocations
{
    public static MissionLocationBuilder?[] ByMode() =>
    [
        Home.Build, // 0 home
        School.Build, // 1 school
        PoliceStation.Build, // 2 police
        Gym.Build, // 3 gym
        Park.Build, // 4 bonus location (park)
        Street.Build, // 5 bonus location (shopping street)
        Pool.Build, // 6 pool
    ];

    /// <summary>The built-in test location: one of each zone kind, a cut scene, three spoken steps and a dummy step.</summary>
    public static MissionLocationBuilder Test { get; } = TestHall.Build;
}
