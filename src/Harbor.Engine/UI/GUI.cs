namespace Harbor.Engine;

/// <summary>
/// Immediate-mode drawing for OnGUI: rectangles are screen pixels, origin top-left. Outside OnGUI every call is
/// ignored (a warning is logged once per kind of call).
/// </summary>
public static class GUI
{
    private static ImmediateGui? Pass => World.Current?.Gui;

    /// <summary>Tint of everything drawn after it is set, for the rest of the pass.</summary>
    public static Color Color
    {
        get => Pass?.Color ?? Color.White;
        set { if (Pass is { } g) g.Color = value; }
    }

    public static void DrawTexture(Rect position, Texture2D? texture) => DrawTexture(position, texture, ScaleMode.StretchToFill);

    public static void DrawTexture(Rect position, Texture2D? texture, ScaleMode scaleMode)
    {
        var g = Pass;
        if (g is null || !g.Check(nameof(DrawTexture))) return;
        g.DrawTexture(position, texture, scaleMode, Color.White);
    }

    public static void Label(Rect position, string? text)
    {
        var g = Pass;
        if (g is null || !g.Check(nameof(Label))) return;
        g.Label(position, text, g.LabelStyle);
    }

    public static void Label(Rect position, string? text, GUIStyle style)
    {
        var g = Pass;
        if (g is null || !g.Check(nameof(Label))) return;
        g.Label(position, text, style ?? g.LabelStyle);
    }

    public static void Box(Rect position, string? text = null)
    {
        var g = Pass;
        if (g is null || !g.Check(nameof(Box))) return;
        g.Box(position, text, g.BoxStyle, g.BoxStyle.BackgroundColor);
    }

    public static void Box(Rect position, string? text, GUIStyle style)
    {
        var g = Pass;
        if (g is null || !g.Check(nameof(Box))) return;
        style ??= g.BoxStyle;
        g.Box(position, text, style, style.BackgroundColor);
    }

    /// <summary>Draws a button; true in the pass of the frame in which a left press that began on it is released on it.</summary>
    public static bool Button(Rect position, string? text)
    {
        var g = Pass;
        if (g is null || !g.Check(nameof(Button))) return false;
        return g.Button(position, text, g.ButtonStyle);
    }

    public static bool Button(Rect position, string? text, GUIStyle style)
    {
        var g = Pass;
        if (g is null || !g.Check(nameof(Button))) return false;
        return g.Button(position, text, style ?? g.ButtonStyle);
    }
}
