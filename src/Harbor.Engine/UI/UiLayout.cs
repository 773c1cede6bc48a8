using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Where a UI node sits: its rectangle in its own space (canvas units, y up, origin at its pivot) and the
/// transform from that space into canvas space (origin at the canvas's bottom-left corner).
/// </summary>
internal readonly struct UiLayout(Rect localRect, Matrix3x2 toCanvas)
{
    public readonly Rect LocalRect = localRect;
    public readonly Matrix3x2 ToCanvas = toCanvas;

    /// <summary>The layout a parentless node without a canvas measures against: an empty rect at the origin.</summary>
    public static readonly UiLayout Empty = new(default, Matrix3x2.Identity);
}
