using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// What the pointer hit on one root canvas at the last walk, and the state it was walked in: the change counts of the
/// UI as a whole and of the rectangles under the canvas's hierarchy root, and the pointer's point (compared to the
/// bit). While all three stand, a walk would find the same object again.
/// </summary>
internal readonly record struct CanvasHit(bool Valid, int Changes, int RectChanges, Vector2 Point, GameObject? Hit)
{
    public bool Matches(int changes, int rectChanges, Vector2 point)
        => Valid && Changes == changes && RectChanges == rectChanges && Mathf.Identical(Point, point);
}
