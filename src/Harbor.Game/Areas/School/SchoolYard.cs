using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Areas.School.SchoolLayout;

namespace Harbor.Game.Areas.School;

/// <summary>
/// The soccer pitch, laid out around the ball's fixed spot along the kicker's heading: the kick spot behind the
/// ball, the goal <see cref="GoalDistance"/> m ahead with its "Goal" volume in the mouth, and the "Missed" volumes
/// round it — one each side in front of the goal line from just inside the posts outwards (so a ball wide of the
/// mouth is called before it can stick on a post) and a long one behind the goal. The ball's heading swings while it
/// waits (<see cref="BallAim"/>); its arrow turns green while a kick would score (<see cref="AimCue"/>).
/// <code>
///            −r (north-east of the ball: the touchline with the spectators)
///   kick spot ◦   ● ball ─────────── 9 m ──────────▶ ┃goal┃   ▒ Missed (behind)
///            +r                              ▒▒ Missed ▒▒ (each side, before the line)
/// </code>
/// The try (the stand-ins playing her and the kick camera) is shown when she walks onto the kick spot.
/// </summary>
public sealed class SchoolYard
{
    public const float GoalDistance = 9f;

    /// <summary>How far either side of the goal's middle a ball's centre still goes in: the posts' inner faces less the ball's radius.</summary>
    public const float MouthHalfWidth = 1.45f;

    /// <summary>Aim cue: within this of the middle the arrow is green (a goal even if the kick comes a few frames late); beyond <see cref="WideOffset"/>, red.</summary>
    public const float SureOffset = 1.0f, WideOffset = 1.7f;

    public const float AimSwing = 20f, AimRate = 1.3f;

    private SchoolYard(BallManager ball, GameObject tryObjects, GameObject waitingBall)
    {
        Ball = ball;
        Try = tryObjects;
        WaitingBall = waitingBall;
    }

    public BallManager Ball { get; }

    /// <summary>The stand-ins and the kick camera, shown while she plays the try.</summary>
    public GameObject Try { get; }

    /// <summary>The ball lying on its spot before the try (the real one comes with it).</summary>
    public GameObject WaitingBall { get; }

    public static Vector3 Ahead => Heading(BallManager.KickerYaw);

    public static Vector3 Right => Heading(BallManager.KickerYaw + 90f);

    /// <summary>A point on the ground <paramref name="ahead"/> m along the kick and <paramref name="right"/> m to its right of the ball's spot.</summary>
    public static Vector3 At(float ahead, float right) => (BallManager.BallStart + Ahead * ahead + Right * right) with { Y = Ground };

    public static SchoolYard Build(MissionSite site, Transform t, SchoolCanvas canvas, SchoolSounds sounds)
    {
        var world = site.Frame.World;
        float yaw = BallManager.KickerYaw;
        var yard = new GameObject("Soccer Yard", t).Transform;
        Pitch(yard, yaw);

        var goal = Prefab.Place(world, PrefabPath.Goal, At(GoalDistance, 0), yaw + 180f, yard);
        goal.Transform.Find("Goal Volume")!.GameObject.AddComponent<Goal>();
        MissVolumes(yard, yaw);
        Spectators(world, yard, yaw);

        var tryObjects = new GameObject("Soccer Try", yard);
        var girlAt = At(-0.55f, -0.1f);
        var kicker = Stand(site, tryObjects.Transform, "PlayerGirl", girlAt, yaw, HumanoidAnimator.Kick);
        var idle = Stand(site, tryObjects.Transform, "PlayerGirlIdle", girlAt, yaw, null);
        var after = Stand(site, tryObjects.Transform, "PlayerGirlIdle2", girlAt, yaw, null);
        kicker.SetActive(false);
        after.SetActive(false);
        Camera(tryObjects.Transform, "Kick Camera", At(-4.8f, 1.6f) + new Vector3(0, 2.2f, 0), At(6.5f, 0) + new Vector3(0, 0.5f, 0), site.Manager);
        tryObjects.SetActive(false);

        var waiting = Primitives.Create(PrimitiveType.Sphere, "Waiting Ball", yard, Palette.Get(world, Palette.SoccerBall), withCollider: false);
        waiting.Transform.Position = BallManager.BallStart + new Vector3(0, SoccerBallRadius, 0);
        waiting.Transform.LocalScale = new Vector3(SoccerBallRadius * 2f);

        var kick = canvas.ActivityButton("KickBtn", "KICK", GameIcon.Play, GameStyle.Teal, KeyCode.E, "E");
        var ball = BuildBall(world, yard, yaw, sounds);
        ball.CheckShot = canvas.Banner("CheckShot");
        ball.PlayerGirl = kicker;
        ball.PlayerGirlIdle = idle;
        ball.PlayerGirlIdle2 = after;
        ball.KickBtn = kick.GameObject;
        ball.Girlposition = girlAt;
        kick.OnClick.Persistent.Call(ball.Kick);

        site.Spot(KickSpot, At(-1.9f, 0), yaw);
        site.Spot(AfterKick, At(-1.4f, -1.5f), yaw);
        return new SchoolYard(ball, tryObjects, waiting);
    }

    /// <summary>The catalog ball's radius (its foot is its origin).</summary>
    public const float SoccerBallRadius = 0.11f;

    private static BallManager BuildBall(World world, Transform yard, float yaw, SchoolSounds sounds)
    {
        var go = Prefab.Place(world, PrefabPath.SoccerBall, BallManager.BallStart, yaw - 90f, yard);
        go.Name = "Ball";
        var body = go.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        // it slides along its heading: kept from rolling over, so its own x axis stays the way it was kicked
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        go.AddComponent<AudioSource>().PlayOnAwake = false;

        var aim = go.AddComponent<BallAim>();
        aim.CentreYaw = yaw - 90f;
        aim.Swing = AimSwing;
        aim.Rate = AimRate;
        var cue = go.AddComponent<AimCue>();
        aim.Arrow = cue.Build(go.Transform);
        cue.LineCentre = At(GoalDistance, 0);
        cue.Along = Ahead;
        cue.Across = Right;
        cue.Sure = SureOffset;
        cue.Wide = WideOffset;

        var ball = go.AddComponent<BallManager>();
        ball.Goodshot = sounds.GoodShot;
        ball.Missed = sounds.Missed;
        ball.Clap = sounds.Clap;
        ball.speed = 9f;
        // the foot meets the ball half way through the kick; the after-kick stand-in takes over as the kick ends
        ball.TimetoKick = 0.4f;
        ball.TimetoOffPlayerGirl = 0.5f;
        go.SetActive(false);
        return ball;
    }

    private static void Pitch(Transform yard, float yaw)
    {
        var turf = Looks.Stripes("Turf", new Color(0.4f, 0.7f, 0.33f), new Color(0.36f, 0.64f, 0.3f), 8);
        var chalk = Looks.Plain("Chalk", new Color(0.97f, 0.97f, 0.95f));
        float lineYaw = yaw - 90f;
        const float back = -7f, front = 14f, half = 6.5f, w = 0.08f;
        SchoolGrounds.Overlay(yard, "Pitch", At((back + front) * 0.5f, 0), new Vector2(front - back, 2 * half), turf, lineYaw);
        Line(yard, "Touchline N", At((back + front) * 0.5f, -half), new Vector2(front - back, w), chalk, lineYaw);
        Line(yard, "Touchline S", At((back + front) * 0.5f, half), new Vector2(front - back, w), chalk, lineYaw);
        Line(yard, "End Line W", At(back, 0), new Vector2(w, 2 * half), chalk, lineYaw);
        Line(yard, "Goal Line", At(GoalDistance, 0), new Vector2(w, 2 * half), chalk, lineYaw);
        Line(yard, "Box Front", At(GoalDistance - 4f, 0), new Vector2(w, 8f), chalk, lineYaw);
        Line(yard, "Box N", At(GoalDistance - 2f, -4f), new Vector2(4f, w), chalk, lineYaw);
        Line(yard, "Box S", At(GoalDistance - 2f, 4f), new Vector2(4f, w), chalk, lineYaw);
        var spot = Primitives.Create(PrimitiveType.Cylinder, "Penalty Spot", yard, chalk, withCollider: false);
        spot.Transform.Position = At(0, 0) + new Vector3(0, 0.012f, 0);
        spot.Transform.LocalScale = new Vector3(0.5f, 0.003f, 0.5f);
    }

    private static void Line(Transform yard, string name, Vector3 at, Vector2 size, Material chalk, float yaw)
        => SchoolGrounds.Overlay(yard, name, at, size, chalk, yaw, 0.02f);

    /// <summary>"Missed" trigger volumes (their collider the one a miss switches off and a new try switches on).</summary>
    private static void MissVolumes(Transform yard, float yaw)
    {
        const float length = 12f, height = 2.6f;
        foreach (float side in (float[])[-1f, 1f])
            MissVolume(yard, side < 0 ? "Missed N" : "Missed S", At(GoalDistance - 0.7f, side * (MouthHalfWidth + length * 0.5f)), new Vector3(0.8f, height, length), yaw - 90f);
        MissVolume(yard, "Missed Behind", At(GoalDistance + 2.5f, 0), new Vector3(0.6f, height, 30f), yaw - 90f);
    }

    private static void MissVolume(Transform yard, string name, Vector3 at, Vector3 size, float yaw)
    {
        var go = new GameObject(name, yard) { Tag = ActivityTags.Missed };
        go.Transform.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        var volume = go.AddComponent<MeshCollider>();
        volume.Size = size;
        volume.Center = new Vector3(0, size.Y * 0.5f, 0);
        volume.IsTrigger = true;
    }

    /// <summary>Three classmates on the north touchline, cheering, with a bench behind them.</summary>
    private static void Spectators(World world, Transform yard, float yaw)
    {
        float facing = yaw + 90f;
        for (int i = 0; i < 3; i++)
        {
            var fan = Prefab.Place(world, PrefabPath.Student, At(1.5f + i * 1.6f, -7.6f), facing, yard, variant: 2 + i);
            fan.Name = "Fan" + (i + 1);
            Plays(fan, HumanoidAnimator.Wave);
        }
        Prefab.Place(world, PrefabPath.Bench, At(3.1f, -8.8f), facing, yard, variant: 1);
    }

    /// <summary>A stand-in of the player at <paramref name="at"/>, playing <paramref name="move"/> whenever it is shown.</summary>
    internal static GameObject Stand(MissionSite site, Transform parent, string name, Vector3 at, float yaw, string? move)
    {
        var world = site.Frame.World;
        var player = site.Frame.Player;
        var avatar = player.GetComponent<Animator>()!.Avatar ?? Avatar.Default;
        var go = CharacterPrefabs.Create(world, name, avatar, CharacterPrefabs.SharedController(world), parent);
        go.Transform.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        var twin = go.AddComponent<PlayerDouble>();
        var bag = site.Manager.GirlBag;
        if (bag != null)
        {
            twin.Bag = EngineObject.Instantiate(bag, go.Transform);
            twin.Bag.Transform.LocalPosition = bag.Transform.LocalPosition;
            twin.Bag.Transform.LocalRotation = bag.Transform.LocalRotation;
        }
        if (move is not null) Plays(go, move);
        return go;
    }

    /// <summary>The character plays <paramref name="move"/> each time it is shown.</summary>
    internal static void Plays(GameObject character, string move)
        => character.AddComponent<CustomEvents>().OnEnableEvent.Call(character.GetComponent<Animator>()!.SetTrigger, move);

    /// <summary>A camera (off) at <paramref name="from"/> looking at <paramref name="at"/>, drawn over the player's while shown.</summary>
    internal static GameObject Camera(Transform parent, string name, Vector3 from, Vector3 at, GameManger gm)
    {
        var sky = gm.PlayerCam != null ? gm.PlayerCam.GetComponent<Harbor.Engine.Camera>() : null;
        var go = new GameObject(name, parent) { Tag = Harbor.Engine.Camera.MainCameraTag };
        go.Transform.SetPositionAndRotation(from, Rot.LookRotation(at - from, Vector3.UnitY));
        var cam = go.AddComponent<Harbor.Engine.Camera>();
        cam.Depth = 10;
        cam.FieldOfView = 52;
        if (sky != null) cam.ClearColor = sky.ClearColor;
        return go;
    }
}
