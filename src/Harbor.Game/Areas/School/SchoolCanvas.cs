using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>
/// The school's own screen controls, over the heads-up display and under the mission's panels (so a reward panel
/// covers them): the suit changer, the quiz's answer panels, the kick and shoot buttons, the books' buy buttons and
/// the result banners, each hidden until its activity runs. At the 1280 × 720 reference, y down.
/// <code>
/// SchoolCanvas        order 15
///   banners           top centre under the instruction (y 200): the text is each banner's first child
///   activity buttons  bottom right, where the action button is, with their key
///   answer and book rows  bottom centre
/// </code>
/// </summary>
public sealed class SchoolCanvas
{
    public const string Name = "SchoolCanvas";
    public const int Order = 15;

    public const float BannerY = 200, BannerWidth = 720, BannerHeight = 64;
    public const float RowY = 560, RowHeight = 96;

    /// <summary>Seconds a banner takes to pop up when it is shown.</summary>
    public const float AppearSeconds = 0.25f;

    private AnimatorController? appear;

    /// <summary>The canvas under the location's <paramref name="parent"/>, so it shows only while the school is played.</summary>
    public SchoolCanvas(Transform parent) => Root = UiKit.Canvas(Name, Order, parent).Transform;

    public Transform Root { get; }

    /// <summary>A result banner (hidden): a dark band whose first child is the text an activity writes, popping up whenever it is shown.</summary>
    public GameObject Banner(string name)
    {
        var band = GameStyle.Plate(name, Root, GameStyle.Night with { A = 0.86f }, 0, 0, BannerWidth, BannerHeight, BannerHeight * 0.5f);
        // centred on its middle, so that it pops up from there
        UiKit.Center(band.GameObject, 0, BannerY + BannerHeight * 0.5f - 360, BannerWidth, BannerHeight);
        var text = GameStyle.Label("Text", band.Transform, "", 30, 0, 0, BannerWidth, BannerHeight, TextAnchor.MiddleCenter, Color.White, bold: true);
        text.Wrap = true;
        band.GameObject.AddComponent<Animator>().RuntimeAnimatorController = appear ??= Appear();
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    /// <summary>A round activity button (hidden) where the action button sits, pressed by the mouse or <paramref name="key"/>.</summary>
    public Button ActivityButton(string name, string caption, GameIcon icon, Color fill, KeyCode key, string keyName)
    {
        var button = GameStyle.RoundButton(name, Root, icon, caption, 1130, 600, 132, fill, keyName);
        button.GameObject.AddComponent<KeyButton>().Key = key;
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A row of controls (hidden) across the bottom centre, laid out by a layout group.</summary>
    public GameObject Row(string name, float spacing = 18)
    {
        var row = UiObject.CreateRow(name, Root, spacing).Aligned(TextAnchor.MiddleCenter);
        UiKit.Place(row.GameObject, 240, RowY, 800, RowHeight);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>
    /// A wide rounded button for a row, pressed by the mouse or <paramref name="key"/>, its key in a tag. It sits in a
    /// slot of its own (named <paramref name="name"/>), so that a button that goes leaves its place empty and the
    /// others stay where the player saw them.
    /// </summary>
    public static Button RowButton(Transform row, string name, string label, ButtonKind kind, KeyCode key, string keyName, float width = 200)
    {
        var slot = UiObject.Create(name, row);
        ((RectTransform)slot.Transform).SizeDelta = new Vector2(width, RowHeight);
        slot.AddComponent<LayoutElement>().PreferredWidth = width;
        var button = GameStyle.Button("Button", slot.Transform, label, 0, 8, width, RowHeight - 16, kind, fontSize: 30);
        GameStyle.KeyTag(button.Transform, keyName, width - 16, 12);
        button.GameObject.AddComponent<KeyButton>().Key = key;
        return button;
    }

    private static AnimatorController Appear()
    {
        var clip = new AnimationClip("Appear", AppearSeconds);
        clip.AddTrack("", TrackProperty.LocalScale, TrackInterpolation.Smooth,
            new TransformKey(0, new Vector3(0.6f)), new TransformKey(AppearSeconds * 0.7f, new Vector3(1.06f)), new TransformKey(AppearSeconds, Vector3.One));
        var controller = new AnimatorController("Banner");
        controller.DefaultState = controller.AddState("Appear", clip);
        return controller;
    }
}
