using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// Orbits the object about the vertical axis through <see cref="pivotObject"/> while the primary pointer button is
/// dragged sideways (anywhere on screen): 0.2° per pixel; a drag to the right pulls the side nearest a camera that
/// looks along +z round to the right.
/// </summary>
public sealed class RotateCube : Behaviour
{
    /// <summary>Degrees about the vertical axis per pixel of horizontal pointer movement.</summary>
    public const float DegreesPerPixel = -0.2f;

    public GameObject? pivotObject;
    /// <summary>Pointer position last seen while dragging, screen pixels.</summary>
    public Vector3 lastMousePosition;
    public bool isDragging;

    protected override void Update()
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            lastMousePosition = new Vector3(pointer, 0f);
            isDragging = true;
        }
        if (Input.GetMouseButtonUp(0))
        {
            isDragging = false;
            return;
        }
        if (!isDragging) return;
        float angle = (pointer.X - lastMousePosition.X) * DegreesPerPixel;
        var pivot = pivotObject != null ? pivotObject.Transform.Position : Transform.Position;
        Transform.RotateAround(pivot, Vector3.UnitY, angle);
        lastMousePosition = new Vector3(pointer, 0f);
    }
}
