using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The slow life of a menu backdrop, all in one frame step: the camera sways from side to side around the point
/// it looks at, boats bob and roll on the swell, clouds drift across and come round again, and lamps turn.
/// Times are seconds on the unscaled clock, so the backdrop moves under a paused menu too.
/// </summary>
public sealed class BackdropMotion : Behaviour
{
    public Transform? cameraRig;
    public Vector3 lookAt;
    /// <summary>Camera distance from <see cref="lookAt"/> (metres), height above it, sway half-angle (degrees) and period (s).</summary>
    public float distance = 20f, height = 4f, swayDegrees = 14f, swayPeriod = 70f;
    public Transform?[] boats = [];
    public Transform?[] clouds = [];
    public Transform?[] lamps = [];
    /// <summary>Clouds drift this fast (m/s) to +X and come back in at -<see cref="cloudSpan"/> once past +<see cref="cloudSpan"/>.</summary>
    public float cloudSpeed = 0.6f, cloudSpan = 45f;
    /// <summary>Lamp turn in degrees per second.</summary>
    public float lampSpeed = 60f;

    private Vector3[] boatRest = [];
    private float[] boatYaw = [];
    private float time;

    protected override void Start()
    {
        boatRest = new Vector3[boats.Length];
        boatYaw = new float[boats.Length];
        for (int i = 0; i < boats.Length; i++)
        {
            boatRest[i] = boats[i]?.Position ?? Vector3.Zero;
            boatYaw[i] = boats[i]?.Rotation.ToEuler().Y ?? 0f;
        }
        Step(0f);
    }

    protected override void Update() => Step(Time.UnscaledDeltaTime);

    private void Step(float dt)
    {
        time += dt;
        if (cameraRig != null)
        {
            float yaw = swayDegrees * MathF.Sin(time * MathF.Tau / swayPeriod) * MathF.PI / 180f;
            var offset = new Vector3(MathF.Sin(yaw) * distance, height, -MathF.Cos(yaw) * distance);
            cameraRig.Position = lookAt + offset;
            cameraRig.Rotation = Rot.LookRotation(-offset);
        }
        for (int i = 0; i < boats.Length; i++)
        {
            var b = boats[i];
            if (b == null) continue;
            float phase = time * 1.3f + i * 1.7f;
            b.Position = boatRest[i] + new Vector3(0, 0.12f * MathF.Sin(phase), 0);
            b.Rotation = Rot.Euler(2.5f * MathF.Sin(phase * 0.8f), boatYaw[i], 4f * MathF.Sin(phase + 0.6f));
        }
        for (int i = 0; i < clouds.Length; i++)
        {
            var c = clouds[i];
            if (c == null) continue;
            var p = c.Position;
            p.X += cloudSpeed * dt * (0.7f + 0.15f * i);
            if (p.X > cloudSpan) p.X = -cloudSpan;
            c.Position = p;
        }
        for (int i = 0; i < lamps.Length; i++)
        {
            var l = lamps[i];
            if (l != null) l.Rotation = Rot.Euler(0, time * lampSpeed, 0);
        }
    }
}
