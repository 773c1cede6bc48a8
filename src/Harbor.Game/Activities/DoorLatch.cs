using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// The latch the swing doors of a mission share in the settings store: while it reads 1 a door is opening or open
/// and no other opener starts; the closing volumes (and the mission controller at its start) write 0. Written
/// without an explicit save.
/// </summary>
public static class DoorLatch
{
    public const string Key = GameKeys.NotDoorOpen;

    public static bool IsFree => Settings.GetInt(Key, 0) == 0;

    public static void Take() => Settings.SetInt(Key, 1);

    /// <summary>Takes the latch when it is free; false (and nothing written) when another door holds it.</summary>
    public static bool TryTake()
    {
        if (!IsFree) return false;
        Take();
        return true;
    }

    public static void Free() => Settings.SetInt(Key, 0);
}
