using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Conversions for right-handed renderers (OpenGL, raylib). The engine's world is left-handed (Y up, +Z forward,
/// +X right); mirroring z turns it into a right-handed world that looks the same on screen: a camera at p
/// looking along f becomes a camera at FlipZ(p) looking along FlipZ(f) with the same up.
/// </summary>
public static class RenderMath
{
    public static Vector3 FlipZ(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The same rotation seen in the mirrored world.</summary>
    public static Quaternion FlipZ(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A world matrix (row-vector style) expressed in the mirrored world: S·M·S with S = diag(1, 1, −1).</summary>
    public static Matrix4x4 FlipZ(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);
}
