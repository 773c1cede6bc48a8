namespace Harbor.Engine;

/// <summary>The look of a GUI-pass label, box or button. Sizes are screen pixels.</summary>
public sealed class GUIStyle
{
    [NonSerialized] private string? styledSource;
    [NonSerialized] private string? styled;
    [NonSerialized] private FontStyle styledFor;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        FontSize = other.FontSize;
        FontStyle = other.FontStyle;
        TextColor = other.TextColor;
        Alignment = other.Alignment;
        BackgroundColor = other.BackgroundColor;
        BorderColor = other.BorderColor;
        BorderWidth = other.BorderWidth;
        Background = other.Background;
    }

    /// <summary>Pixels.</summary>
    public float FontSize { get; set; } = 14;

    public FontStyle FontStyle { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Fill of boxes and buttons (clear: none).</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>Outline of boxes and buttons (clear or a zero width: none).</summary>
    public Color BorderColor { get; set; } = Color.Clear;

    public float BorderWidth { get; set; }

    /// <summary>Drawn stretched behind boxes and buttons, tinted by <see cref="BackgroundColor"/> (white when that is clear).</summary>
    public Texture2D? Background { get; set; }

    /// <summary>The text with the style's weight as markup; the last result is kept, so a label drawn every pass allocates nothing.</summary>
    internal string Styled(string text)
    {
        var fs = FontStyle;
        if (fs == FontStyle.Normal) return text;
        if (ReferenceEquals(text, styledSource) && fs == styledFor) return styled!;
        styledSource = text;
        styledFor = fs;
        styled = fs switch
        {
            FontStyle.Bold => "<b>" + text + "</b>",
            FontStyle.Italic => "<i>" + text + "</i>",
            _ => "<b><i>" + text + "</i></b>",
        };
        return styled;
    }
}
