using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>A named place (position and heading) of a mission location; action lists can put the player there.</summary>
public sealed class Spot : Behaviour
{
    /// <summary>Moves the mission's player to this spot, facing its way.</summary>
    public void PutPlayerHere()
    {
        var gm = GameManger.instance;
        var player = gm != null ? gm.CurrentPlayer : null;
        if (player == null) return;
        player.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }

    /// <summary>Moves the player here and turns her camera to look over her shoulder the way the spot faces.</summary>
    public void ViewFromHere()
    {
        PutPlayerHere();
        var gm = GameManger.instance;
        var follow = gm != null && gm.PlayerCam != null ? gm.PlayerCam.GetComponent<FollowCamera>() : null;
        follow?.LookAlong(Transform.Forward);
    }
}
