using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// A cut-scene camera move: from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/> of game time,
/// eased at both ends, always looking at <see cref="LookAt"/>. It starts over whenever its object is shown.
/// </summary>
public sealed class CameraGlide : Behaviour
{
    public Transform? From;
    public Transform? To;
    public Transform? LookAt;
    public float Seconds = 4f;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Place(0f);
    }

    protected override void LateUpdate()
    {
        elapsed += Time.DeltaTime;
        Place(Seconds > 0 ? Math.Clamp(elapsed / Seconds, 0f, 1f) : 1f);
    }

    private void Place(float t)
    {
        if (From == null || To == null) return;
        float s = t * t * (3f - 2f * t);
        Transform.Position = Vector3.Lerp(From.Position, To.Position, s);
        var target = LookAt != null ? LookAt.Position : To.Position + To.Forward;
        var dir = target - Transform.Position;
        if (dir.LengthSquared() > 1e-8f) Transform.Rotation = Rot.LookRotation(dir, Vector3.UnitY);
    }
}
