using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The flat look of the game's own panels and dialogs, and placement in the top-left terms a layout is read in:
/// x to the right and y downwards from the parent's top-left corner, in canvas units of the 1280 × 720 reference.
/// The makers without a position are for children of a layout group, which places and sizes them.
/// </summary>
public static class UiKit
{
    public static readonly Color Backdrop = new(0.93f, 0.95f, 0.98f);
    public static readonly Color Card = Color.White;
    public static readonly Color CardEdge = new(0.82f, 0.86f, 0.92f);
    public static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    public static readonly Color MutedInk = new(0.38f, 0.42f, 0.5f);
    public static readonly Color Accent = new(0.16f, 0.45f, 0.9f);
    public static readonly Color Positive = new(0.15f, 0.62f, 0.36f);
    public static readonly Color Warning = new(0.93f, 0.58f, 0.12f);
    public static readonly Color Danger = new(0.85f, 0.26f, 0.24f);
    public static readonly Color Neutral = new(0.88f, 0.9f, 0.94f);
    public static readonly Color Dimmer = new(0.02f, 0.03f, 0.06f, 0.62f);

    /// <summary>Anchors <paramref name="go"/> at its parent's top-left corner: top-left at (x, y), size w × h.</summary>
    public static RectTransform Place(GameObject go, float x, float y, float w, float h)
        => UiObject.Place(go, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h), new Vector2(0, 1));

    /// <summary>The bottom edge of something placed by <see cref="Place"/>, as a y for the next thing below it.</summary>
    public static float BottomOf(Component placed)
    {
        var rt = (RectTransform)placed.Transform;
        return -rt.AnchoredPosition.Y + rt.SizeDelta.Y;
    }

    /// <summary>Centred in the parent, offset by (dx, dy) with y downwards.</summary>
    public static RectTransform Center(GameObject go, float dx, float dy, float w, float h)
        => UiObject.Place(go, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(dx, -dy), new Vector2(w, h));

    public static RectTransform Stretch(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        rt.StretchToParent();
        return rt;
    }

    /// <summary>Across the parent's bottom edge: <paramref name="side"/> in from the left and right, <paramref name="bottom"/> up from the bottom, <paramref name="height"/> tall.</summary>
    public static RectTransform BottomStrip(GameObject go, float side, float bottom, float height)
        => UiObject.Place(go, Vector2.Zero, new Vector2(1, 0), new Vector2(0, bottom), new Vector2(-2 * side, height), new Vector2(0.5f, 0));

    /// <summary>In the parent's bottom-right corner, <paramref name="inset"/> in from both edges, size w × h.</summary>
    public static RectTransform BottomRight(GameObject go, float inset, float w, float h)
        => UiObject.Place(go, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-inset, inset), new Vector2(w, h), new Vector2(1, 0));

    public static Image Panel(string name, Transform parent, Color color, float x, float y, float w, float h)
    {
        var image = UiObject.CreateImage(name, parent, color);
        Place(image.GameObject, x, y, w, h);
        return image;
    }

    /// <summary>A card: a white panel inside a one-unit edge.</summary>
    public static Image CardPanel(string name, Transform parent, float x, float y, float w, float h)
    {
        var card = CardPanel(name, parent);
        Place(card.GameObject, x, y, w, h);
        return card;
    }

    /// <summary>A card to be placed by a layout group (or later); a group on the card itself lays out its content over the face.</summary>
    public static Image CardPanel(string name, Transform parent)
    {
        var edge = UiObject.CreateImage(name, parent, CardEdge);
        var face = UiObject.CreateImage("Face", edge.Transform, Card).IgnoreLayout();
        var rt = Stretch(face.GameObject);
        rt.OffsetMin = new Vector2(1, 1);
        rt.OffsetMax = new Vector2(-1, -1);
        face.RaycastTarget = false;
        return edge;
    }

    public static Image Fill(string name, Transform parent, Color color)
    {
        var image = UiObject.CreateImage(name, parent, color);
        Stretch(image.GameObject);
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, float x, float y, float w, float h,
        TextAnchor align = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        var label = Label(name, parent, text, fontSize, align, color, bold);
        Place(label.GameObject, x, y, w, h);
        return label;
    }

    /// <summary>A label without a position (a layout group's child, or placed after).</summary>
    public static Text Label(string name, Transform parent, string text, int fontSize,
        TextAnchor align = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        var label = UiObject.CreateText(name, parent, text, fontSize, align);
        label.Color = color ?? Ink;
        if (bold) label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A flat button of <paramref name="fill"/> with a centred label; its object is named <paramref name="name"/>.</summary>
    public static Button Button(string name, Transform parent, string label, float x, float y, float w, float h, Color fill, Color? ink = null, int fontSize = 18)
    {
        var button = Button(name, parent, label, fill, ink, fontSize);
        Place(button.GameObject, x, y, w, h);
        return button;
    }

    /// <summary>A flat button without a position (a layout group's child, or placed after).</summary>
    public static Button Button(string name, Transform parent, string label, Color fill, Color? ink = null, int fontSize = 18)
    {
        var button = UiObject.CreateButton(name, parent, label);
        if (button.TargetGraphic is Image image) image.Color = fill;
        var text = button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.FontSize = fontSize;
        text.Color = ink ?? Color.White;
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>A screen-space canvas at the 1280 × 720 reference drawn above lower <paramref name="sortingOrder"/>s.</summary>
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
        => UiObject.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, sortingOrder, parent);
}
