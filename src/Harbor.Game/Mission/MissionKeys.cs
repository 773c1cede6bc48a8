namespace Harbor.Game.Mission;

/// <summary>The settings-store keys the mission scene reads and writes (integers; flags count as set only at 1).</summary>
public static class MissionKeys
{
    /// <summary>The coin balance.</summary>
    public const string TotalCoins = "TotalCoins";

    /// <summary>Mode index 0..6 of the next mission.</summary>
    public const string CurrentMission = "CurrentMission";

    /// <summary>Task steps completed over all missions; picks the level title.</summary>
    public const string PlayerLevel = "PlayerLevel";

    /// <summary>1: the next countdown starts at 2000 s (used up by it).</summary>
    public const string WatchVideo = "WatchVideo";

    /// <summary>1 while a door is opening or open; each mission start frees it.</summary>
    public const string NotDoorOpen = "NotDoorOpen";
}
