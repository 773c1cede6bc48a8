using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The soccer corner, laid out around the ball's fixed spot: a raised pitch the ball rests on, the kicker behind
/// the ball facing the way she kicks, the goal ahead with its "Goal" volume in the mouth and a wide "Missed" wall
/// behind it. The ball's heading swings until the kick, so the moment of the kick decides.
/// </summary>
public static class ActivitiesSoccer
{
    public const float BallRadius = 0.16f;
    /// <summary>Metres from the ball to the goal line.</summary>
    public const float GoalDistance = 8.5f;

    public static void Build(ActivitiesSite site)
    {
        var kit = site.Kit;
        var start = BallManager.BallStart;
        // the turf is as high as the ball's centre less its radius: the ball rests on it at its fixed spot
        float turf = start.Y - BallRadius;
        var ground = start with { Y = turf };
        float yaw = BallManager.KickerYaw;
        var ahead = ActivitiesKit.Heading(yaw);
        var right = ActivitiesKit.Heading(yaw + 90f);
        var up = Vector3.UnitY;

        var grass = kit.Textured("Turf", ProceduralTextures.Stripes(64, 64, 6, new Color(0.42f, 0.72f, 0.34f), new Color(0.38f, 0.66f, 0.3f)));
        ActivitiesKit.Box("Pitch", null, grass, (ground + ahead * 4f) with { Y = turf * 0.5f }, new Vector3(22, turf, 16), yaw);
        var chalk = kit.Mat("Chalk", new Color(0.97f, 0.97f, 0.95f));
        var goalLine = ground + ahead * GoalDistance;
        ActivitiesKit.Box("Goal Line", null, chalk, goalLine + up * 0.004f, new Vector3(14, 0.008f, 0.08f), yaw, collider: false);
        ActivitiesKit.Box("Box Front", null, chalk, goalLine - ahead * 4f + up * 0.004f, new Vector3(9, 0.008f, 0.08f), yaw, collider: false);
        ActivitiesKit.Box("Box Left", null, chalk, goalLine - ahead * 2f - right * 4.5f + up * 0.004f, new Vector3(0.08f, 0.008f, 4f), yaw, collider: false);
        ActivitiesKit.Box("Box Right", null, chalk, goalLine - ahead * 2f + right * 4.5f + up * 0.004f, new Vector3(0.08f, 0.008f, 4f), yaw, collider: false);
        ActivitiesKit.Put(PrimitiveType.Cylinder, "Spot", null, chalk, start with { Y = turf + 0.003f }, new Vector3(0.5f, 0.003f, 0.5f), collider: false);

        // the catalog's goal, its mouth towards the ball; its volume in the mouth is tagged "Goal"
        var goal = Prefab.Place(World.Current!, PrefabPath.Goal, goalLine, yaw + 180f);
        var goalBox = goal.Transform.Find("Goal Volume")!.GameObject.GetComponent<BoxCollider>()!;
        goalBox.GameObject.AddComponent<Goal>();
        // every shot that misses the mouth meets this wall behind the goal
        var missGo = ActivitiesKit.Empty("Missed", null, goalLine + ahead * 2.6f + up * 1.5f, yaw);
        missGo.Tag = ActivityTags.Missed;
        var miss = missGo.AddComponent<MeshCollider>();
        miss.Size = new Vector3(30, 3, 0.6f);
        miss.IsTrigger = true;
        var fence = kit.Mat("Fence", new Color(0.3f, 0.42f, 0.36f, 0.35f), transparent: true);
        ActivitiesKit.Box("Fence", null, fence, goalLine + ahead * 2.9f + up * 1f, new Vector3(22, 2, 0.05f), yaw, collider: false);

        // the kicker: the same girl three times, swapped by the ball's manager
        var girlAt = ground - ahead * 0.55f - right * 0.1f;
        var kit1 = ActivitiesKit.Look("Kicker", 1.6f, new Color(0.95f, 0.45f, 0.2f), new Color(0.15f, 0.2f, 0.35f), new Color(0.25f, 0.15f, 0.08f), HairStyle.Ponytail);
        var kicker = ActivitiesKit.Girl("PlayerGirl", null, girlAt, yaw, kit1, HumanoidAnimator.Kick).GameObject;
        var idle = ActivitiesKit.Girl("PlayerGirlIdle", null, girlAt, yaw, kit1).GameObject;
        var after = ActivitiesKit.Girl("PlayerGirlIdle2", null, girlAt, yaw, kit1).GameObject;
        kicker.SetActive(false);
        after.SetActive(false);

        var hud = site.Hud;
        var controls = hud.Group("SoccerControls");
        var kick = ActivitiesHud.Button(ActivitiesHud.ActivityRow(controls, "SoccerRow"), "KickBtn", "KICK", UiKit.Positive);
        kick.GameObject.SetActive(false);

        var leather = kit.Textured("Ball", ProceduralTextures.Checker(32, 4, new Color(0.12f, 0.12f, 0.14f), Color.White));
        var ballGo = ActivitiesKit.Put(PrimitiveType.Sphere, "Ball", null, leather, start, new Vector3(BallRadius * 2f));
        ballGo.Tag = ActivityTags.Ball;
        var body = ballGo.AddComponent<Rigidbody>();
        // the ball slides along its heading: kept from rolling over, so its own x axis stays the way it was kicked
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var audio = ballGo.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var arrow = Arrow(ballGo.Transform, kit.Mat("Aim", new Color(1f, 0.85f, 0.2f)));
        var aim = ballGo.AddComponent<BallAim>();
        aim.CentreYaw = yaw - 90f; // the ball's own x axis along the kicker's heading
        aim.Arrow = arrow;

        var ball = ballGo.AddComponent<BallManager>();
        ball.Goodshot = ToneGenerator.Melody("Goodshot", [72, 76, 79, 84], 0.12f);
        ball.Missed = ToneGenerator.Tone("Missed", 150, 0.6f, 0.4f, Waveform.Square);
        ball.Clap = ToneGenerator.Applause("Clap", 2.5f);
        ball.CheckShot = ActivitiesHud.Banner(controls, "CheckShot");
        ball.PlayerGirl = kicker;
        ball.PlayerGirlIdle = idle;
        ball.PlayerGirlIdle2 = after;
        ball.KickBtn = kick.GameObject;
        ball.speed = 9f;
        // the foot meets the ball half way through the kick, the after-kick girl takes over as the kick ends
        ball.TimetoKick = 0.4f;
        ball.TimetoOffPlayerGirl = 0.5f;
        ball.Girlposition = girlAt;
        kick.OnClick.Persistent.Add(ball, nameof(BallManager.Kick));

        var replay = ballGo.AddComponent<ActivityReplay>();
        replay.Reopen = goalBox;
        replay.Again.Add(ball, nameof(BallManager.StartCheck));
        site.Announce(ball.MoveNextEvent, "SOCCER · MoveNextEvent fired: the mission would move on");
        ball.MoveNextEvent.Add(replay, nameof(ActivityReplay.Schedule));

        var spot = ground - ahead * 0.9f - right * 2.4f;
        int station = site.Station("Soccer", "Press KICK when the yellow arrow points at the goal. A miss tries again; a goal ends the try.",
            spot, yaw + 60f, yaw + 48f, 12f, 4.6f);
        site.Zone(station, ground - ahead * 1.5f, new Vector3(7, 2.5f, 7), controls, yaw: yaw);
    }

    // the arrow lies on the turf in front of the ball along its own x axis, in the ball's frame with its size undone
    private static GameObject Arrow(Transform ball, Material mat)
    {
        var arrow = new GameObject("Aim", ball);
        arrow.Transform.LocalScale = new Vector3(1f / (BallRadius * 2f));
        Part(arrow.Transform, "Shaft", mat, new Vector3(0.95f, -0.15f, 0), 0f, new Vector3(1.1f, 0.02f, 0.12f));
        Part(arrow.Transform, "Head", mat, new Vector3(1.6f, -0.15f, 0), 45f, new Vector3(0.3f, 0.02f, 0.3f));
        return arrow;
    }

    private static void Part(Transform parent, string name, Material mat, Vector3 at, float yaw, Vector3 size)
    {
        var t = Primitives.Create(PrimitiveType.Cube, name, parent, mat, withCollider: false).Transform;
        t.LocalPosition = at;
        t.LocalRotation = Rot.Euler(0, yaw, 0);
        t.LocalScale = size;
    }
}
