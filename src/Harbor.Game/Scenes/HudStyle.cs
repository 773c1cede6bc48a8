using System.Runtime.CompilerServices;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The look of the mission scene's heads-up display and panels, in one place: colours, rounded shapes, text
/// and the button makers (rounded buttons, round icon buttons with a caption and key hint, pills). Placement
/// takes canvas units of the 1280 × 720 reference, x right and y down from the parent's top-left
/// (<see cref="UiKit.Place"/>), or centred (<see cref="UiKit.Center"/>). Shapes are drawn once per size and
/// colour in each world and shared.
/// </summary>
public static class HudStyle
{
    public static readonly Color Night = new(0.08f, 0.1f, 0.18f, 0.78f);
    public static readonly Color NightSolid = new(0.1f, 0.12f, 0.22f);
    public static readonly Color Ink = new(0.12f, 0.14f, 0.22f);
    public static readonly Color MutedInk = new(0.4f, 0.44f, 0.54f);
    public static readonly Color Paper = new(1f, 1f, 1f, 0.95f);
    public static readonly Color Gold = new(1f, 0.78f, 0.16f);
    public static readonly Color Mint = new(0.16f, 0.74f, 0.46f);
    public static readonly Color Sky = new(0.2f, 0.58f, 0.96f);
    public static readonly Color Coral = new(0.96f, 0.36f, 0.34f);
    public static readonly Color Grape = new(0.58f, 0.38f, 0.9f);
    public static readonly Color Tangerine = new(1f, 0.56f, 0.16f);
    public static readonly Color Slate = new(0.42f, 0.47f, 0.58f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.22f);
    public static readonly Color Dimmer = new(0.03f, 0.04f, 0.1f, 0.66f);
    public static readonly Color StickBase = new(1f, 1f, 1f, 0.2f);
    public static readonly Color StickKnob = new(1f, 1f, 1f, 0.85f);

    /// <summary>Pressed and hovered buttons darken or lighten their own colour.</summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.White, new Color(1.08f, 1.08f, 1.08f), new Color(0.8f, 0.8f, 0.8f), Color.White, new Color(0.6f, 0.6f, 0.6f, 0.5f));

    private static readonly ConditionalWeakTable<World, Dictionary<(int W, int H, int R, int Kind, IconShape Icon), Sprite>> Shapes = new();

    // ---------------------------------------------------------------- shapes

    /// <summary>A white rounded rectangle of the given size (tinted by the image's colour).</summary>
    public static Sprite Rounded(int width, int height, int radius)
        => Shape(width, height, radius, 0, IconShape.None, static (w, h, r) => ProceduralTextures.RoundedRect(w, h, r, Color.White));

    /// <summary>A white disc.</summary>
    public static Sprite Disc(int size) => Shape(size, size, 0, 1, IconShape.None, static (w, _, _) => ProceduralTextures.Circle(w, Color.White));

    /// <summary>A white ring of the given width.</summary>
    public static Sprite Ring(int size, int width)
        => Shape(size, size, width, 2, IconShape.None, static (w, _, r) => ProceduralTextures.Circle(w, Color.Clear, Color.White, r));

    /// <summary>A white symbol on a clear disc (tinted by the image's colour).</summary>
    public static Sprite Icon(IconShape icon, int size = 64)
        => Shape(size, size, 0, 3, icon, (w, _, _) => ProceduralTextures.CircleIcon(w, Color.Clear, Color.White, icon));

    private static Sprite Shape(int w, int h, int r, int kind, IconShape icon, Func<int, int, int, Texture2D> make)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running");
        var cache = Shapes.GetOrCreateValue(world);
        var key = (w, h, r, kind, icon);
        if (!cache.TryGetValue(key, out var sprite))
        {
            var texture = make(Math.Max(4, w), Math.Max(4, h), r);
            texture.Apply();
            cache[key] = sprite = new Sprite(texture);
        }
        return sprite;
    }

    // ---------------------------------------------------------------- pieces

    /// <summary>A rounded panel of <paramref name="color"/> at (x, y) from the parent's top-left.</summary>
    public static Image Panel(string name, Transform parent, Color color, float x, float y, float w, float h, int radius = 16)
    {
        var image = UiObject.CreateImage(name, parent, color, Rounded((int)w, (int)h, radius));
        UiKit.Place(image.GameObject, x, y, w, h);
        return image;
    }

    /// <summary>A rounded panel centred in its parent, offset by (dx, dy) with y down.</summary>
    public static Image CenteredPanel(string name, Transform parent, Color color, float dx, float dy, float w, float h, int radius = 22)
    {
        var image = UiObject.CreateImage(name, parent, color, Rounded((int)w, (int)h, radius));
        UiKit.Center(image.GameObject, dx, dy, w, h);
        return image;
    }

    /// <summary>A full-screen dark veil that takes every click behind a panel.</summary>
    public static Image Veil(string name, Transform parent)
    {
        var image = UiObject.CreateImage(name, parent, Dimmer);
        UiKit.Stretch(image.GameObject);
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, float x, float y, float w, float h,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = true)
        => UiKit.Label(name, parent, text, size, x, y, w, h, align, color ?? Color.White, bold);

    /// <summary>A label centred in its parent, offset by (dx, dy) with y down.</summary>
    public static Text CenteredLabel(string name, Transform parent, string text, int size, float dx, float dy, float w, float h, Color? color = null, bool bold = true)
    {
        var label = UiObject.CreateText(name, parent, text, size, TextAnchor.MiddleCenter);
        label.Color = color ?? Color.White;
        if (bold) label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        UiKit.Center(label.GameObject, dx, dy, w, h);
        return label;
    }

    /// <summary>An icon image (white symbol tinted <paramref name="color"/>), centred at (cx, cy) from the parent's top-left.</summary>
    public static Image IconImage(string name, Transform parent, IconShape icon, Color color, float cx, float cy, float size)
    {
        var image = UiObject.CreateImage(name, parent, color, Icon(icon));
        image.RaycastTarget = false;
        UiKit.Place(image.GameObject, cx - size * 0.5f, cy - size * 0.5f, size, size);
        return image;
    }

    /// <summary>A rounded text button centred in its parent, offset by (dx, dy) with y down.</summary>
    public static Button Button(string name, Transform parent, string label, float dx, float dy, float w, float h, Color fill, int fontSize = 22)
    {
        var button = UiObject.CreateButton(name, parent, label);
        UiKit.Center(button.GameObject, dx, dy, w, h);
        Dress(button, fill, Rounded((int)w, (int)h, (int)MathF.Min(h * 0.5f, 20)));
        var text = button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.FontSize = fontSize;
        text.Color = Color.White;
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// A round button centred at (cx, cy) from the parent's top-left: a disc of <paramref name="fill"/> with an icon,
    /// a caption below the icon and, when given, the keyboard key in a small tag at its upper right.
    /// </summary>
    public static Button RoundButton(string name, Transform parent, IconShape icon, string caption, float cx, float cy, float size, Color fill, string? key = null)
    {
        var button = UiObject.CreateButton(name, parent, "");
        UiKit.Place(button.GameObject, cx - size * 0.5f, cy - size * 0.5f, size, size);
        Dress(button, fill, Disc((int)size));
        var t = button.GameObject.Transform;
        var label = t.Find("Text")!.GameObject.GetComponent<Text>()!;
        label.Value = caption;
        label.FontSize = (int)MathF.Max(12, size * 0.16f);
        label.Color = Color.White;
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        UiKit.Place(label.GameObject, 0, size * 0.6f, size, size * 0.26f);
        if (icon != IconShape.None) IconImage("Icon", t, icon, Color.White, size * 0.5f, size * 0.4f, size * 0.46f);
        if (key is not null) KeyTag(t, key, size * 0.88f, size * 0.12f);
        return button;
    }

    /// <summary>A small dark tag with a key's name, centred at (cx, cy).</summary>
    public static void KeyTag(Transform parent, string key, float cx, float cy)
    {
        float w = MathF.Max(26, 12 + key.Length * 10), h = 22;
        var tag = Panel("Key", parent, NightSolid, cx - w * 0.5f, cy - h * 0.5f, w, h, 8);
        tag.RaycastTarget = false;
        Label("Text", tag.Transform, key, 13, 0, 0, w, h);
    }

    /// <summary>A horizontal bar: a rounded track and a fill (the returned image) whose fill amount is its value.</summary>
    public static Image Bar(string name, Transform parent, float x, float y, float w, float h, Color fill)
    {
        var track = Panel(name, parent, Track, x, y, w, h, (int)(h * 0.5f));
        track.RaycastTarget = false;
        var bar = UiObject.CreateImage("Fill", track.Transform, fill, Rounded((int)w, (int)h, (int)(h * 0.5f)));
        UiKit.Stretch(bar.GameObject);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        return bar;
    }

    private static void Dress(Button button, Color fill, Sprite shape)
    {
        if (button.TargetGraphic is Image image)
        {
            image.Sprite = shape;
            image.Color = fill;
        }
        button.Colors = ButtonTints;
    }
}
