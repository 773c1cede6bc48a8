using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A label. With <see cref="SupportRichText"/> the text may carry &lt;color=…&gt; and &lt;b&gt; markup
/// (<see cref="RichText"/>); <see cref="GetRuns"/> gives the parsed runs, kept until the text or colour changes.
/// <see cref="FontSize"/> is in canvas units (the renderer multiplies by the draw item's scale).
/// For layout, its preferred size is the text set on one line (width) and wrapped at its rectangle's width
/// (height), measured by the UI's <see cref="UiSystem.TextMeasurer"/>; a change of what it shows marks its layout.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    // The string shown is Value (a member may not share its type's name).
    private string text = "";
    private bool supportRichText = true;
    private FontStyle fontStyle;
    private int fontSize = 14;
    private bool wrap = true;
    private float lineSpacing = 1f;

    [NonSerialized] private List<RichText.Run>? runs;
    [NonSerialized] private string? plain;

    // Measured sizes (canvas units) and what they were measured for; a generation of -1 is no measurement.
    private int oneLineGeneration = -1, wrappedGeneration = -1;
    private float oneLineScale, wrappedScale, wrappedWidth;
    private Vector2 oneLineSize, wrappedSize;

    public string Value
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Invalidate();
            SizeChanged();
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

    public int FontSize
    {
        get => fontSize;
        set { if (fontSize != value) { fontSize = value; SizeChanged(); } }
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set { if (fontStyle != value) { fontStyle = value; Invalidate(); SizeChanged(); } }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool SupportRichText
    {
        get => supportRichText;
        set { if (supportRichText != value) { supportRichText = value; Invalidate(); SizeChanged(); } }
    }

    /// <summary>Wrap lines at the rectangle's width; off: lines run past the edge.</summary>
    public bool Wrap
    {
        get => wrap;
        set { if (wrap != value) { wrap = value; SizeChanged(); } }
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set { if (lineSpacing != value) { lineSpacing = value; SizeChanged(); } }
    }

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

    // ------------------------------------------------------------------ layout

    public float MinWidth => 0;

    /// <summary>The width of the text on one line (explicit line breaks kept), in canvas units.</summary>
    public float PreferredWidth => MeasureOneLine().X;

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    /// <summary>The height of the text wrapped at the rectangle's current width (with <see cref="Wrap"/>), in canvas units.</summary>
    public float PreferredHeight => Wrap ? MeasureWrapped().Y : MeasureOneLine().Y;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    private Vector2 MeasureOneLine()
    {
        var layout = LayoutScheduler;
        int generation = layout?.MeasureGeneration ?? 0;
        float scale = PixelsPerUnit();
        if (oneLineGeneration != generation || oneLineScale != scale)
        {
            oneLineSize = Measurer(layout).Measure(this, float.PositiveInfinity, scale);
            oneLineGeneration = generation;
            oneLineScale = scale;
        }
        return oneLineSize;
    }

    private Vector2 MeasureWrapped()
    {
        var rt = RectTransform;
        float width = rt is null ? 0 : rt.RawSize.X;
        if (width <= 0) return MeasureOneLine();
        var layout = LayoutScheduler;
        int generation = layout?.MeasureGeneration ?? 0;
        float scale = PixelsPerUnit();
        if (wrappedGeneration != generation || wrappedScale != scale || wrappedWidth != width)
        {
            wrappedSize = Measurer(layout).Measure(this, width, scale);
            wrappedGeneration = generation;
            wrappedScale = scale;
            wrappedWidth = width;
        }
        return wrappedSize;
    }

    private LayoutScheduler? LayoutScheduler => RectTransform?.LayoutScheduler;

    private static ITextMeasurer Measurer(LayoutScheduler? layout) => layout?.TextMeasurer ?? TextSizeEstimate.Instance;

    private float PixelsPerUnit() => Canvas is { } c ? c.ScaleFactor : 1f;

    // What the text shows changed: sizes are measured again, and a group that sizes it lays out again.
    private void SizeChanged()
    {
        oneLineGeneration = wrappedGeneration = -1;
        if (RectTransform is { } rt) rt.LayoutScheduler?.MarkForRebuild(rt);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        Invalidate();
        oneLineGeneration = wrappedGeneration = -1;
        InputField = null;
    }
}
