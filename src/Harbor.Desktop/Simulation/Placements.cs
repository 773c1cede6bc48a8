using Harbor.Game.Remote;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// The game's full-screen ad placements: each call site, by scene and operation. An interstitial's log line names
/// its remote switch, which names its operation; a rewarded video's names the button's operation; the app-open ad
/// is asked for by the main menu's first start and by every return to the foreground.
/// </summary>
public static class Placements
{
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";
    public const string AppOpen = "app-open";

    public const string FirstStart = "MainMenuController.Start";
    public const string FocusRegained = "AdController.OnApplicationFocus";

    /// <summary>The daily reward's video that doubles it.</summary>
    public const string DailyDouble = "DailReward.watch2x";

    /// <summary>Outcomes that came with no placement call before them (kept, so that nothing is lost from the sums).</summary>
    public const string Unattributed = "(none)";

    /// <summary>The operation that calls the guarded interstitial of each remote switch.</summary>
    private static readonly Dictionary<string, string> BySwitch = new(StringComparer.Ordinal)
    {
        [RemoteConfigKeys.Play_Btn_Ad_Active] = "MainMenuController.Play",
        [RemoteConfigKeys.Settings_Btn_Ad_Active] = "MainMenuController.SettingClick",
        [RemoteConfigKeys.Goto_Location_Ad_Active] = "LocationManager.ButtonClicked",
        [RemoteConfigKeys.MainMenu_Btn_Ad_Active] = "GameManger.Home",
        [RemoteConfigKeys.Next_Btn_Ad_Active] = "GameManger.Next",
        [RemoteConfigKeys.Restart_Btn_Ad_Active] = "GameManger.Restart",
        [RemoteConfigKeys.Pause_Btn_Ad_Active] = "GameManger.Pause",
        [RemoteConfigKeys.Continue_Btn_Ad_Active] = "GameManger.Resume",
        [RemoteConfigKeys.Lvl_Complete_Ad_Active] = "GameManger.LevelComplete",
        [RemoteConfigKeys.Lvl_Fail_Ad_Active] = "GameManger.LevelFail",
    };

    /// <summary>What each rewarded offer gives the player.</summary>
    private static readonly Dictionary<string, string> Offers = new(StringComparer.Ordinal)
    {
        [DailyDouble] = "the daily double",
        ["AreaSelection.watchNow"] = "more time (area screen)",
        ["CharacterSelection.videoRewardClick"] = "unlock a suit",
        ["CustomizationSuits.videoRewardClick"] = "unlock a school suit (in the mission)",
        ["GameManger.WatchRewardedAd"] = "the task reward video (×2 a step)",
        ["GameManger.WatchVideoFor2XatComplete"] = "double coins (mission complete)",
        ["GameManger.watchVideoForTime"] = "more time (time's up)",
    };

    public static string OperationOfSwitch(string flag) => BySwitch.GetValueOrDefault(flag, flag);

    public static string SwitchOf(string operation)
    {
        foreach (var (flag, op) in BySwitch)
            if (op == operation) return flag;
        return "";
    }

    /// <summary>What the player gets for the offer's video; empty for other operations.</summary>
    public static string OfferOf(string operation) => Offers.GetValueOrDefault(operation, "");

    public static string Key(string scene, string operation, string kind) => scene + "|" + operation + "|" + kind;

    public static (string Scene, string Operation, string Kind) Split(string key)
    {
        var parts = key.Split('|');
        return parts.Length == 3 ? (parts[0], parts[1], parts[2]) : (key, "", "");
    }
}
