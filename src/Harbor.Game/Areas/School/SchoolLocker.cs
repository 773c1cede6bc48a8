using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>
/// Her locker: opening it shows the in-mission suit changer. School suit 0 is free, so it is unlocked here as the
/// character screen unlocks it on its start: a player who comes straight into the mission always has a uniform to
/// confirm (a changer whose every suit is locked would leave its OK button off for good once a locked one is pressed).
/// </summary>
public sealed class SchoolLocker : Behaviour
{
    public CustomizationSuits? Changer;

    /// <summary>The school suit every player has.</summary>
    public const int FreeSuit = 0;

    public void Open()
    {
        Settings.SetInt(GameKeys.SchoolSuitKey(FreeSuit), 1);
        if (Changer != null) Changer.GameObject.SetActive(true);
    }
}
