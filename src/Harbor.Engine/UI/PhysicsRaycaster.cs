namespace Harbor.Engine;

/// <summary>
/// On the main camera: pointer events reach the 3D objects it shows as well as the UI. Where no canvas target is
/// under the pointer, the ray through the pointer picks the nearest solid collider (triggers left out) within
/// <see cref="MaxDistance"/> on the layers of <see cref="EventMask"/>, and that collider's object gets the pointer
/// events (hover, press, click, drag, drop, wheel) a UI graphic's object would, each at the nearest object at or
/// above it that handles it. The UI always comes first: a graphic under the pointer hides the world behind it.
/// </summary>
public sealed class PhysicsRaycaster : Behaviour
{
    /// <summary>Layers whose colliders take the pointer (a bit per layer).</summary>
    public int EventMask { get; set; } = Physics.AllLayers;

    /// <summary>World units from the camera's near plane.</summary>
    public float MaxDistance { get; set; } = 500f;
}
