using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Areas.School.SchoolLayout;

namespace Harbor.Game.Areas.School;

/// <summary>
/// The basketball court east of the pitch: a painted court with the hoop at its east end facing west, and the shot
/// staged with three stand-ins of the player on the free-throw line (idle with the ball in her hand, throwing, her
/// final pose), the ball's flight to the rim (an animation), the physics ball that drops through the hoop (past its
/// "Goal" volume) and the court camera. The try is shown when she walks onto the line.
/// </summary>
public sealed class SchoolCourt
{
    public static readonly Vector3 Centre = OnGround(-160f, 149f);
    public static readonly Vector2 Size = new(15f, 11f);

    /// <summary>The ring's middle, 3.05 m up, at the court's east end.</summary>
    public static readonly Vector3 Rim = Centre + new Vector3(5.8f, RimHeight, 0);

    public const float RimHeight = 3.05f;

    /// <summary>Metres from the shooter's feet to under the rim.</summary>
    public const float ShotLength = 4f;

    public const float BallRadius = 0.12f;

    /// <summary>Facing the hoop (east).</summary>
    public const float FacingHoop = 90f;

    private SchoolCourt(BasketBallMananger shot, GameObject tryObjects, GameObject waitingBall)
    {
        Shot = shot;
        Try = tryObjects;
        WaitingBall = waitingBall;
    }

    public BasketBallMananger Shot { get; }

    /// <summary>The stand-ins, the ball in her hand, the shot's manager and the court camera, shown while she shoots.</summary>
    public GameObject Try { get; }

    /// <summary>The ball on the free-throw line before the shot.</summary>
    public GameObject WaitingBall { get; }

    public static Vector3 Shooter => (Rim - new Vector3(ShotLength, 0, 0)) with { Y = Ground };

    public static SchoolCourt Build(MissionSite site, Transform t, SchoolCanvas canvas, SchoolSounds sounds)
    {
        var world = site.Frame.World;
        var court = new GameObject("Basketball Court", t).Transform;
        Paint(court);
        // the hoop's ring is 0.08 m in front of its origin
        Prefab.Place(world, PrefabPath.BasketballHoop, (Rim + new Vector3(0.08f, 0, 0)) with { Y = Ground }, FacingHoop + 180f, court)
            .Transform.Find("Hoop Volume")!.GameObject.AddComponent<Goal>();
        Prefab.Place(world, PrefabPath.Bench, Centre + new Vector3(-1f, 0, -Size.Y * 0.5f - 1.2f), 0f, court, variant: 1);
        Prefab.Place(world, PrefabPath.Bench, Centre + new Vector3(2f, 0, -Size.Y * 0.5f - 1.2f), 0f, court, variant: 1);

        var tryObjects = new GameObject("Court Try", court);
        var shooter = Shooter;
        var idle = SchoolYard.Stand(site, tryObjects.Transform, "PlayerGirlIdle", shooter, FacingHoop, null);
        var throwing = SchoolYard.Stand(site, tryObjects.Transform, "PlayerGirl", shooter, FacingHoop, HumanoidAnimator.Throw);
        var final = SchoolYard.Stand(site, tryObjects.Transform, "GirlFinalpoint", shooter, FacingHoop, HumanoidAnimator.Wave);
        throwing.SetActive(false);
        final.SetActive(false);
        // far enough back to keep the ball's whole flight in view, below the instruction
        SchoolYard.Camera(tryObjects.Transform, "Court Camera", shooter + new Vector3(-5.6f, 1.8f, -4.6f), Rim - new Vector3(2f, 0.3f, 0), site.Manager);

        var orange = Palette.Get(world, Palette.Basketball);
        var size = new Vector3(BallRadius * 2f);
        var inHand = Ball(court, "BallinHand", orange, shooter + new Vector3(0, 1.1f, 0.3f), size);
        var hand = inHand.AddComponent<FollowBone>();
        hand.Rigs = [idle.GetComponent<CharacterRig>(), throwing.GetComponent<CharacterRig>()];
        var avatar = site.Frame.Player.GetComponent<Animator>()!.Avatar ?? Avatar.Default;
        hand.Offset = new Vector3(0, -avatar.LowerArmLength - BallRadius * 0.8f, BallRadius * 0.5f);
        inHand.Transform.SetParent(tryObjects.Transform, true);

        // the flight: from over her head to just over the rim, along a parabola
        var release = shooter + new Vector3(0.35f, 2.15f, 0.1f);
        var over = Rim + new Vector3(0, 0.35f, 0);
        var flight = Ball(court, "BallMove", orange, release, size);
        var controller = new AnimatorController("Flight");
        controller.DefaultState = controller.AddState("Flight", AnimationClip.Arc("Flight", release, over, apex: 1.1f));
        flight.AddComponent<Animator>().RuntimeAnimatorController = controller;
        flight.SetActive(false);

        var drop = Prefab.Place(world, PrefabPath.Basketball, over - new Vector3(0, BallRadius, 0), 0f, court);
        drop.Name = "BallRigidbody";
        drop.SetActive(false);

        var waiting = Ball(court, "Waiting Basketball", orange, shooter + new Vector3(0.5f, BallRadius, 0.4f), size);

        var throwButton = canvas.ActivityButton("ThrowBtn", "SHOOT", GameIcon.Up, GameStyle.Violet, KeyCode.E, "E");
        var managerGo = new GameObject("BasketBallMananger", tryObjects.Transform);
        managerGo.Transform.Position = shooter;
        managerGo.AddComponent<AudioSource>().PlayOnAwake = false;
        var shot = managerGo.AddComponent<BasketBallMananger>();
        shot.Goodshot = sounds.GoodShot;
        shot.Clap = sounds.Clap;
        shot.CheckShot = canvas.Banner("CourtCheckShot");
        shot.PlayerGirl = throwing;
        shot.GirlFinalpoint = final;
        shot.PlayerGirlIdle = idle;
        shot.BallinHand = inHand;
        shot.BallMove = flight;
        shot.KickBtn = throwButton.GameObject;
        shot.BallRigidbody = drop;
        // the ball leaves her hands at the top of the throw
        shot.TimetoONMoveball = 0.6f;
        shot.TimeToonLastgirl = 0.8f;
        shot.MissionCompleteTime = 0.6f;
        throwButton.OnClick.Persistent.Call(shot.Kick);
        tryObjects.SetActive(false);

        site.Spot(ShotSpot, shooter - new Vector3(0.6f, 0, 0), FacingHoop);
        site.Spot(AfterShot, shooter + new Vector3(-0.4f, 0, -1.6f), FacingHoop);
        return new SchoolCourt(shot, tryObjects, waiting);
    }

    private static GameObject Ball(Transform parent, string name, Material orange, Vector3 at, Vector3 size)
    {
        var ball = Primitives.Create(PrimitiveType.Sphere, name, parent, orange, withCollider: false);
        ball.Transform.Position = at;
        ball.Transform.LocalScale = size;
        return ball;
    }

    private static void Paint(Transform court)
    {
        var floor = Looks.Stripes("Court", new Color(0.26f, 0.5f, 0.78f), new Color(0.24f, 0.47f, 0.74f), 10, vertical: true);
        var key = Looks.Plain("Court Key", new Color(0.92f, 0.48f, 0.2f));
        var paint = Looks.Plain("Court Lines", new Color(0.98f, 0.98f, 0.96f));
        SchoolGrounds.Overlay(court, "Court Floor", Centre, Size, floor);
        var keyCentre = (Rim - new Vector3(ShotLength * 0.5f, 0, 0)) with { Y = Ground };
        SchoolGrounds.Overlay(court, "Key", keyCentre, new Vector2(ShotLength + 0.4f, 3.6f), key, lift: 0.015f);
        SchoolGrounds.Overlay(court, "Free Throw Line", Shooter + new Vector3(0.2f, 0, 0), new Vector2(0.08f, 3.6f), paint, lift: 0.02f);
        SchoolGrounds.Overlay(court, "Centre Line", Centre, new Vector2(0.08f, Size.Y), paint, lift: 0.02f);
        foreach (float side in (float[])[-1f, 1f])
            SchoolGrounds.Overlay(court, "Sideline", Centre + new Vector3(0, 0, side * (Size.Y * 0.5f - 0.1f)), new Vector2(Size.X, 0.08f), paint, lift: 0.02f);
    }
}
