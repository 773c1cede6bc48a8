namespace Harbor.Engine;

/// <summary>
/// A label. With <see cref="SupportRichText"/> the text may carry &lt;color=…&gt; and &lt;b&gt; markup
/// (<see cref="RichText"/>); <see cref="GetRuns"/> gives the parsed runs, kept until the text or colour changes.
/// <see cref="FontSize"/> is in canvas units (the renderer multiplies by the draw item's scale).
/// </summary>
public sealed class Text : Graphic
{
    // The string shown is Value (a member may not share its type's name).
    private string text = "";
    private bool supportRichText = true;
    private FontStyle fontStyle;

    [NonSerialized] private List<RichText.Run>? runs;
    [NonSerialized] private string? plain;

    public string Value
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Invalidate();
        }
    }

    public override Color Color
    {
        get => base.Color;
        set
        {
            if (base.Color == value) return;
            base.Color = value;
            Invalidate();
        }
    }

    public int FontSize { get; set; } = 14;

    public FontStyle FontStyle
    {
        get => fontStyle;
        set { if (fontStyle != value) { fontStyle = value; Invalidate(); } }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool SupportRichText
    {
        get => supportRichText;
        set { if (supportRichText != value) { supportRichText = value; Invalidate(); } }
    }

    /// <summary>Wrap lines at the rectangle's width; off: lines run past the edge.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool Bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    public bool Italic => fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;

    /// <summary>The input field that edits this text (the renderer draws its caret), or null.</summary>
    public InputField? InputField { get; internal set; }

    /// <summary>
    /// The text in runs of one colour and weight. Runs without their own colour carry <see cref="Color"/>; the
    /// renderer multiplies every run by the draw item's alpha. Without rich text: one run of the raw text.
    /// </summary>
    public IReadOnlyList<RichText.Run> GetRuns()
    {
        if (runs is not null) return runs;
        if (supportRichText) runs = RichText.Parse(text, Color);
        else runs = text.Length == 0 ? new List<RichText.Run>() : [new RichText.Run(text, Color, false, false)];
        if (Bold)
            for (int i = 0; i < runs.Count; i++) runs[i] = runs[i] with { Bold = true };
        return runs;
    }

    /// <summary>The text without markup.</summary>
    public string PlainText => plain ??= supportRichText ? RichText.Strip(text) : text;

    private void Invalidate()
    {
        runs = null;
        plain = null;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        Invalidate();
        InputField = null;
    }
}
