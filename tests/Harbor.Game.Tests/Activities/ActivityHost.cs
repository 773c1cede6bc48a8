using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

/// <summary>
/// A headless world for the activities with the process statics reset before and after: a floor, a player
/// (a capsule character tagged "Player") that moves by <see cref="CharacterController.Move"/>, characters on the
/// shared animator, and a mission controller that exists only as its fields and heads-up objects.
/// </summary>
internal sealed class ActivityHost : IDisposable
{
    public const float Frame = 0.02f;

    public ActivityHost(string? dataDirectory = null)
    {
        GameStatics.Reset();
        Host = new HeadlessHost(dataDirectory, frameSeconds: Frame);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Seconds on the game clock since the world began.</summary>
    public double Now => World.Time.GameTime;

    /// <summary>A moment on the game clock, to within a frame and a half.</summary>
    public static void At(double expected, double actual)
        => Assert.True(Math.Abs(expected - actual) <= Frame * 1.5, $"expected at {expected:0.000} s, was at {actual:0.000} s");

    public int CountLog(string line) => World.Logger.Count(line);

    /// <summary>
    /// The mission controller on an inactive object, made the single instance: its buttons, canvases and coin text
    /// exist (hidden), its own start-up never runs.
    /// </summary>
    public GameManger Controller()
    {
        var go = new GameObject("DormantGameManger");
        go.SetActive(false);
        var manager = go.AddComponent<GameManger>();
        manager.interActButton = Hidden("interActButton");
        manager.VehicleEnterBtn = Hidden("VehicleEnterBtn");
        manager.VehicleExitBtn = Hidden("VehicleExitBtn");
        manager.RccCanvas = new GameObject("RccCanvas");
        var canvas = UiObject.CreateCanvas("Hud");
        manager.Coins = UiObject.CreateText("Coins", canvas.Transform, "0");
        GameManger.instance = manager;
        return manager;
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>A floor whose top is at y = 0, 100 units square around <paramref name="around"/> (the origin by default).</summary>
    public GameObject Floor(Vector3 around = default)
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(around.X, -0.5f, around.Z);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        return floor;
    }

    /// <summary>The player: a capsule character standing at <paramref name="at"/>.</summary>
    public CharacterController Player(Vector3 at)
    {
        var go = new GameObject("Player") { Tag = ActivityTags.Player };
        go.Transform.Position = at;
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.3f;
        cc.Height = 1.6f;
        cc.Center = new Vector3(0, 0.8f, 0);
        return cc;
    }

    /// <summary>A character on the shared animator, standing at <paramref name="at"/>.</summary>
    public Animator Character(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = HumanoidAnimator.Create();
        return animator;
    }

    /// <summary>An NPC with a simulated body and a capsule that walks <paramref name="route"/> from <paramref name="at"/>.</summary>
    public AiMovement Npc(Vector3 at, params Vector3[] route) => Npc(at, solid: true, route);

    /// <summary>An NPC that walks <paramref name="route"/>; <paramref name="solid"/>: with a body and a capsule.</summary>
    public AiMovement Npc(Vector3 at, bool solid, params Vector3[] route)
    {
        var animator = Character("Npc", at);
        var go = animator.GameObject;
        if (solid)
        {
            using var batch = World.Batch();
            var body = go.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.25f;
            capsule.Height = 1.6f;
            capsule.Center = new Vector3(0, 0.8f, 0);
        }
        var npc = go.AddComponent<AiMovement>();
        npc.waypoints = new Transform?[route.Length];
        for (int i = 0; i < route.Length; i++)
        {
            var point = new GameObject("Waypoint" + i);
            point.Transform.Position = route[i];
            npc.waypoints[i] = point.Transform;
        }
        return npc;
    }

    /// <summary>A result banner: the object whose first child carries the text.</summary>
    public static GameObject Banner(string name = "Banner")
    {
        var canvas = UiObject.CreateCanvas(name + "Canvas");
        var banner = UiObject.Create(name, canvas.Transform);
        UiObject.CreateText("Text", banner.Transform, "");
        banner.SetActive(false);
        return banner;
    }

    public static Text BannerText(GameObject banner) => ResultBanner.TextOf(banner)!;

    /// <summary>A behaviour that counts calls of its <see cref="CallRecorder.Hit"/>, for wiring into action lists.</summary>
    public CallRecorder Recorder(string name = "Recorder") => new GameObject(name).AddComponent<CallRecorder>();

    /// <summary>A trigger box of <paramref name="size"/> tagged <paramref name="tag"/> at <paramref name="at"/>.</summary>
    public static BoxCollider Volume(string name, Vector3 at, Vector3 size, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }
}
