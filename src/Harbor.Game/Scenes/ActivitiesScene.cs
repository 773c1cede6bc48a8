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
        var controller = Controller(hud);
        var player = Player(controller, hud, out var motor, out var follow);
        var tour = new GameObject(Name).AddComponent<ActivitiesTour>();
        tour.Player = motor;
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
        // over every activity's controls
        hud.Pause.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// The mission's player and cameras, driven by the mission's input (keys, gamepad, the on-screen buttons) against
    /// this scene's controller; the punch button also arms the thief. Around her: the school bag, and the jets and
    /// the flying controls that show while she flies.
    /// </summary>
    private static GameObject Player(GameManger controller, ActivitiesHud hud, out PlayerMotor motor, out FollowCamera follow)
    {
        var go = GamePlayPlayer.Build(controller);
        go.Transform.Position = Origin;
        var (playerCam, _, camera) = GamePlayPlayer.Cameras(controller, go);
        follow = camera;
        follow.MaxDistance = 14f;
        // the drag-to-turn model takes drags over it; the characters' bodies do not push the camera in
        playerCam.AddComponent<PhysicsRaycaster>();
        playerCam.GetComponent<PlayerCamera>()!.BlockingLayers &= ~(1 << ActivitiesKit.CharacterLayer);
        motor = go.GetComponent<PlayerMotor>()!;
        var input = new GameObject("ActivitiesInput").AddComponent<MissionInput>();
        input.Manager = controller;
        input.Motor = motor;
        input.Follow = follow;
        input.JumpButton = hud.Jump.GameObject.AddComponent<HoldButton>();
        controller.GirlBag?.SetActive(true);

        PlayerFlight.Build(go, motor, hud.Fly.GameObject, hud.FlyDown.GameObject, hud.Punch.GameObject, hud.Jump.GameObject, controller.GirlBag);

        hud.Fly.OnClick.Persistent.Add(motor, nameof(PlayerMotor.ToggleFly));
        hud.FlyDown.OnClick.Persistent.Add(motor, nameof(PlayerMotor.ToggleFly));
        hud.Punch.OnClick.Persistent.Add(motor, nameof(PlayerMotor.Punch));
        return go;
    }


    /// <summary>
    /// The mission controller as the activities know it: its buttons, canvases, pause panel and coin text (the player
    /// and the cameras fill in their own). It sits on an inactive object, so that a mission's start-up never runs
    /// here; the tour makes it the single instance.
    /// </summary>
    private static GameManger Controller(ActivitiesHud hud)
    {
        var go = new GameObject("GameManger");
        go.SetActive(false);
        var manager = go.AddComponent<GameManger>();
        manager.interActButton = hud.Interact;
        manager.FlyButton = hud.Fly.GameObject;
        manager.ControllPanel = hud.Root.GameObject;
        manager.PlayerCanvas = hud.Controls;
        manager.RccCanvas = hud.Driving;
        manager.PausePanel = hud.Pause;
        manager.VehicleEnterBtn = hud.VehicleEnter;
        manager.VehicleExitBtn = hud.VehicleExit;
        manager.Coins = hud.Coins;
        hud.Resume.OnClick.Persistent.Add(manager, nameof(GameManger.Resume));
        hud.Dance.OnClick.Persistent.Add(manager, nameof(GameManger.Dancing));
        hud.Talk.OnClick.Persistent.Add(manager, nameof(GameManger.Talk));
        hud.Kiss.OnClick.Persistent.Add(manager, nameof(GameManger.Kiss));
        hud.VehicleEnter.GetComponent<Button>()!.OnClick.Persistent.Add(manager, nameof(GameManger.policevehicleEnter));
        hud.VehicleExit.GetComponent<Button>()!.OnClick.Persistent.Add(manager, nameof(GameManger.policevehicleExit));
        return manager;
    }
}
