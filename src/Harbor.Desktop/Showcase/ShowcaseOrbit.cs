using System.Numerics;
using Harbor.Engine;

namespace Harbor.Desktop.Showcase;

/// <summary>
/// Looks around the showcase: right-drag or the arrow keys orbit the camera, the wheel zooms, the keys 1 to 4 jump
/// to views of the whole scene, the characters, the pool and the primitives.
/// </summary>
internal sealed class ShowcaseOrbit : Behaviour
{
    private static readonly (Vector3 Pivot, float Distance, float Pitch, float Yaw)[] Views =
    [
        (new(2f, 0, 6f), 10.5f, 16f, 0f),
        (new(1.5f, 0, 8f), 4.2f, 8f, 0f),
        (new(8.6f, 0, 8f), 4.5f, 35f, -20f),
        (new(2f, -0.6f, 2.8f), 5f, 20f, 10f),
    ];

    public FollowCamera? Follow { get; set; }

    public Transform? Pivot { get; set; }

    protected override void Update()
    {
        var f = Follow;
        if (f is null) return;
        for (int i = 0; i < Views.Length; i++)
        {
            if (!Input.GetKeyDown(KeyCode.Alpha1 + i)) continue;
            var v = Views[i];
            if (Pivot is not null) Pivot.Position = v.Pivot;
            f.Distance = v.Distance;
            f.Pitch = v.Pitch;
            f.Yaw = v.Yaw;
            f.SnapToTarget();
        }
        f.OrbitByInput();
    }
}
