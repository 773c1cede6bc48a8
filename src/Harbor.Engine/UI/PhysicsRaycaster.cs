namespace Harbor.Engine;

/// <summary>
/// On the main camera: pointer events reach the 3D objects it shows as well as the UI. Where no canvas target is
/// under the pointer, the ray through the pointer picks the nearest solid collider (triggers left out) within
/// <see cref="MaxDistance"/> on the layers of <see cref="EventMask"/>; when that collider's object (or one above it)
/// handles pointer events, it gets them (hover, press, click, drag, drop, wheel) as a UI graphic's object would.
/// A collider that handles none (the ground, a wall) is no target but still hides what is behind it, and the
/// pointer over it is over nothing. The UI always comes first: a graphic under the pointer hides the world.
/// </summary>
public sealed class PhysicsRaycaster : Behaviour
{
    /// <summary>Layers whose colliders take the pointer (a bit per layer).</summary>
    public int EventMask { get; set; } = Physics.AllLayers;

    /// <summary>World units from the camera's near plane.</summary>
    public float MaxDistance { get; set; } = 500f;
}
