using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The heads-up canvas of the activities scene, laid out at the 1280 × 720 reference: the caption top left, the
/// coins top right, the result banners top centre with the notices below them, the on-foot controls bottom right,
/// the interaction and vehicle buttons bottom centre, and one hidden group per activity for its own controls.
/// </summary>
public sealed class ActivitiesHud
{
    public const float Width = 1280, Height = 720, Margin = 16;

    /// <summary>Bottom row of buttons: top edge (y down) and height.</summary>
    public const float RowY = Height - Margin - 56, RowHeight = 56;

    public static readonly Color Glass = new(0.08f, 0.1f, 0.16f, 0.78f);
    public static readonly Color Gold = new(1f, 0.8f, 0.3f);

    public ActivitiesHud()
    {
        var canvas = UiKit.Canvas("ActivitiesCanvas", 5);
        Root = canvas.Transform;

        var caption = UiKit.Panel("CaptionPanel", Root, Glass, Margin, Margin, 470, 74);
        Caption = UiKit.Label("Caption", caption.Transform, "", 17, 14, 6, 446, 62, color: Color.White);
        var hint = UiKit.Panel("HintPanel", Root, Glass, Margin, Margin + 78, 600, 26);
        UiKit.Label("Hint", hint.Transform, "Tab / 1–0 next activity · WASD walk · right-drag orbit · Space jump · F fly · E punch",
            13, 10, 0, 585, 26, color: new Color(0.85f, 0.88f, 0.95f));

        var badge = UiKit.Panel("CoinsBadge", Root, Gold, Width - Margin - 170, Margin, 170, 44);
        UiKit.Label("CoinsLabel", badge.Transform, "COINS", 13, 12, 0, 60, 44, color: UiKit.Ink, bold: true);
        Coins = UiKit.Label("Coins", badge.Transform, "0", 22, 70, 0, 88, 44, TextAnchor.MiddleRight, UiKit.Ink, bold: true);

        var notice = UiKit.Panel("NoticePanel", Root, new Color(0.1f, 0.12f, 0.2f, 0.85f), Width / 2 - 330, 168, 660, 36);
        Notice = UiKit.Label("Notice", notice.Transform, "", 16, 0, 0, 660, 36, TextAnchor.MiddleCenter, Color.White);
        Notice.GameObject.SetActive(true);
        NoticePanel = notice.GameObject;

        // the on-foot controls, right to left
        Controls = Group("PlayerCanvas");
        Fly = RowButton(Controls, "FlyBtn", "FLY", 0, UiKit.Accent);
        FlyDown = RowButton(Controls, "FlyDownBtn", "LAND", 0, UiKit.Warning);
        FlyDown.GameObject.SetActive(false);
        Jump = RowButton(Controls, "Jumpbtn", "JUMP", 1, UiKit.Accent);
        Punch = RowButton(Controls, "PunchBtn", "PUNCH", 2, UiKit.Danger);
        Controls.SetActive(true);

        Interact = Group("interActButton");
        Dance = CentreButton(Interact, "DanceBtn", "DANCE", -1, new Color(0.62f, 0.36f, 0.86f));
        Talk = CentreButton(Interact, "TalkBtn", "TALK", 0, UiKit.Positive);
        Kiss = CentreButton(Interact, "KissBtn", "KISS", 1, new Color(0.9f, 0.35f, 0.55f));

        VehicleEnter = CentreButton(Root, "VehicleEnterBtn", "GET IN", 0, UiKit.Accent).GameObject;
        VehicleEnter.SetActive(false);
        VehicleExit = CentreButton(Root, "VehicleExitBtn", "GET OUT", 0, UiKit.Warning).GameObject;
        VehicleExit.SetActive(false);
        Driving = UiKit.Panel("RccCanvas", Root, Glass, Width / 2 - 230, Height - Margin - 44, 460, 44).GameObject;
        UiKit.Label("Keys", Driving.Transform, "DRIVING · W / S throttle · A / D steer · Space brake", 15, 0, 0, 460, 44, TextAnchor.MiddleCenter, Color.White);
        Driving.SetActive(false);
    }

    public Transform Root { get; }
    public Text Caption { get; }
    public Text Coins { get; }
    public Text Notice { get; }
    public GameObject NoticePanel { get; }
    public GameObject Controls { get; }
    public Button Fly { get; }
    public Button FlyDown { get; }
    public Button Jump { get; }
    public Button Punch { get; }
    public GameObject Interact { get; }
    public Button Dance { get; }
    public Button Talk { get; }
    public Button Kiss { get; }
    public GameObject VehicleEnter { get; }
    public GameObject VehicleExit { get; }
    public GameObject Driving { get; }

    /// <summary>A full-screen group (hidden) for the controls of one activity.</summary>
    public GameObject Group(string name)
    {
        var go = UiObject.Create(name, Root);
        UiKit.Stretch(go);
        go.SetActive(false);
        return go;
    }

    /// <summary>A button of the bottom row counted from the right.</summary>
    public static Button RowButton(GameObject group, string name, string label, int fromRight, Color fill)
        => UiKit.Button(name, group.Transform, label, Width - Margin - 130 - fromRight * 142, RowY, 130, RowHeight, fill, fontSize: 18);

    /// <summary>A button of the bottom centre, <paramref name="slot"/> buttons from the middle one.</summary>
    public static Button CentreButton(GameObject group, string name, string label, int slot, Color fill)
        => CentreButton(group.Transform, name, label, slot, fill);

    public static Button CentreButton(Transform parent, string name, string label, int slot, Color fill)
        => UiKit.Button(name, parent, label, Width / 2 - 75 + slot * 162, RowY, 150, RowHeight, fill, fontSize: 18);

    /// <summary>
    /// A result banner at the top centre: the banner object pops in each time it is switched on; its first child
    /// is the text the activity writes its words and colour into.
    /// </summary>
    public GameObject Banner(string name)
    {
        var banner = UiKit.Panel(name, Root, new Color(0.06f, 0.07f, 0.1f, 0.86f), Width / 2 - 330, 92, 660, 64).GameObject;
        var text = UiKit.Label("Text", banner.Transform, "", 26, 0, 0, 660, 64, TextAnchor.MiddleCenter, Color.White, bold: true);
        text.Transform.SetAsFirstSibling();
        var pop = new AnimationClip("Pop", 0.35f);
        pop.AddTrack("", TrackProperty.LocalScale, TrackInterpolation.Smooth,
            new TransformKey(0, new Vector3(0.6f)), new TransformKey(0.2f, new Vector3(1.08f)), new TransformKey(0.35f, Vector3.One));
        var controller = new AnimatorController(name);
        controller.AddState("Pop", pop);
        banner.AddComponent<Animator>().RuntimeAnimatorController = controller;
        banner.SetActive(false);
        return banner;
    }

    /// <summary>A looping pulse on a button that asks to be pressed; <paramref name="on"/> false leaves it still.</summary>
    public static Animator Pulse(GameObject button, bool on)
    {
        var controller = new AnimatorController(button.Name);
        controller.AddState("Pulse", AnimationClip.Pulse());
        var animator = button.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        animator.Enabled = on;
        return animator;
    }
}
