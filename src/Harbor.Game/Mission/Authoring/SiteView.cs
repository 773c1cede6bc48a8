using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// How the player's camera looks at her in a mission location, set when the location starts playing: from behind
/// her, facing the way the start spot does (<see cref="StartSpot"/>), at <see cref="Pitch"/> degrees above the
/// horizontal and <see cref="Distance"/> metres (a house's small rooms are seen from above). Zero keeps the
/// camera's own pitch or distance; the player orbits and zooms from there as anywhere. <see cref="FloorInSight"/>
/// metres of floor round her are kept in sight through see-through walls (the camera's <see cref="OccluderFader"/>).
/// </summary>
public sealed class SiteView : Behaviour
{
    public Transform? StartSpot;
    public float Pitch;
    public float Distance;
    public float FloorInSight;

    protected override void OnEnable()
    {
        var gm = GameManger.instance;
        var follow = gm != null && gm.PlayerCam != null ? gm.PlayerCam.GetComponent<FollowCamera>() : null;
        if (follow == null) return;
        var fader = follow.GetComponent<OccluderFader>();
        if (fader != null) fader.Spread = FloorInSight;
        if (StartSpot != null) follow.LookAlong(StartSpot.Forward);
        if (Pitch != 0) follow.Pitch = Math.Clamp(Pitch, follow.MinPitch, follow.MaxPitch);
        if (Distance > 0) follow.Distance = Math.Clamp(Distance, follow.MinDistance, follow.MaxDistance);
    }
}
