/*
 * Pins the axis, sign and order conventions of transforms and of the Rot and Mathf helpers: Y is
 * up, +Z is forward, and positive yaw turns forward to +X. Each test builds fresh objects, sets a
 * pose and compares vectors by distance or rotations by angle, since rounding rules out exact
 * equality.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_turns_forward_towards_right()
    {
        var t = new GameObject("a").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 170, 5)]
    [InlineData(80, -120, 200)]
    [InlineData(0, 0, 90)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rot.Euler(x, y, z);
        // Rotations are compared instead of angles, because different Euler triples, such as those
        // past 90 or 180 degrees, can describe the same rotation.
        var back = Rot.Euler(q.ToEuler());
        Assert.True(Rot.Angle(q, back) < 0.01f);
        // Z first, then X, then Y
        var composed = Rot.AngleAxis(y, Vector3.UnitY) * Rot.AngleAxis(x, Vector3.UnitX) * Rot.AngleAxis(z, Vector3.UnitZ);
        Assert.True(Rot.Angle(q, composed) < 0.01f);
    }

    [Fact]
    public void Children_follow_parent_and_world_values_stay_when_reparented()
    {
        var p = new GameObject("p").Transform;
        var c = new GameObject("c", p).Transform;
        c.LocalPosition = new Vector3(0, 0, 2);
        p.Position = new Vector3(1, 0, 0);
        p.Rotation = Rot.Euler(0, 90, 0);
        // Yaw 90 carries the local offset (0, 0, 2) to (2, 0, 0), and the parent's (1, 0, 0) makes
        // it (3, 0, 0).
        Near(new Vector3(3, 0, 0), c.Position);
        c.SetParent(null);
        Near(new Vector3(3, 0, 0), c.Position);
        Near(Vector3.UnitX, c.Forward);
    }

    [Fact]
    public void Look_rotation_rotate_around_and_rotate_towards()
    {
        var t = new GameObject("a").Transform;
        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.Forward);
        t.Position = new Vector3(1, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // A positive quarter turn about Y takes +X to -Z, matching the yaw test above.
        Near(new Vector3(0, 0, -1), t.Position);
        var step = Rot.RotateTowards(Quaternion.Identity, Rot.Euler(0, 90, 0), 30);
        Assert.Equal(30, Rot.Angle(Quaternion.Identity, step), 2);
        Near(new Vector3(0.5f, 0, 0), Mathf.MoveTowards(Vector3.Zero, Vector3.UnitX, 0.5f));
    }
}
