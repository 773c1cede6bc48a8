using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A sprite (or, without one, a plain rectangle) in the graphic's colour. A filled image draws only
/// <see cref="FillAmount"/> of itself: a bar (horizontal, vertical) or a clock sweep (radial).
/// The geometry helpers work in normalized element space — 0..1 across the rectangle, y up — which the renderer
/// maps onto the draw item's rectangle; texture coordinates map linearly over the same space.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private int fillOrigin;

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the numbering. Clamped to the method's range when used.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = Math.Max(0, value);
    }

    /// <summary>Radial fills sweep clockwise from the origin when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite into the rectangle keeping its proportions (centred) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite to draw now: a selectable's sprite swap, then <see cref="OverrideSprite"/>, then <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite => SwapSprite(tintedBy) ?? OverrideSprite ?? Sprite;

    private Sprite? SwapSprite(Selectable? s)
        => s is not null && ReferenceEquals(s.TargetGraphic, this) ? s.CurrentSwapSprite : null;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        var rt = RectTransform;
        if (s is null || rt is null) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(s.Rect.Z, s.Rect.W);
    }

    /// <summary>
    /// The part of the element the sprite covers, in normalized element space: the whole element, or with
    /// <see cref="PreserveAspect"/> the centred rect with the sprite's proportions for an element of
    /// <paramref name="elementSize"/> (any unit).
    /// </summary>
    public Rect GetContentRect(Vector2 elementSize)
    {
        var s = ActiveSprite;
        if (!PreserveAspect || s is null || s.Rect.Z <= 0 || s.Rect.W <= 0 || elementSize.X <= 0 || elementSize.Y <= 0)
            return new Rect(0, 0, 1, 1);
        float spriteAspect = s.Rect.Z / s.Rect.W;
        float elementAspect = elementSize.X / elementSize.Y;
        if (spriteAspect > elementAspect)
        {
            float h = elementAspect / spriteAspect;
            return new Rect(0, (1 - h) * 0.5f, 1, h);
        }
        float w = spriteAspect / elementAspect;
        return new Rect((1 - w) * 0.5f, 0, w, 1);
    }

    /// <summary>
    /// For a simple image, or a horizontal or vertical fill: the drawn part in normalized element space
    /// (y up); the texture coordinates of the same part follow from mapping it over the draw item's Uv.
    /// Radial fills return the whole element (use <see cref="GetRadialFillPolygon"/>).
    /// </summary>
    public Rect GetFilledRect()
    {
        if (Type != ImageType.Filled) return new Rect(0, 0, 1, 1);
        float f = fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => Math.Min(fillOrigin, 1) == 0 ? new Rect(0, 0, f, 1) : new Rect(1 - f, 0, f, 1),
            FillMethod.Vertical => Math.Min(fillOrigin, 1) == 0 ? new Rect(0, 0, 1, f) : new Rect(0, 1 - f, 1, f),
            _ => new Rect(0, 0, 1, 1),
        };
    }

    /// <summary>Most points <see cref="GetRadialFillPolygon"/> writes: centre, start, four corners, end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>
    /// The radial fill as a triangle fan in normalized element space (y up): the centre first, then the boundary
    /// from the start edge round to the end of the sweep. Returns the number of points written (0 when empty);
    /// <paramref name="points"/> needs room for <see cref="MaxRadialPoints"/>.
    /// </summary>
    public int GetRadialFillPolygon(Span<Vector2> points)
    {
        if (points.Length < MaxRadialPoints) throw new ArgumentException($"needs room for {MaxRadialPoints} points", nameof(points));
        float sweep = 360f * fillAmount;
        if (sweep <= 0f) return 0;
        // start direction: towards the origin edge's middle (bottom, right, top, left)
        float start = Math.Min(fillOrigin, 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sign = FillClockwise ? -1f : 1f;

        Span<float> cornerAt = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float corner = 45f + 90f * k;
            float along = ((corner - start) * sign % 360f + 360f) % 360f;
            if (along > 0f && along < sweep)
            {
                int j = corners++;
                while (j > 0 && cornerAt[j - 1] > along) { cornerAt[j] = cornerAt[j - 1]; j--; }
                cornerAt[j] = along;
            }
        }
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = Boundary(start);
        for (int i = 0; i < corners; i++) points[n++] = Boundary(start + sign * cornerAt[i]);
        points[n++] = Boundary(start + sign * sweep);
        return n;
    }

    private static Vector2 Boundary(float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(Math.Clamp(0.5f + c * t, 0f, 1f), Math.Clamp(0.5f + s * t, 0f, 1f));
    }

    internal override Texture2D? ResolveTexture(out Vector4 uv)
    {
        var s = ActiveSprite;
        if (s is null)
        {
            uv = new Vector4(0, 0, 1, 1);
            return null;
        }
        uv = SpriteUv(s);
        return s.Texture;
    }
}
