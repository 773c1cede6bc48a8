using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// One graphic of a canvas as the renderer draws it this frame, in screen pixels (origin top-left, y down).
/// Items come in draw order: earlier ones beneath later ones.
/// </summary>
public struct UiDrawItem
{
    /// <summary>The graphic: a <see cref="Text"/>, <see cref="Image"/> or <see cref="RawImage"/>; read type-specific settings from it.</summary>
    public Graphic Graphic { get; internal set; }

    /// <summary>The element's rectangle before <see cref="Rotation"/>; with no rotation it is where the element is.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>Degrees clockwise on screen, about <see cref="Pivot"/>; 0 for almost all UI.</summary>
    public float Rotation { get; internal set; }

    /// <summary>The element's pivot point on screen.</summary>
    public Vector2 Pivot { get; internal set; }

    /// <summary>Axis-aligned bounds of the (rotated) element.</summary>
    public Rect Bounds { get; internal set; }

    /// <summary>The colour to draw with: the graphic's colour × its control's state tint, alpha × <see cref="Alpha"/>.</summary>
    public Color Color { get; internal set; }

    /// <summary>Product of the enclosing canvas groups' alphas; multiply rich-text run colours by it.</summary>
    public float Alpha { get; internal set; }

    /// <summary>Screen pixels per canvas unit at this element (font sizes and caret widths are in canvas units).</summary>
    public float Scale { get; internal set; }

    /// <summary>Texture of an image or raw image (null: a plain rectangle, or a text).</summary>
    public Texture2D? Texture { get; internal set; }

    /// <summary>(u0, v0, u1, v1) of <see cref="Texture"/> over the element; v0 is the bottom edge (row 0 of a texture is its bottom row).</summary>
    public Vector4 Uv { get; internal set; }

    /// <summary>True when a mask above clips this element to <see cref="Clip"/>.</summary>
    public bool HasClip { get; internal set; }

    public Rect Clip { get; internal set; }

    /// <summary>A point of the element in normalized element space (0..1 across, y up) on screen; for fills and fitted sprites.</summary>
    public readonly Vector2 MapNormalized(Vector2 n)
    {
        var r = Rect;
        var p = new Vector2(r.X + n.X * r.Width, r.Y + (1f - n.Y) * r.Height);
        if (Rotation == 0f) return p;
        float a = Rotation * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        var d = p - Pivot;
        return Pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    // hit-testing data
    internal Matrix3x2 CanvasToLocal;
    internal Rect LocalRect;
    internal bool Blocks;
}
