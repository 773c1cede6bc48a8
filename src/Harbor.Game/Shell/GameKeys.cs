using System.Globalization;
using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The game's keys in the settings store, one key per value, each read with its default when a screen needs it
/// and written the moment the value changes. Flags count as set only when they hold exactly 1. Counters and the
/// coin balance are read, added to and written back; nothing clamps them.
/// </summary>
public static class GameKeys
{
    /// <summary>Integer, default 0: the coin balance.</summary>
    public const string TotalCoins = "TotalCoins";
    /// <summary>Integer, default 0: the mode of the next mission (0 home, 1 school, 2 police, 3 gym, 4 and 5 the bonus locations, 6 pool).</summary>
    public const string CurrentMission = "CurrentMission";
    /// <summary>Integer, default 0: task steps completed over all missions.</summary>
    public const string PlayerLevel = "PlayerLevel";
    /// <summary>Flag: the next mission's countdown starts at 2000 s instead of 1000 s; consumed by the countdown.</summary>
    public const string WatchVideo = "WatchVideo";
    /// <summary>Flag prefix, followed by the suit index 0..4.</summary>
    public const string SimpleSuitPurchased = "SimpleSuitPurchased";
    /// <summary>Flag prefix, followed by the suit index 0..4; shared by the character screen and the in-mission changer.</summary>
    public const string SchoolSuitPurchased = "SchoolSuitPurchased";
    /// <summary>String, default "": local date and time of the last daily-reward claim; empty = never claimed.</summary>
    public const string LastRewardTime = "LastRewardTime";
    /// <summary>Float 0..1, default 0: music volume.</summary>
    public const string Music = "music";
    /// <summary>Float 0..1, default 0: volume of the button click.</summary>
    public const string Volume = "volum";
    /// <summary>Flag: the settings panel has been opened once; until then every main-menu start sets both volumes to 1.</summary>
    public const string FirstTime = "firsttime";
    /// <summary>Flag: a door is opening or open, so no other opener starts.</summary>
    public const string NotDoorOpen = "NotDoorOpen";
    /// <summary>Integer: index of the location button last pressed (the location picker's default key name).</summary>
    public const string ButtonIndex = "ButtonIndex";
    /// <summary>Integer, default 0: index of the child object kept active (the child selector's default key name).</summary>
    public const string ActiveChildIndex = "ActiveChildIndex";

    /// <summary>Coins a locked suit costs; a balance of exactly this much is enough.</summary>
    public const int SuitPrice = 500;

    /// <summary>Suits per family (simple, school), indices 0..4.</summary>
    public const int SuitCount = 5;

    public static int Coins => Settings.GetInt(TotalCoins);

    /// <summary>Adds a signed amount to the balance and returns the new balance.</summary>
    public static int AddCoins(int amount)
    {
        int balance = Settings.GetInt(TotalCoins) + amount;
        Settings.SetInt(TotalCoins, balance);
        return balance;
    }

    public static bool IsSet(string key) => Settings.GetInt(key) == 1;

    public static string SimpleSuitKey(int index) => SimpleSuitPurchased + index.ToString(CultureInfo.InvariantCulture);

    public static string SchoolSuitKey(int index) => SchoolSuitPurchased + index.ToString(CultureInfo.InvariantCulture);
}
