using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "Activities": every activity of the missions in one yard, to be tried in a window without playing a mission
/// (`--scene Activities`). The yard lies around the soccer ball's fixed spot; the activities stand on a grid
/// around it. The player walks it (or jumps from one activity to the next with Tab and the number keys); the
/// mission controller is there only as the buttons, canvases and fields the activities use.
/// </summary>
public static class ActivitiesScene
{
    public const string Name = "Activities";

    /// <summary>Metres between the middles of neighbouring activities.</summary>
    public const float Spacing = 26f;

    /// <summary>Ground level under the soccer ball's fixed spot: the middle of the yard.</summary>
    public static Vector3 Origin => BallManager.BallStart with { Y = 0f };

    /// <summary>The middle of the activity <paramref name="column"/> and <paramref name="row"/> grid steps from the soccer corner.</summary>
    public static Vector3 At(float column, float row) => Origin + new Vector3(column * Spacing, 0, row * Spacing);

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        var kit = new ActivitiesKit();
        world.Rendering.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rot.Euler(52, 30, 0);
        sun.Color = new Color(1f, 0.97f, 0.9f);

        var lawn = kit.Textured("Lawn", ProceduralTextures.Checker(256, 16, new Color(0.58f, 0.8f, 0.45f), new Color(0.54f, 0.76f, 0.42f)));
        ActivitiesKit.Box("Ground", null, lawn, Origin + new Vector3(0, -0.5f, -Spacing * 0.5f), new Vector3(Spacing * 4f, 1f, Spacing * 5f));

        var hud = new ActivitiesHud();
        var follow = MainCamera();
        var player = Player(kit, follow, hud);
        var controller = Controller(hud, player, follow);
        var tour = new GameObject(Name).AddComponent<ActivitiesTour>();
        tour.Player = player;
        tour.Follow = follow;
        tour.Caption = hud.Caption;
        tour.Notice = hud.Notice;
        tour.NoticePanel = hud.NoticePanel;
        tour.Controller = controller;

        var site = new ActivitiesSite(kit, hud, tour, player, controller);
        ActivitiesSoccer.Build(site);
        ActivitiesCourt.Build(site, At(1, 0));
        ActivitiesClassroom.Build(site, At(-1, 0));
        ActivitiesPool.Build(site, At(-1, 1));
        ActivitiesPark.Build(site, At(0, 1));
        ActivitiesFight.Build(site, At(0, -1));
        ActivitiesDoors.Build(site, At(-1, -1));
        ActivitiesLibrary.Build(site, At(1, -1));
        ActivitiesRoad.Build(site, At(-0.6f, -2), Spacing * 2.2f);
        ActivitiesGym.Build(site, At(1, 1));
        ActivitiesFlyPad.Build(site, At(-1, -2));
        tour.Stations = [.. site.Stations];
    }

    private static FollowCamera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.ClearColor = new Color(0.62f, 0.8f, 0.95f);
        // the drag-to-turn model takes drags over it
        go.AddComponent<PhysicsRaycaster>();
        var follow = go.AddComponent<FollowCamera>();
        follow.Offset = new Vector3(0, 1.3f, 0);
        follow.MaxDistance = 30f;
        return follow;
    }

    private static ActivitiesWalker Player(ActivitiesKit kit, FollowCamera follow, ActivitiesHud hud)
    {
        var look = ActivitiesKit.Look("Player", 1.62f, new Color(0.95f, 0.95f, 0.97f), new Color(0.2f, 0.3f, 0.6f), new Color(0.2f, 0.12f, 0.07f),
            HairStyle.Long, skirt: true);
        var animator = ActivitiesKit.Girl("Player", null, Origin, 0f, look);
        var go = animator.GameObject;
        go.Tag = ActivityTags.Player;
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.28f;
        cc.Height = 1.62f;
        cc.Center = new Vector3(0, 0.81f, 0);
        var walker = go.AddComponent<ActivitiesWalker>();
        walker.Follow = follow;
        follow.Target = go.Transform;

        // the fist: a small "Punch" trigger that rides on her right hand while a punch is out
        var fist = new GameObject("Fist") { Tag = ActivityTags.Punch };
        var sphere = fist.AddComponent<SphereCollider>();
        sphere.Radius = 0.12f;
        sphere.IsTrigger = true;
        var hand = fist.AddComponent<FollowBone>();
        hand.Rigs = [go.GetComponent<CharacterRig>()];
        hand.Offset = new Vector3(0, -look.LowerArmLength, 0);
        fist.SetActive(false);
        walker.Fist = fist;

        // the school bag on her back, and the jets that show while she flies: all ride on her body
        var rig = go.GetComponent<CharacterRig>();
        var bag = ActivitiesKit.Box("SchoolBag", go.Transform, kit.Mat("Bag", new Color(0.85f, 0.25f, 0.3f)), Origin + new Vector3(0, 1.08f, -0.16f),
            new Vector3(0.3f, 0.36f, 0.14f), collider: false);
        Ride(bag, rig, HumanBone.Spine, new Vector3(0, 0.22f, -0.16f));
        var flame = kit.Mat("Jet", new Color(1f, 0.55f, 0.1f));
        var jets = new GameObject[3];
        (HumanBone Bone, Vector3 At)[] mounts = [(HumanBone.Spine, new(-0.1f, 0.28f, -0.2f)), (HumanBone.Spine, new(0.1f, 0.28f, -0.2f)), (HumanBone.Hips, new(0f, -0.12f, -0.12f))];
        for (int i = 0; i < jets.Length; i++)
        {
            jets[i] = ActivitiesKit.Put(PrimitiveType.Cylinder, "Jet" + (i + 1), go.Transform, flame, Origin, new Vector3(0.09f, 0.16f, 0.09f), collider: false);
            Ride(jets[i], rig, mounts[i].Bone, mounts[i].At);
            jets[i].SetActive(false);
        }
        var flying = new GameObject("Flying", go.Transform);
        flying.SetActive(false);
        var controls = flying.AddComponent<Flybtnonoff>();
        controls.FlyBtn = hud.Fly.GameObject;
        controls.FlyDownBtn = hud.FlyDown.GameObject;
        controls.PunchBtn = hud.Punch.GameObject;
        controls.Jumpbtn = hud.Jump.GameObject;
        (controls.Jet1, controls.Jet2, controls.Jet3) = (jets[0], jets[1], jets[2]);
        controls.SchoolBag = bag;
        walker.Flying = flying;

        hud.Fly.OnClick.Persistent.Add(walker, nameof(ActivitiesWalker.FlyUp));
        hud.FlyDown.OnClick.Persistent.Add(walker, nameof(ActivitiesWalker.Land));
        hud.Jump.OnClick.Persistent.Add(walker, nameof(ActivitiesWalker.Jump));
        hud.Punch.OnClick.Persistent.Add(walker, nameof(ActivitiesWalker.Punch));
        walker.PunchButton = hud.Punch;
        return walker;
    }

    private static void Ride(GameObject thing, CharacterRig? rig, HumanBone bone, Vector3 at)
    {
        var ride = thing.AddComponent<FollowBone>();
        ride.Rigs = [rig];
        ride.Bone = bone;
        ride.Offset = at;
    }

    /// <summary>
    /// The mission controller as the activities know it: its buttons, canvases, cameras, coin text and player. It sits
    /// on an inactive object, so that a mission's start-up never runs here; the tour makes it the single instance.
    /// </summary>
    private static GameManger Controller(ActivitiesHud hud, ActivitiesWalker player, FollowCamera follow)
    {
        var go = new GameObject("GameManger");
        go.SetActive(false);
        var manager = go.AddComponent<GameManger>();
        manager.interActButton = hud.Interact;
        manager.FlyButton = hud.Fly.GameObject;
        manager.PlayerCanvas = hud.Controls;
        manager.RccCanvas = hud.Driving;
        manager.VehicleEnterBtn = hud.VehicleEnter;
        manager.VehicleExitBtn = hud.VehicleExit;
        manager.PlayerCam = follow.GameObject;
        manager.CurrentPlayer = player.GameObject;
        manager.Coins = hud.Coins;
        hud.Dance.OnClick.Persistent.Add(manager, nameof(GameManger.Dancing));
        hud.Talk.OnClick.Persistent.Add(manager, nameof(GameManger.Talk));
        hud.Kiss.OnClick.Persistent.Add(manager, nameof(GameManger.Kiss));
        hud.VehicleEnter.GetComponent<Button>()!.OnClick.Persistent.Add(manager, nameof(GameManger.policevehicleEnter));
        hud.VehicleExit.GetComponent<Button>()!.OnClick.Persistent.Add(manager, nameof(GameManger.policevehicleExit));
        return manager;
    }
}
