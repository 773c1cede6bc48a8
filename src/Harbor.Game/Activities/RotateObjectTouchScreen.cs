using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>Turns the object about its own vertical axis as the pointer drags over it (the object needs a collider).</summary>
public sealed class RotateObjectTouchScreen : Behaviour, IDragHandler
{
    /// <summary>Degrees per pixel per second of horizontal drag: the turn of one event is this × −pixels × frame time.</summary>
    public float rotationSpeed = 10f;

    public void OnDrag(PointerEventData eventData)
        => Transform.Rotate(Vector3.UnitY, rotationSpeed * -eventData.Delta.X * Time.DeltaTime);
}
