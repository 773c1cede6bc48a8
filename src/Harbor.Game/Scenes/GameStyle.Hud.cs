using Harbor.Engine;

namespace Harbor.Game.Scenes;

// The heads-up display's part of the kit: the controls a mission needs beyond the screens' buttons, on the same
// palette, sprites, tints and pointer feel.
public static partial class GameStyle
{
    /// <summary>The stick's base (a veil of white over the view) and its knob.</summary>
    public static readonly Color StickFace = new(1f, 1f, 1f, 0.22f);
    public static readonly Color StickKnob = new(1f, 1f, 1f, 0.88f);

    public const float KeyTagHeight = 22f;

    /// <summary>
    /// A round control centred at (cx, cy): a lipped disc of <paramref name="fill"/> with <paramref name="glyph"/>, a
    /// caption under it and, when given, its keyboard key in a tag at the upper right. Hovered it grows, pressed it
    /// sinks, like every button of the game.
    /// </summary>
    public static Button RoundButton(string name, Transform parent, GameIcon glyph, string caption, float cx, float cy, float size, Color fill,
        string? key = null, Color? ink = null)
    {
        var button = UiObject.CreateButton(name, parent, "");
        UiKit.Place(button.GameObject, cx - size * 0.5f, cy - size * 0.5f, size, size);
        Dress(button, size, size, ButtonKind.Primary, radius: size * 0.5f);
        ((Image)button.TargetGraphic!).Color = fill;
        var t = button.Transform;
        var label = t.Find("Text")!.GameObject.GetComponent<Text>()!;
        label.Value = caption;
        label.FontSize = (int)MathF.Max(12, size * 0.15f);
        label.Color = ink ?? Color.White;
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        label.Wrap = false;
        UiKit.Place(label.GameObject, 0, size * 0.58f, size, size * 0.24f);
        float s = size * (caption.Length > 0 ? 0.4f : 0.5f);
        Icon("Icon", t, glyph, (size - s) * 0.5f, caption.Length > 0 ? size * 0.4f - s * 0.5f : (size - s) * 0.5f - 2, s, ink ?? Color.White);
        if (key is not null) KeyTag(t, key, size * 0.86f, size * 0.12f);
        return button;
    }

    /// <summary>A small night-blue tag with a key's name, centred at (cx, cy): which key does what the control does.</summary>
    public static Image KeyTag(Transform parent, string key, float cx, float cy)
    {
        float w = MathF.Max(28, 14 + key.Length * 9);
        var tag = Plate("Key", parent, Night, cx - w * 0.5f, cy - KeyTagHeight * 0.5f, w, KeyTagHeight, 8);
        Label("Text", tag.Transform, key, SmallSize - 4, 0, 0, w, KeyTagHeight, TextAnchor.MiddleCenter, Color.White, bold: true);
        return tag;
    }

    /// <summary>
    /// An on-screen stick at (x, y), <paramref name="size"/> across: the base (the returned image, which takes the
    /// pointer), its rim, and the knob in the middle.
    /// </summary>
    public static Image Stick(string name, Transform parent, float x, float y, float size, out RectTransform knob)
    {
        var stick = UiObject.CreateImage(name, parent, StickFace, Disc(size));
        UiKit.Place(stick.GameObject, x, y, size, size);
        var rim = UiObject.CreateImage("Rim", stick.Transform, new Color(1f, 1f, 1f, 0.5f), Outline(size, size, size * 0.5f));
        UiKit.Stretch(rim.GameObject);
        rim.RaycastTarget = false;
        float k = size * 0.42f;
        var face = UiObject.CreateImage("Knob", stick.Transform, StickKnob, Disc(k));
        UiKit.Center(face.GameObject, 0, 0, k, k);
        face.RaycastTarget = false;
        knob = (RectTransform)face.Transform;
        return stick;
    }
}
