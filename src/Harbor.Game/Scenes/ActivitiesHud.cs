using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The heads-up canvas of the activities scene, laid out at the 1280 × 720 reference: the caption top left, the
/// coins top right, the result banners top centre with the notices below them, the on-foot controls in a row at the
/// bottom right, and above the bottom edge a centred row for the interaction, vehicle and activity buttons (each
/// activity's in a hidden group of its own). Rows are layout groups: a hidden button leaves no gap.
/// </summary>
public sealed class ActivitiesHud
{
    public const float Width = 1280, Height = 720, Margin = 16;

    /// <summary>Height of a button row, and the top edge (y down) of the on-foot row and of the activity row above it.</summary>
    public const float RowHeight = 56, ControlsY = Height - Margin - RowHeight, ActivityY = ControlsY - RowHeight - 14;

    public const float ButtonWidth = 150, Gap = 12;

    /// <summary>Top edges (y down) of the result banners and, below them, the notices.</summary>
    public const float BannerY = 136, NoticeY = 210;

    public static readonly Color Glass = new(0.08f, 0.1f, 0.16f, 0.78f);
    public static readonly Color Gold = new(1f, 0.8f, 0.3f);

    public ActivitiesHud()
    {
        var canvas = UiKit.Canvas("ActivitiesCanvas", 5);
        Root = canvas.Transform;

        var caption = UiKit.Panel("CaptionPanel", Root, Glass, Margin, Margin, 470, 74);
        Caption = UiKit.Label("Caption", caption.Transform, "", 17, 14, 6, 446, 62, color: Color.White);
        var hint = UiKit.Panel("HintPanel", Root, Glass, Margin, Margin + 78, 760, 26);
        UiKit.Label("Hint", hint.Transform, "Tab / 1–0 next activity · WASD walk, Shift run · drag to look · Space jump · F fly · E get in or out · Esc pause",
            13, 10, 0, 745, 26, color: new Color(0.85f, 0.88f, 0.95f));

        var badge = UiKit.Panel("CoinsBadge", Root, Gold, Width - Margin - 170, Margin, 170, 44);
        UiKit.Label("CoinsLabel", badge.Transform, "COINS", 13, 12, 0, 60, 44, color: UiKit.Ink, bold: true);
        Coins = UiKit.Label("Coins", badge.Transform, "0", 22, 70, 0, 88, 44, TextAnchor.MiddleRight, UiKit.Ink, bold: true);

        var notice = UiKit.Panel("NoticePanel", Root, new Color(0.1f, 0.12f, 0.2f, 0.85f), Width / 2 - 330, NoticeY, 660, 36);
        Notice = UiKit.Label("Notice", notice.Transform, "", 16, 0, 0, 660, 36, TextAnchor.MiddleCenter, Color.White);
        NoticePanel = notice.GameObject;

        // the on-foot controls; flying swaps the fly button for the landing one and hides punch and jump
        Controls = Group("PlayerCanvas");
        var row = UiObject.CreateRow("ControlsRow", Controls.Transform, Gap).Aligned(TextAnchor.MiddleRight);
        UiKit.Place(row.GameObject, Width / 2, ControlsY, Width / 2 - Margin, RowHeight);
        Punch = Button(row, "PunchBtn", "PUNCH", UiKit.Danger, 130);
        Jump = Button(row, "Jumpbtn", "JUMP", UiKit.Accent, 130);
        Fly = Button(row, "FlyBtn", "FLY", UiKit.Accent, 130);
        FlyDown = Button(row, "FlyDownBtn", "LAND", UiKit.Warning, 130);
        FlyDown.GameObject.SetActive(false);
        Controls.SetActive(true);

        Interact = Group("interActButton");
        var talk = ActivityRow(Interact, "InteractRow");
        Dance = Button(talk, "DanceBtn", "DANCE", new Color(0.62f, 0.36f, 0.86f));
        Talk = Button(talk, "TalkBtn", "TALK", UiKit.Positive);
        Kiss = Button(talk, "KissBtn", "KISS", new Color(0.9f, 0.35f, 0.55f));

        var vehicle = ActivityRow(Root, "VehicleRow");
        VehicleEnter = Button(vehicle, "VehicleEnterBtn", "GET IN", UiKit.Accent).GameObject;
        VehicleEnter.SetActive(false);
        VehicleExit = Button(vehicle, "VehicleExitBtn", "GET OUT", UiKit.Warning).GameObject;
        VehicleExit.SetActive(false);
        Driving = UiKit.Panel("RccCanvas", Root, Glass, Width / 2 - 230, Height - Margin - 44, 460, 44).GameObject;
        UiKit.Label("Keys", Driving.Transform, "DRIVING · W / S throttle · A / D steer · Space brake", 15, 0, 0, 460, 44, TextAnchor.MiddleCenter, Color.White);
        Driving.SetActive(false);

        Pause = UiKit.Panel("PausePanel", Root, new Color(0.02f, 0.03f, 0.06f, 0.62f), 0, 0, Width, Height).GameObject;
        UiKit.Label("Paused", Pause.Transform, "PAUSED", 40, 0, 250, Width, 60, TextAnchor.MiddleCenter, Color.White, bold: true);
        Resume = UiKit.Button("Resume", Pause.Transform, "RESUME", Width / 2 - 90, 340, 180, 56, UiKit.Positive);
        Pause.SetActive(false);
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
    /// <summary>The pause panel (Esc), drawn over everything.</summary>
    public GameObject Pause { get; }
    public Button Resume { get; }

    /// <summary>A full-screen group (hidden) for the controls of one activity.</summary>
    public GameObject Group(string name)
    {
        var go = UiObject.Create(name, Root);
        UiKit.Stretch(go);
        go.SetActive(false);
        return go;
    }

    public static HorizontalLayoutGroup ActivityRow(GameObject group, string name) => ActivityRow(group.Transform, name);

    /// <summary>The centred row above the bottom edge where an activity's buttons go.</summary>
    public static HorizontalLayoutGroup ActivityRow(Transform parent, string name)
    {
        var row = UiObject.CreateRow(name, parent, Gap).Aligned(TextAnchor.MiddleCenter);
        UiKit.Place(row.GameObject, Margin, ActivityY, Width - 2 * Margin, RowHeight);
        return row;
    }

    /// <summary>A button of a row, <paramref name="width"/> wide.</summary>
    public static Button Button(HorizontalLayoutGroup row, string name, string label, Color fill, float width = ButtonWidth)
        => UiKit.Button(name, row.Transform, label, fill, fontSize: 18).Sized(width, RowHeight);
    /// <summary>
    /// A result banner at the top centre, in an activity's group (it goes when the player walks away): the banner
    /// object pops in each time it is switched on; its first child is the text the activity writes into.
    /// </summary>
    public static GameObject Banner(GameObject group, string name)
    {
        var banner = UiKit.Panel(name, group.Transform, new Color(0.06f, 0.07f, 0.1f, 0.86f), Width / 2 - 330, BannerY, 660, 64).GameObject;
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
