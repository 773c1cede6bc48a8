using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// The sofa as a seat for the player, on the sofa's action zone: <see cref="SitDown"/> puts her on it facing the television (her walking and
/// her on-foot controls rest, the camera looks past her at the screen), switches the television on and brings up
/// the remote; <see cref="Watch"/> puts the remote away for <see cref="WatchSeconds"/> of the chosen channel and then
/// fires <see cref="OnWatched"/>; <see cref="StandUp"/> puts her back on her feet in front of the sofa.
/// </summary>
public sealed class SofaSeat : Behaviour
{
    /// <summary>Seconds of game time she watches before the show is over.</summary>
    public const float WatchSeconds = 15f;

    /// <summary>Where she sits (on the floor under the seat, facing the way she looks).</summary>
    public Transform? Seat;
    /// <summary>Where she stands when she gets up.</summary>
    public Transform? Front;
    /// <summary>The television's channels, switched on when she sits down.</summary>
    public GameObject? Television;
    /// <summary>The remote's panel on the screen.</summary>
    public GameObject? Remote;

    public ActionList OnWatched = new();

    public bool Seated { get; private set; }

    /// <summary>She is watching the channel she chose (the remote put away).</summary>
    public bool Watching { get; private set; }

    public void Watch()
    {
        if (!Seated || Watching) return;
        Watching = true;
        Remote?.SetActive(false);
        Invoke(nameof(Watched), WatchSeconds);
    }

    public void Watched()
    {
        Watching = false;
        OnWatched.Invoke();
    }

    public void SitDown()
    {
        var gm = GameManger.instance;
        var player = gm != null ? gm.CurrentPlayer : null;
        if (gm == null || player == null || Seat == null || Seated) return;
        Seated = true;
        Hold(player, true);
        player.Transform.SetPositionAndRotation(Seat.Position, Seat.Rotation);
        Animator(player)?.SetTrigger(HumanoidAnimator.Chair);
        gm.ActionButtonActiveFalse();
        gm.PlayerCanvas?.SetActive(false);
        var follow = gm.PlayerCam != null ? gm.PlayerCam.GetComponent<FollowCamera>() : null;
        if (follow != null)
        {
            // over her shoulder, the screen in view
            follow.LookAlong(Seat.Forward);
            follow.Yaw += 12f;
        }
        Television?.SetActive(true);
        Remote?.SetActive(true);
        // the zone (this object, with its marker) goes while she sits on the sofa it marks
        GameObject.SetActive(false);
    }

    public void StandUp()
    {
        var gm = GameManger.instance;
        var player = gm != null ? gm.CurrentPlayer : null;
        if (gm == null || player == null || !Seated || Watching) return;
        Seated = false;
        Remote?.SetActive(false);
        if (Front != null) player.Transform.SetPositionAndRotation(Front.Position, Front.Rotation);
        Hold(player, false);
        Animator(player)?.SetTrigger(HumanoidAnimator.Idle);
        gm.PlayerCanvas?.SetActive(true);
        GameObject.SetActive(true);
    }

    /// <summary>While she sits her walking rests and her body does not push against the sofa it is set into.</summary>
    private static void Hold(GameObject player, bool seated)
    {
        var motor = player.GetComponent<PlayerMotor>();
        if (motor != null) motor.Enabled = !seated;
        var body = player.GetComponent<CharacterController>();
        if (body != null) body.Enabled = !seated;
    }

    private static Animator? Animator(GameObject player) => player.GetComponentInChildren<Animator>(includeInactive: true);
}
