using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Turns its object about the vertical to face the main camera every late frame (a speech bubble, a sign that must
/// always read), so that its front (the side a quad or a world text shows, −Z) looks at the camera.
/// </summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var away = Transform.Position - cam.Transform.Position;
        away.Y = 0;
        if (away.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Rot.LookRotation(Vector3.Normalize(away), Vector3.UnitY);
    }
}
