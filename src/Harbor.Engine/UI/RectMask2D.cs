namespace Harbor.Engine;

/// <summary>Clips the drawing and the pointer hits of everything beneath to this object's rectangle (axis-aligned bounds).</summary>
public sealed class RectMask2D : Behaviour
{
}
