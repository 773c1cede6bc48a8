using System.Collections;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// The soccer try, on the ball itself (with a rigid body, a collider and an audio source). The kick button swaps
/// the idle kicker for the kicking one, the ball sets off along its own right (x) axis, and the volume it meets
/// decides: a "Goal" volume plays the goal sequence and ends with <see cref="MoveNextEvent"/>; a "Missed" volume
/// plays the miss sequence and puts ball, kicker and button back for another try. Misses are unlimited; the
/// button stays hidden while a sequence runs.
/// </summary>
public sealed class BallManager : Behaviour
{
    public const string GoodShotText = "GOOD SHOT";
    public const string MissedText = "Missed";
    public const string CompleteText = "HURRY! YOU HAVE COMPLETE THE MISSION";
    public const string PlayAgainText = "UNABLE TO COMPLETE A MISSION.PLAY AGAIN";

    /// <summary>Where every try starts, in world space: the soccer yard is laid out around it.</summary>
    public static readonly Vector3 BallStart = new(-210.57f, 0.319f, 152.209f);

    /// <summary>Heading of the kicker at each try, degrees about the vertical axis.</summary>
    public const float KickerYaw = 104.36f;

    public AudioClip? Goodshot;
    public AudioClip? Missed;
    public AudioClip? Clap;
    /// <summary>The result banner; its first child carries the text.</summary>
    public GameObject? CheckShot;
    public GameObject? PlayerGirl;
    public GameObject? PlayerGirlIdle;
    public GameObject? PlayerGirlIdle2;
    public GameObject? KickBtn;
    public ActionList MoveNextEvent = new();
    public bool ballmove;
    /// <summary>World units per second along the ball's own x axis.</summary>
    public float speed;
    /// <summary>Seconds from the kick press until the ball sets off.</summary>
    public float TimetoKick;
    /// <summary>Seconds from the ball setting off until the kicker is swapped for the after-kick one.</summary>
    public float TimetoOffPlayerGirl;
    public Vector3 Girlposition;
    /// <summary>The goal or miss volume the ball last met.</summary>
    public GameObject? OtherGameObj;

    private Rigidbody? body;
    private AudioSource? audioSource;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Start() => StartCheck();

    /// <summary>A fresh try: idle kicker, ball on its spot and held still, kick button shown.</summary>
    public void StartCheck()
    {
        PlayerGirl?.SetActive(false);
        PlayerGirlIdle?.SetActive(true);
        // the after-kick stand-in of the last try goes, or the next try shows the girl twice
        PlayerGirlIdle2?.SetActive(false);
        Transform.Position = BallStart;
        if (body != null) body.IsKinematic = true;
        if (PlayerGirl != null) PlayerGirl.Transform.SetPositionAndRotation(Girlposition, Rot.Euler(0f, KickerYaw, 0f));
        KickBtn?.SetActive(true);
    }

    public void Kick()
    {
        if (body != null) body.IsKinematic = false;
        KickBtn?.SetActive(false);
        StartCoroutine(BallKicK());
    }

    public IEnumerator BallKicK()
    {
        PlayerGirl?.SetActive(true);
        PlayerGirlIdle?.SetActive(false);
        yield return new WaitForSeconds(TimetoKick);
        ballmove = true;
        yield return new WaitForSeconds(TimetoOffPlayerGirl);
        PlayerGirlIdle2?.SetActive(true);
        PlayerGirl?.SetActive(false);
    }

    protected override void Update()
    {
        if (ballmove) Transform.Translate(Vector3.UnitX * (speed * Time.DeltaTime));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ActivityTags.Goal))
        {
            Banner(GoodShotText, ResultBanner.Green, restart: true);
            Play(Goodshot);
            ballmove = false;
            OtherGameObj = other.GameObject;
            var box = OtherGameObj.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = false;
            StartCoroutine(GoalCheck());
        }
        else if (other.CompareTag(ActivityTags.Missed))
        {
            Banner(MissedText, ResultBanner.Red, restart: true);
            Play(Missed);
            ballmove = false;
            OtherGameObj = other.GameObject;
            var mesh = OtherGameObj.GetComponent<MeshCollider>();
            if (mesh != null) mesh.Enabled = false;
            StartCoroutine(MissedCheck());
        }
    }

    /// <summary>Applause at 2 s, the completion banner at 6 s, the mission moves on at 9 s; the goal stays closed.</summary>
    public IEnumerator GoalCheck()
    {
        yield return new WaitForSeconds(2f);
        Play(Clap);
        yield return new WaitForSeconds(3f);
        CheckShot?.SetActive(false);
        yield return new WaitForSeconds(1f);
        Banner(CompleteText, ResultBanner.Green, restart: false);
        yield return new WaitForSeconds(3f);
        CheckShot?.SetActive(false);
        MoveNextEvent.Invoke();
    }

    /// <summary>The play-again banner at 5 s; at 8 s the miss volume opens again and a new try begins.</summary>
    public IEnumerator MissedCheck()
    {
        yield return new WaitForSeconds(4f);
        CheckShot?.SetActive(false);
        yield return new WaitForSeconds(1f);
        Banner(PlayAgainText, ResultBanner.Red, restart: false);
        yield return new WaitForSeconds(3f);
        CheckShot?.SetActive(false);
        var mesh = OtherGameObj != null ? OtherGameObj.GetComponent<MeshCollider>() : null;
        if (mesh != null) mesh.Enabled = true;
        StartCheck();
    }

    /// <summary>Writes the banner; a restart switches it off and on so that its appearance animation replays.</summary>
    private void Banner(string text, Color color, bool restart)
    {
        if (CheckShot == null) return;
        if (restart) CheckShot.SetActive(false);
        CheckShot.SetActive(true);
        ResultBanner.Write(CheckShot, text, color);
    }

    private void Play(AudioClip? clip)
    {
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip);
    }
}
