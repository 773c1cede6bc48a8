using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Controls;

/// <summary>
/// Deep water the player swims in: a trigger volume whose object stands at the water line. While her controller
/// is inside it her <see cref="PlayerMotor"/> knows the surface, and once she sinks to it she swims (she floats with
/// the water line at her feet, where the swimming poses put her shoulders). The volume must reach above the surface
/// (<see cref="Build"/> gives it a metre), so that a swimmer floating on it stays inside.
/// </summary>
public sealed class SwimWater : Behaviour
{
    /// <summary>Metres the volume reaches above the water line.</summary>
    public const float Headroom = 1f;

    /// <summary>World height of the water line.</summary>
    public float Surface => Transform.Position.Y;

    /// <summary>
    /// A volume of water under <paramref name="parent"/>: its surface at <paramref name="surface"/> (world), the water
    /// <paramref name="size"/> (x by z) across and <paramref name="depth"/> deep.
    /// </summary>
    public static SwimWater Build(Transform? parent, string name, Vector3 surface, Vector2 size, float depth)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = surface;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size.X, depth + Headroom, size.Y);
        box.Center = new Vector3(0, (Headroom - depth) * 0.5f, 0);
        return go.AddComponent<SwimWater>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var motor = other.GetComponent<PlayerMotor>();
        if (motor != null) motor.EnterWater(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var motor = other.GetComponent<PlayerMotor>();
        if (motor != null) motor.LeaveWater(this);
    }
}
