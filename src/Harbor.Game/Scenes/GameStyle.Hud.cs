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

    /// <summary>
    /// An on-screen steering wheel at (x, y), <paramref name="size"/> across: the face that takes the pointer (the
    /// returned image, clear) and the rim that turns (ring, three spokes and a hub with an arrow for "ahead").
    /// </summary>
    public static Image Wheel(string name, Transform parent, float x, float y, float size, out RectTransform rim)
    {
        var face = UiObject.CreateImage(name, parent, new Color(1f, 1f, 1f, 0.001f), Disc(size));
        UiKit.Place(face.GameObject, x, y, size, size);
        var turning = UiObject.Create("Rim", face.Transform);
        UiKit.Stretch(turning);
        rim = (RectTransform)turning.Transform;
        float width = size * 0.14f;
        var ring = UiObject.CreateImage("Ring", rim, Glass with { A = 0.8f }, Ring(size, width));
        UiKit.Stretch(ring.GameObject);
        ring.RaycastTarget = false;
        foreach (float angle in (float[])[90f, 210f, 330f])
        {
            var spoke = UiObject.CreateImage("Spoke", rim, Glass with { A = 0.8f }, Rounded(width * 0.8f, size * 0.44f, width * 0.4f, lip: false));
            UiKit.Center(spoke.GameObject, 0, 0, width * 0.8f, size * 0.44f);
            spoke.RaycastTarget = false;
            var r = (RectTransform)spoke.Transform;
            r.Pivot = new System.Numerics.Vector2(0.5f, 0f);
            r.LocalRotation = Rot.Euler(0, 0, angle);
        }
        float hub = size * 0.32f;
        var centre = UiObject.CreateImage("Hub", rim, Sky, Disc(hub));
        UiKit.Center(centre.GameObject, 0, 0, hub, hub);
        centre.RaycastTarget = false;
        Icon("Mark", centre.Transform, GameIcon.Up, hub * 0.2f, hub * 0.2f, hub * 0.6f);
        return face;
    }

    /// <summary>A pedal at (x, y): a lipped slab of <paramref name="fill"/> with grooves, its caption and key (the returned image takes the pointer).</summary>
    public static Image Pedal(string name, Transform parent, string caption, float x, float y, float w, float h, Color fill, string key)
    {
        var pedal = UiObject.CreateImage(name, parent, fill, Rounded(w, h, 18, lip: true));
        UiKit.Place(pedal.GameObject, x, y, w, h);
        for (int i = 0; i < 3; i++) Plate("Groove", pedal.Transform, new Color(0f, 0f, 0f, 0.16f), 14, h * 0.22f + i * 14, w - 28, 6, 3);
        Label("Caption", pedal.Transform, caption, SmallSize, 0, h - 40, w, 28, TextAnchor.MiddleCenter, Color.White, bold: true);
        KeyTag(pedal.Transform, key, w - 14, 10);
        return pedal;
    }

    /// <summary>A white ring <paramref name="width"/> units wide drawn for <paramref name="size"/> units across.</summary>
    public static Sprite Ring(float size, float width)
        => Cached((int)size, (int)size, (int)width, 6, () => ProceduralTextures.Circle(Math.Max(4, (int)size * 2), Color.Clear, Color.White, width * 2));
}
