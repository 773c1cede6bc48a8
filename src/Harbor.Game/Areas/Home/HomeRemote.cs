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
        var panel = HudStyle.Panel(PanelName, canvas ?? gm.Transform, HudStyle.Night, 380, 556, 520, 150, 24);
        var t = panel.Transform;
        var label = HudStyle.Label("Channel", t, "", 22, 0, 8, 520, 34, TextAnchor.MiddleCenter, HudStyle.Gold);
        var remote = panel.GameObject.AddComponent<TvRemote>();
        remote.Channels = channels;
        remote.Label = label;
        remote.Seat = seat;

        HudStyle.RoundButton("Previous", t, IconShape.ArrowLeft, "CH -", 70, 96, 80, HudStyle.Sky, "A").OnClick.Persistent.Call(remote.Previous);
        HudStyle.RoundButton("Next", t, IconShape.ArrowRight, "CH +", 175, 96, 80, HudStyle.Sky, "D").OnClick.Persistent.Call(remote.Next);
        var watch = HudStyle.RoundButton("Watch", t, IconShape.Check, "WATCH", 320, 90, 96, HudStyle.Mint, "E");
        remote.Watch = watch;
        HudStyle.RoundButton("StandUp", t, IconShape.ArrowDown, "STAND UP", 450, 96, 80, HudStyle.Slate, "S").OnClick.Persistent.Call(seat.StandUp);
        panel.GameObject.SetActive(false);
        return remote;
    }
}
