using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// The scripted basketball shot: the throw button swaps the idle player for the throwing one, the ball leaves the
/// hand on its flight, drops through the hoop as a physics ball, the player ends in her final pose, and the
/// completion banner leads to <see cref="MoveNextEvent"/>. The shot always scores.
/// </summary>
public sealed class BasketBallMananger : Behaviour
{
    /// <summary>Not played: the shot's sound is the applause.</summary>
    public AudioClip? Goodshot;
    public AudioClip? Clap;
    public GameObject? CheckShot;
    public GameObject? PlayerGirl;
    public GameObject? GirlFinalpoint;
    public GameObject? PlayerGirlIdle;
    public GameObject? BallinHand;
    /// <summary>The ball in flight, moved by its own animation.</summary>
    public GameObject? BallMove;
    public GameObject? KickBtn;
    /// <summary>The physics ball that drops through the hoop after the flight.</summary>
    public GameObject? BallRigidbody;
    public ActionList MoveNextEvent = new();
    /// <summary>Seconds from the throw press until the ball leaves the hand.</summary>
    public float TimetoONMoveball;
    /// <summary>Seconds from the drop until the player takes her final pose.</summary>
    public float TimeToonLastgirl;
    /// <summary>Seconds in the final pose before the applause.</summary>
    public float MissionCompleteTime;

    private AudioSource? audioSource;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void Start() => KickBtn?.SetActive(true);

    public void Kick()
    {
        KickBtn?.SetActive(false);
        StartCoroutine(BallKicK());
    }

    public IEnumerator BallKicK()
    {
        PlayerGirl?.SetActive(true);
        PlayerGirlIdle?.SetActive(false);
        yield return new WaitForSeconds(TimetoONMoveball);
        BallinHand?.SetActive(false);
        BallMove?.SetActive(true);
        StartCoroutine(GoalCheck());
    }

    public IEnumerator GoalCheck()
    {
        yield return new WaitForSeconds(1f);
        BallMove?.SetActive(false);
        BallRigidbody?.SetActive(true);
        yield return new WaitForSeconds(TimeToonLastgirl);
        PlayerGirl?.SetActive(false);
        GirlFinalpoint?.SetActive(true);
        yield return new WaitForSeconds(MissionCompleteTime);
        if (audioSource != null && Clap != null) audioSource.PlayOneShot(Clap);
        yield return new WaitForSeconds(3f);
        CheckShot?.SetActive(false);
        yield return new WaitForSeconds(1f);
        CheckShot?.SetActive(true);
        ResultBanner.Write(CheckShot, BallManager.CompleteText, ResultBanner.Green);
        yield return new WaitForSeconds(3f);
        CheckShot?.SetActive(false);
        MoveNextEvent.Invoke();
    }
}
