using System.Numerics;
using Harbor.Engine;
using static Harbor.Engine.Tests.Physics.Build;

namespace Harbor.Engine.Tests.Physics;

/// <summary>
/// A body standing on the ground is held there by it: the step does not let gravity sink it and then push it out
/// again, so a script walking it along the floor is the only thing that moves it; when the ground goes, it falls.
/// </summary>
public sealed class RestingContactTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    private static Collider Standing(string shape) => shape switch
    {
        "sphere" => Sphere("walker", new Vector3(0, 1, 0), 0.5f),
        "box" => Box("walker", new Vector3(0, 1, 0), Vector3.One),
        _ => Add<CapsuleCollider>("walker", new Vector3(0, 0.5f, 0), c => { c.Radius = 0.25f; c.Height = 1.5f; c.Center = new Vector3(0, 0.75f, 0); }),
    };

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void A_body_walked_along_the_floor_by_a_script_is_moved_only_by_the_script(string shape)
    {
        Box("floor", Vector3.Zero, new Vector3(40, 1, 40));
        var walker = Standing(shape);
        var rb = Body(walker);
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        host.RunFrames(5);
        var t = walker.Transform;
        float y = t.Position.Y;
        for (int frame = 0; frame < 100; frame++)
        {
            t.Position += new Vector3(0.01f, 0, 0);
            int written = t.Version;
            host.Frame();
            Assert.True(t.Version == written, $"frame {frame}: the step moved it to {t.Position}");
            Assert.Equal(y, t.Position.Y);
        }
        Assert.False(rb.IsSleeping);
        Assert.Equal(0f, rb.Velocity.Y);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("lowered")]
    [InlineData("walked off")]
    public void A_body_held_by_the_floor_falls_when_the_floor_is_no_longer_under_it(string how)
    {
        var floor = Box("floor", Vector3.Zero, new Vector3(4, 1, 4));
        Box("ground", new Vector3(0, -3, 0), new Vector3(40, 1, 40));
        var walker = Standing("capsule");
        Body(walker).Constraints = RigidbodyConstraints.FreezeRotation;
        host.RunFrames(5);
        var t = walker.Transform;
        if (how == "switched off") floor.Enabled = false;
        if (how == "lowered") floor.Transform.Position = new Vector3(0, -1.5f, 0);
        float step = how == "walked off" ? 0.05f : 0.001f;
        for (int frame = 0; frame < 100; frame++)
        {
            t.Position += new Vector3(step, 0, 0);
            host.Frame();
        }
        // on the ground's top (-2.5) or, lowered, on the floor's (-1)
        Assert.Equal(how == "lowered" ? -1f : -2.5f, t.Position.Y, 0.01f);
    }
}
