using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Vehicles;

namespace Harbor.Game.Scenes;

/// <summary>
/// The mission scene's player and its two cameras:
/// <code>
/// Player          tag "Player", layer 8: CharacterController (0.28 × 1.66 m), PlayerMotor, Animator (the shared
///                 controller, the main girl's rig), CharacterRig in the chosen suit (the wardrobe's shared materials),
///                 ContactShadow
///   Fist          tag "Punch": a trigger ball in front of her, on for a moment by each punch
///   Bag           the school bag on her back (GirlBag, off)
///   outfits       the outfit objects (AllSuits): the built location's, and the chosen suit
/// PlayerCam       tag "MainCamera": Camera, FollowCamera behind her head, PlayerCamera (kept out of walls),
///                 OccluderFader (see-through walls in the way fade), listener, PhysicsRaycaster (pointer events for
///                 world objects)
/// RccCam          tag "MainCamera", off: Camera, VehicleCamera (driving)
/// </code>
/// </summary>
public static class GamePlayPlayer
{
    public const string PlayerName = "Player";
    public const float Radius = 0.28f, Height = 1.66f;

    public static GameObject Build(GameManger gm)
    {
        var player = new GameObject(PlayerName) { Tag = CheckAction.PlayerTag, Layer = PlayerCamera.PlayerLayer };
        var cc = player.AddComponent<CharacterController>();
        cc.Radius = Radius;
        cc.Height = Height;
        cc.Center = new Vector3(0, Height * 0.5f, 0);
        cc.StepOffset = 0.35f;
        var motor = player.AddComponent<PlayerMotor>();
        var animator = player.AddComponent<Animator>();
        animator.RuntimeAnimatorController = HumanoidAnimator.Create("Player");
        var rig = player.AddComponent<CharacterRig>();
        CharacterPrefabs.AddShadow(player);

        gm.MainGirlAvatar = MainGirl();
        gm.GymGirlAvatar = GymGirl();
        gm.PoliceGirlAvatar = PoliceGirl();
        animator.Avatar = gm.MainGirlAvatar;
        WearSuit(rig);

        var fist = new GameObject("Fist", player.Transform) { Tag = "Punch", Layer = PlayerCamera.PlayerLayer };
        fist.Transform.LocalPosition = new Vector3(0, 1.25f, 0.55f);
        var ball = fist.AddComponent<SphereCollider>();
        ball.Radius = 0.3f;
        ball.IsTrigger = true;
        fist.SetActive(false);
        motor.Fist = fist;

        gm.GirlBag = Bag(player.Transform);
        gm.CurrentPlayer = player;
        return player;
    }

    /// <summary>
    /// Dresses the player in the everyday suit on the wardrobe's shared material, whose texture the character screen
    /// set: she wears the suit chosen there. A mission's outfit (its AllSuits entry) may dress her otherwise while it
    /// is active, the school mission in the school suit's shared materials.
    /// </summary>
    public static void WearSuit(CharacterRig rig)
    {
        // a world without the game's catalog (a scene built on a bare host) leaves her in her avatar's colours
        if (World.Current is not { } world || !world.Resources.Contains(SuitWardrobe.Path)) return;
        SuitWardrobe.Load()?.DressSimple(rig);
    }

    /// <summary>The on-foot camera behind the player's head and the driving camera (off).</summary>
    public static (GameObject PlayerCam, GameObject RccCam, FollowCamera Follow) Cameras(GameManger gm, GameObject player)
    {
        var cam = new GameObject("PlayerCam") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 58;
        camera.NearClipPlane = 0.1f;
        camera.ClearColor = new Color(0.56f, 0.76f, 0.94f);
        var follow = cam.AddComponent<FollowCamera>();
        follow.Target = player.Transform;
        follow.Offset = new Vector3(0, 1.45f, 0);
        follow.Distance = 4.6f;
        follow.MinDistance = 2f;
        follow.MaxDistance = 9f;
        follow.Pitch = 16f;
        follow.MinPitch = -20f;
        follow.MaxPitch = 70f;
        // exact: the player moves every frame, and a lagging camera would swing into the walls it was pulled out of
        follow.Smoothing = 0f;
        cam.AddComponent<PlayerCamera>();
        // walls built to be seen through fade while they hide her, instead of pulling the camera in
        var fader = cam.AddComponent<OccluderFader>();
        fader.Target = player.Transform;
        fader.Layers = 1 << PlayerCamera.SeeThroughLayer;
        cam.AddComponent<AudioListener>();
        // pointer events reach the world's objects too (a trophy turned by dragging it); the view's own drags still orbit
        cam.AddComponent<PhysicsRaycaster>();

        var rcc = new GameObject("RccCam") { Tag = Camera.MainCameraTag };
        var driving = rcc.AddComponent<Camera>();
        driving.FieldOfView = 62;
        driving.ClearColor = camera.ClearColor;
        rcc.AddComponent<VehicleCamera>();
        rcc.SetActive(false);

        var motor = player.GetComponent<PlayerMotor>()!;
        motor.View = cam.Transform;
        gm.PlayerCam = cam;
        gm.RccCam = rcc;
        return (cam, rcc, follow);
    }

    private static Avatar MainGirl()
    {
        var a = new Avatar("MainGirl", 1.62f) { Hair = HairStyle.Long, Skirt = true };
        a.SetColor(BodySlot.Skin, new Color(0.96f, 0.8f, 0.68f));
        a.SetColor(BodySlot.Hair, new Color(0.36f, 0.2f, 0.12f));
        a.SetColor(BodySlot.Shoes, new Color(0.95f, 0.95f, 0.97f));
        return a;
    }

    private static Avatar GymGirl()
    {
        var a = new Avatar("GymGirl", 1.62f) { Hair = HairStyle.Ponytail };
        a.SetColor(BodySlot.Skin, new Color(0.96f, 0.8f, 0.68f));
        a.SetColor(BodySlot.Hair, new Color(0.36f, 0.2f, 0.12f));
        a.SetColor(BodySlot.Top, new Color(0.2f, 0.75f, 0.7f));
        a.SetColor(BodySlot.Bottom, new Color(0.15f, 0.16f, 0.22f));
        return a;
    }

    private static Avatar PoliceGirl()
    {
        var a = new Avatar("PoliceGirl", 1.62f) { Hair = HairStyle.Bun, Cap = true };
        a.SetColor(BodySlot.Skin, new Color(0.96f, 0.8f, 0.68f));
        a.SetColor(BodySlot.Hair, new Color(0.36f, 0.2f, 0.12f));
        a.SetColor(BodySlot.Top, new Color(0.16f, 0.24f, 0.45f));
        a.SetColor(BodySlot.Bottom, new Color(0.12f, 0.15f, 0.28f));
        a.SetColor(BodySlot.Accessory, new Color(0.1f, 0.13f, 0.26f));
        return a;
    }

    private static GameObject Bag(Transform player)
    {
        var canvas = new Material("Bag") { Color = new Color(0.95f, 0.55f, 0.2f) };
        var bag = Primitives.Create(PrimitiveType.Cube, "Bag", player, canvas, withCollider: false);
        bag.Transform.LocalPosition = new Vector3(0, 1.12f, -0.2f);
        bag.Transform.LocalScale = new Vector3(0.3f, 0.36f, 0.14f);
        bag.SetActive(false);
        return bag;
    }
}
