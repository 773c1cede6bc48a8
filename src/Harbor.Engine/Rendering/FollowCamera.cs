using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Keeps its object (normally the one with the <see cref="Camera"/>) orbiting a target: it looks at the pivot
/// <c>Target.Position + Offset</c> from <see cref="Distance"/> metres away, at <see cref="Yaw"/> degrees about the
/// world's up axis (0: behind the pivot, looking along +Z; with <see cref="YawFollowsTarget"/> the target's heading
/// is added) and <see cref="Pitch"/> degrees above the horizontal (positive looks down). Input (mouse drag, keys)
/// calls <see cref="Orbit"/> and <see cref="Zoom"/>. Runs in LateUpdate, after the target has moved and been
/// animated, on unscaled time so that a paused game can still be looked around.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private Vector3 smoothedPosition;
    private bool placed;

    public Transform? Target { get; set; }

    /// <summary>Pivot above the target's origin, in world axes (metres).</summary>
    public Vector3 Offset { get; set; } = new(0, 1.5f, 0);

    public float Distance { get; set; } = 5f;

    public float MinDistance { get; set; } = 1.5f;

    public float MaxDistance { get; set; } = 15f;

    /// <summary>Degrees about the world's up axis.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees above the horizontal; positive looks down on the target.</summary>
    public float Pitch { get; set; } = 15f;

    public float MinPitch { get; set; } = -30f;

    public float MaxPitch { get; set; } = 75f;

    /// <summary>Adds the target's own heading to <see cref="Yaw"/>, so the camera swings round behind it.</summary>
    public bool YawFollowsTarget { get; set; }

    /// <summary>Time constant of the position smoothing in seconds; 0 follows exactly.</summary>
    public float Smoothing { get; set; } = 0.12f;

    /// <summary>
    /// Optional obstacle test: given the pivot, the unit direction from the pivot towards the camera and the wanted
    /// distance, returns the distance that is free (the physics ray cast plugs in here). Null: never blocked.
    /// </summary>
    public Func<Vector3, Vector3, float, float>? ObstacleProbe { get; set; }

    /// <summary>Turns the orbit by the given degrees; pitch stays within its limits.</summary>
    public void Orbit(float deltaYaw, float deltaPitch)
    {
        Yaw = Mathf.Repeat(Yaw + deltaYaw, 360f);
        Pitch = Math.Clamp(Pitch + deltaPitch, MinPitch, MaxPitch);
    }

    /// <summary>Swings the orbit round to look along <paramref name="direction"/> (its heading on the ground; a vertical one changes nothing).</summary>
    public void LookAlong(Vector3 direction)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-8f) return;
        Yaw = Mathf.Repeat(MathF.Atan2(direction.X, direction.Z) * Rot.Rad2Deg, 360f);
    }

    /// <summary>Moves the camera nearer (negative) or further (positive) by metres, within the limits.</summary>
    public void Zoom(float deltaDistance) => Distance = Math.Clamp(Distance + deltaDistance, MinDistance, MaxDistance);

    /// <summary>Degrees per pixel of a right-button drag, degrees per second of a held arrow key, metres per wheel notch.</summary>
    public const float DragRate = 0.3f, KeyRate = 60f, WheelRate = 0.8f;

    /// <summary>
    /// A viewer's controls, for tool scenes: right-drag or the arrow keys orbit, the wheel zooms. Call it once a
    /// frame; it runs on unscaled time.
    /// </summary>
    public void OrbitByInput()
    {
        if (Input.GetMouseButton(1))
        {
            var d = Input.MouseDelta;
            if (d.X != 0 || d.Y != 0) Orbit(d.X * DragRate, d.Y * DragRate);
        }
        float dt = Time.UnscaledDeltaTime;
        float yaw = 0, pitch = 0;
        if (Input.GetKey(KeyCode.LeftArrow)) yaw -= KeyRate * dt;
        if (Input.GetKey(KeyCode.RightArrow)) yaw += KeyRate * dt;
        if (Input.GetKey(KeyCode.UpArrow)) pitch -= KeyRate * dt;
        if (Input.GetKey(KeyCode.DownArrow)) pitch += KeyRate * dt;
        if (yaw != 0 || pitch != 0) Orbit(yaw, pitch);
        float wheel = Input.MouseWheel;
        if (wheel != 0) Zoom(-wheel * WheelRate);
    }

    /// <summary>Jumps to the wanted place at once (after a teleport or a scene start).</summary>
    public void SnapToTarget()
    {
        if (!TryGetWanted(out var position, out var pivot)) return;
        smoothedPosition = position;
        placed = true;
        Apply(position, pivot);
    }

    /// <summary>Where the camera wants to be this frame and the point it looks at; false without a target.</summary>
    public bool TryGetWanted(out Vector3 position, out Vector3 pivot)
    {
        position = pivot = default;
        var target = Target;
        if (target is null || target.IsDestroyed) return false;
        pivot = target.Position + Offset;
        float yaw = Yaw;
        if (YawFollowsTarget)
        {
            var f = target.Forward;
            if (f.X * f.X + f.Z * f.Z > 1e-8f) yaw += MathF.Atan2(f.X, f.Z) * Rot.Rad2Deg;
        }
        float pitch = Math.Clamp(Pitch, MinPitch, MaxPitch);
        var lookDir = Vector3.Transform(Vector3.UnitZ, Rot.Euler(pitch, yaw, 0));
        var back = -lookDir;
        float dist = Math.Clamp(Distance, MinDistance, MaxDistance);
        if (ObstacleProbe is { } probe) dist = Math.Clamp(probe(pivot, back, dist), 0.05f, dist);
        position = pivot + back * dist;
        return true;
    }

    protected override void LateUpdate()
    {
        if (!TryGetWanted(out var wanted, out var pivot)) return;
        float dt = World.Current?.Time.UnscaledDeltaTime ?? 0f;
        if (!placed || Smoothing <= 0f)
        {
            smoothedPosition = wanted;
            placed = true;
        }
        else
        {
            float k = 1f - MathF.Exp(-dt / Smoothing);
            smoothedPosition = Vector3.Lerp(smoothedPosition, wanted, k);
        }
        Apply(smoothedPosition, pivot);
    }

    private void Apply(Vector3 position, Vector3 pivot)
    {
        var t = Transform;
        t.Position = position;
        var dir = pivot - position;
        if (dir.LengthSquared() > 1e-10f) t.Rotation = Rot.LookRotation(dir, Vector3.UnitY);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        placed = false;
    }
}
