namespace Harbor.Engine;

/// <summary>
/// Space kept free inside a rectangle's edges, in canvas units: a layout group's padding. Top is the edge at the
/// top of the screen (groups lay out from the top-left corner).
/// </summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same space at all four edges.</summary>
    public static RectOffset All(float space) => new(space, space, space, space);

    /// <summary><paramref name="horizontal"/> at the left and right, <paramref name="vertical"/> at the top and bottom.</summary>
    public static RectOffset Symmetric(float horizontal, float vertical) => new(horizontal, horizontal, vertical, vertical);

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}
