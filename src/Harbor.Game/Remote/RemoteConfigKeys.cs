/*
 * Names the remote-configuration switches that decide whether an ad placement is active, so that
 * callers share one spelling of each key; no value is read or stored here.
 */
namespace Harbor.Game.Remote;

/// <summary>The boolean placement switches of the remote configuration; each is read when its screen decides, absent reads false.</summary>
public static class RemoteConfigKeys
{
    /// <summary>
    /// The string is what identifies a switch, not the constant's name. A misspelled or one-sidedly
    /// changed string counts as absent, so that placement reads false without an error.
    /// </summary>
    public const string Play_Btn_Ad_Active = "Play_Btn_Ad_Active";
    public const string Settings_Btn_Ad_Active = "Settings_Btn_Ad_Active";
    public const string Goto_Location_Ad_Active = "Goto_Location_Ad_Active";
    public const string Lvl_Complete_Ad_Active = "Lvl_Complete_Ad_Active";
    public const string Lvl_Fail_Ad_Active = "Lvl_Fail_Ad_Active";
    public const string MainMenu_Btn_Ad_Active = "MainMenu_Btn_Ad_Active";
    public const string Next_Btn_Ad_Active = "Next_Btn_Ad_Active";
    public const string Restart_Btn_Ad_Active = "Restart_Btn_Ad_Active";
    public const string Continue_Btn_Ad_Active = "Continue_Btn_Ad_Active";
    public const string Pause_Btn_Ad_Active = "Pause_Btn_Ad_Active";
    public const string Banner_Ad_Active = "Banner_Ad_Active";
    public const string BigBanner_Ad_Active = "BigBanner_Ad_Active";
}
