using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// The remote's panel at the bottom of the heads-up display (canvas units of the 1280 × 720 reference), shown
/// while she sits on the sofa:
/// <code>
/// Remote          panel 380, 556, 520 × 150
///   Channel       the channel showing
///   Previous  ◀   A        Next  ▶   D        Watch  ✓  E        StandUp  ↓  S
/// </code>
/// </summary>
public static class HomeRemote
{
    public const string PanelName = "Remote";

    public static TvRemote Build(GameManger gm, ChildSelector channels, SofaSeat seat)
    {
        var canvas = gm.ControllPanel != null ? gm.ControllPanel.Transform.Parent : null;
        var panel = GameStyle.Plate(PanelName, canvas ?? gm.Transform, GameStyle.Glass, 380, 556, 520, 150, 24);
        var t = panel.Transform;
        var label = GameStyle.Label("Channel", t, "", 22, 0, 8, 520, 34, TextAnchor.MiddleCenter, GameStyle.Sun, bold: true);
        var remote = panel.GameObject.AddComponent<TvRemote>();
        remote.Channels = channels;
        remote.Label = label;
        remote.Seat = seat;

        GameStyle.RoundButton("Previous", t, GameIcon.Back, "CH -", 70, 96, 80, GameStyle.Sky, "A").OnClick.Persistent.Call(remote.Previous);
        GameStyle.RoundButton("Next", t, GameIcon.Next, "CH +", 175, 96, 80, GameStyle.Sky, "D").OnClick.Persistent.Call(remote.Next);
        var watch = GameStyle.RoundButton("Watch", t, GameIcon.Play, "WATCH", 320, 90, 96, GameStyle.Teal, "E");
        remote.Watch = watch;
        GameStyle.RoundButton("StandUp", t, GameIcon.Down, "STAND UP", 450, 96, 80, GameStyle.Coral, "S").OnClick.Persistent.Call(seat.StandUp);
        panel.GameObject.SetActive(false);
        return remote;
    }
}
