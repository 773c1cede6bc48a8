using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>
/// Hands the mission's player over to the stand-ins of an activity that plays her with prepared characters (the
/// kick, the shot) and takes her back: <see cref="Leave"/> hides her and the on-foot controls; <see cref="Return"/>
/// puts her on <see cref="ReturnTo"/> (position and heading) and shows both again.
/// </summary>
public sealed class PlayerStandIn : Behaviour
{
    public Transform? ReturnTo;

    public void Leave()
    {
        var gm = GameManger.instance;
        if (gm == null || gm.CurrentPlayer == null) return;
        gm.CurrentPlayer.SetActive(false);
        if (gm.PlayerCanvas != null) gm.PlayerCanvas.SetActive(false);
    }

    public void Return()
    {
        var gm = GameManger.instance;
        if (gm == null || gm.CurrentPlayer == null) return;
        var player = gm.CurrentPlayer;
        if (ReturnTo != null) player.Transform.SetPositionAndRotation(ReturnTo.Position, ReturnTo.Rotation);
        player.SetActive(true);
        if (gm.PlayerCanvas != null) gm.PlayerCanvas.SetActive(true);
    }
}
