/*
 * Builds the basketball activity around one point, with every position an offset from the centre
 * passed in. Three copies of the shooter share a spot and three balls share a look, and only the
 * idle figure and the ball in her hand start switched on. The shot component gets references to
 * the figures, the balls, the banner and the button, and the button calls its Kick. When its
 * MoveNextEvent fires, the replay component is scheduled to put the starting arrangement back.
 * Anything added to the shot that changes during play therefore needs a matching entry in the
 * replay lists.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The basketball court: the shooter facing the hoop with the ball in her hand, the ball's flight to the rim, the
/// physics ball that drops through the hoop (past its "Goal" volume), and her final pose.
/// </summary>
public static class ActivitiesCourt
{
    public const float RimHeight = 3.05f, BallRadius = 0.12f;

    /// <summary>Metres the ring's centre stands in front of the hoop's origin.</summary>
    private const float RingAhead = 0.08f;

    /// <summary>Metres from the shooter to the middle of the rim.</summary>
    public const float ShotLength = 3.9f;

    public static void Build(ActivitiesSite site, Vector3 centre)
    {
        var kit = site.Kit;
        var hud = site.Hud;
        var up = Vector3.UnitY;
        var forward = Vector3.UnitZ;
        var wood = kit.Textured("Court", ProceduralTextures.Stripes(64, 64, 8, new Color(0.85f, 0.6f, 0.36f), new Color(0.8f, 0.55f, 0.32f)));
        // The slab is 0.01 m thick and centred at 0.005, so its top is at 0.01. The free throw
        // line is 0.004 thick and centred at 0.012, so it starts exactly on that top and the two
        // surfaces don't flicker.
        ActivitiesKit.Box("Court Floor", null, wood, centre + new Vector3(0, 0.005f, 2), new Vector3(12, 0.01f, 10));
        var paint = kit.Mat("Court Lines", Color.White);
        ActivitiesKit.Box("Free Throw Line", null, paint, centre + new Vector3(0, 0.012f, -0.3f), new Vector3(3.6f, 0.004f, 0.06f), collider: false);

        // the catalog's hoop facing the shooter: its ring 3.05 m up, 0.08 m in front of its origin
        var rim = centre + forward * ShotLength + up * RimHeight;
        // Subtracting RimHeight brings the hoop's origin down to the floor. The half turn points
        // its front back at the shooter, so the origin goes 0.08 m further out, to 3.98 m, to
        // leave the ring at 3.9 m.
        var hoop = Prefab.Place(World.Current!, PrefabPath.BasketballHoop, rim - up * RimHeight + forward * RingAhead, 180f);
        // Depends on the prefab having a child with exactly this name; without it the build stops
        // here with a null reference.
        hoop.Transform.Find("Hoop Volume")!.GameObject.AddComponent<Goal>();

        // One look serves all three figures, so switching from one to another reads as the same
        // girl changing pose.
        var look = ActivitiesKit.Look("Shooter", 1.6f, new Color(0.2f, 0.45f, 0.9f), new Color(0.95f, 0.95f, 0.95f), new Color(0.1f, 0.08f, 0.06f), HairStyle.Bun);
        var idle = ActivitiesKit.Girl("PlayerGirlIdle", null, centre, 0f, look);
        var throwing = ActivitiesKit.Girl("PlayerGirl", null, centre, 0f, look, HumanoidAnimator.Throw);
        var final = ActivitiesKit.Girl("GirlFinalpoint", null, centre, 0f, look, HumanoidAnimator.Wave);
        throwing.GameObject.SetActive(false);
        final.GameObject.SetActive(false);

        var orange = kit.Textured("Basketball", ProceduralTextures.Stripes(32, 32, 4, new Color(0.95f, 0.5f, 0.12f), new Color(0.3f, 0.15f, 0.05f)));
        var size = new Vector3(BallRadius * 2f);
        var inHand = ActivitiesKit.Put(PrimitiveType.Sphere, "BallinHand", null, orange, centre + new Vector3(0.3f, 0.8f, 0.1f), size, collider: false);
        var hand = inHand.AddComponent<FollowBone>();
        // Only the two figures that can hold the ball are listed; the final pose has no part in
        // this.
        hand.Rigs = [idle.GetComponent<CharacterRig>(), throwing.GetComponent<CharacterRig>()];
        // Down the forearm and then 0.096 m more, a little less than the ball's radius of 0.12, so
        // the ball touches the hand instead of hanging below it.
        hand.Offset = new Vector3(0, -look.LowerArmLength - BallRadius * 0.8f, BallRadius * 0.5f);

        // the flight: from above her head to just over the rim, along a parabola
        var release = centre + new Vector3(0.1f, 2.15f, 0.35f);
        // Both the end of the flight and the start of the physics ball, 3.4 m up, so the swap
        // between the two balls shows no jump.
        var over = rim + up * 0.35f;
        var flight = ActivitiesKit.Put(PrimitiveType.Sphere, "BallMove", null, orange, release, size, collider: false);
        var controller = new AnimatorController("Flight");
        controller.AddState("Flight", AnimationClip.Arc("Flight", release, over, apex: 1.1f));
        flight.AddComponent<Animator>().RuntimeAnimatorController = controller;
        flight.SetActive(false);

        // Keeps its collider, unlike the other two balls, because the bounce setting below and the
        // fall through the hoop need it.
        var drop = ActivitiesKit.Put(PrimitiveType.Sphere, "BallRigidbody", null, orange, over, size);
        drop.Tag = ActivityTags.Ball;
        drop.GetComponent<SphereCollider>()!.Bounciness = 0.55f;
        drop.AddComponent<Rigidbody>();
        drop.SetActive(false);

        var controls = hud.Group("CourtControls");
        var shoot = ActivitiesHud.Button(ActivitiesHud.ActivityRow(controls, "CourtRow"), "ThrowBtn", "THROW", UiKit.Positive);
        shoot.GameObject.SetActive(false);

        var go = new GameObject("BasketBallMananger");
        go.Transform.Position = centre;
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var shot = go.AddComponent<BasketBallMananger>();
        shot.Goodshot = ToneGenerator.Melody("Goodshot", [76, 79, 83], 0.12f);
        shot.Clap = ToneGenerator.Applause("Clap", 2.5f);
        shot.CheckShot = ActivitiesHud.Banner(controls, "CourtCheckShot");
        shot.PlayerGirl = throwing.GameObject;
        shot.GirlFinalpoint = final.GameObject;
        shot.PlayerGirlIdle = idle.GameObject;
        shot.BallinHand = inHand;
        shot.BallMove = flight;
        shot.KickBtn = shoot.GameObject;
        shot.BallRigidbody = drop;
        // the ball leaves her hands at the top of the throw
        shot.TimetoONMoveball = 0.6f;
        shot.TimeToonLastgirl = 0.8f;
        shot.MissionCompleteTime = 0.6f;
        shoot.OnClick.Persistent.Add(shot, nameof(BasketBallMananger.Kick));

        var replay = go.AddComponent<ActivityReplay>();
        // Only the physics ball is listed, since the simulation carries it away from its starting
        // place.
        replay.Restore = [drop.Transform];
        replay.Again.Add(drop, nameof(GameObject.SetActive), false);
        replay.Again.Add(final.GameObject, nameof(GameObject.SetActive), false);
        replay.Again.Add(idle.GameObject, nameof(GameObject.SetActive), true);
        replay.Again.Add(inHand, nameof(GameObject.SetActive), true);
        // The button was hidden when built, but a replay switches it on, ready for another throw.
        replay.Again.Add(shoot.GameObject, nameof(GameObject.SetActive), true);
        site.Announce(shot.MoveNextEvent, "BASKETBALL · MoveNextEvent fired: the mission would move on");
        shot.MoveNextEvent.Add(replay, nameof(ActivityReplay.Schedule));

        // The index returned here ties the zone to its station, so the station has to be
        // registered first.
        int station = site.Station("Basketball", "Press THROW: the shot always goes in.", centre + new Vector3(-2.6f, 0, -1.2f), 20f, 28f, 10f, 6.5f);
        site.Zone(station, centre + new Vector3(-1, 0, 0), new Vector3(7, 2.5f, 6), controls);
    }
}
