/*
 * Checks that OccluderFader turns walls between camera and target partly see-through and brings
 * them back once they are out of the way. Wall builds a wall with a trim as its child, and
 * CameraBehind builds the player at the origin and a camera carrying the fader. The fader works as
 * frames run, so tests change the scene, run the host for longer than the fade takes, and then
 * read Fade, where 1 is solid. The last test runs fading and shadow placing together and measures
 * the memory they allocate.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Rendering;

public sealed class OccluderFaderTests : IDisposable
{
    /// <summary>
    /// A layer number, not a mask; the fader's Layers takes it shifted into a bit.
    /// </summary>
    private const int SeeThrough = 9;
    /// <summary>
    /// At 0.02 s a frame, one frame is a tenth of the 0.2 s fade, and the 0.3 s runs are 15 frames,
    /// enough to finish it.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    private static MeshRenderer Wall(string name, float z, int layer)
    {
        var wall = Primitives.Create(PrimitiveType.Cube, name);
        wall.Layer = layer;
        // Height 2.8 about a centre at 1.4 stands the wall on y 0; it spans x from -3 to 3.
        wall.Transform.Position = new Vector3(0, 1.4f, z);
        wall.Transform.LocalScale = new Vector3(6, 2.8f, 0.2f);
        // a skirting on the wall, drawn with it
        var trim = Primitives.Create(PrimitiveType.Cube, "trim", wall.Transform, withCollider: false);
        // Local units are stretched by the wall's scale: -0.45 × 2.8 = -1.26 down and -0.8 × 0.2 =
        // -0.16 towards the camera. Without a collider, the trim has to fade along with its
        // parent.
        trim.Transform.LocalPosition = new Vector3(0, -0.45f, -0.8f);
        return wall.GetComponent<MeshRenderer>()!;
    }

    private (OccluderFader Fader, Transform Player) CameraBehind(float cameraZ)
    {
        var player = new GameObject("player").Transform;
        var cam = new GameObject("cam");
        cam.Transform.Position = new Vector3(0, 2.5f, cameraZ);
        var fader = cam.AddComponent<OccluderFader>();
        fader.Target = player;
        fader.Layers = 1 << SeeThrough;
        fader.FadedOpacity = 0.2f;
        fader.FadeSeconds = 0.2f;
        return (fader, player);
    }

    [Fact]
    public void A_see_through_wall_between_camera_and_player_fades_out_and_comes_back_when_she_steps_clear()
    {
        var wall = Wall("wall", -2f, SeeThrough);
        var trim = wall.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        // Both walls are in the way: a line from the camera at (0, 2.5, -5) to the player's origin
        // passes z -2 at height 1 and z -3 at 1.5. Only the layer tells them apart.
        var solid = Wall("solid", -3f, 0);
        var beside = Wall("beside", 6f, SeeThrough);
        var (fader, player) = CameraBehind(-5f);

        host.Frame();
        Assert.InRange(wall.Fade, 0.2f, 0.99f); // on its way out, not snapped
        host.RunSeconds(0.3);
        Assert.Equal(0.2f, wall.Fade, 3);
        Assert.Equal(0.2f, trim.Fade, 3);
        // a wall on another layer stays, and so does a see-through wall that is not in the way
        Assert.Equal(1f, solid.Fade);
        Assert.Equal(1f, beside.Fade);

        // she walks out from behind it: the wall comes back in, and the fader lets go of it
        player.Position = new Vector3(8, 0, -1.5f);
        fader.Transform.Position = new Vector3(8, 2.5f, -4.5f);
        host.RunSeconds(0.3);
        // Compared without rounding: the fade has to end on exactly 1, not just near it.
        Assert.Equal(1f, wall.Fade);
        Assert.Equal(1f, trim.Fade);
        Assert.Equal(0, fader.FadingCount);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("switched off")]
    [InlineData("put on another layer")]
    [InlineData("made a trigger")]
    [InlineData("scaled down")]
    public void With_camera_and_player_still_a_wall_that_leaves_the_way_comes_back_and_one_that_enters_it_fades(string how)
    {
        var wall = Wall("wall", -2f, SeeThrough);
        var (_, player) = CameraBehind(-5f);
        host.RunSeconds(0.3);
        Assert.Equal(0.2f, wall.Fade, 3);

        // From here only the wall changes, so the fader cannot rely on camera or player movement
        // to notice it.
        var go = wall.GameObject;
        switch (how)
        {
            case "moved": go.Transform.Position += new Vector3(20, 0, 0); break;
            case "switched off": go.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "put on another layer": go.Layer = 0; break;
            case "made a trigger": go.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            // Scaled about its centre, the wall becomes a strip from 1.35 to 1.45, above the view
            // line, which passes z -2 at height 1.
            case "scaled down": go.Transform.LocalScale = new Vector3(6, 0.1f, 0.2f); break;
        }
        host.RunSeconds(0.3);
        Assert.Equal(1f, wall.Fade);

        var other = Wall("other", -2.5f, SeeThrough); // a wall built into the way
        host.RunSeconds(0.3);
        Assert.Equal(0.2f, other.Fade, 3);
        Assert.Equal(Vector3.Zero, player.Position);
    }

    [Fact]
    public void Disabling_the_fader_leaves_nothing_see_through()
    {
        var wall = Wall("wall", -2f, SeeThrough);
        var (fader, _) = CameraBehind(-5f);
        host.RunSeconds(0.3);
        // Makes sure there is a fade to undo; otherwise the check after disabling would prove
        // nothing.
        Assert.True(wall.Fade < 1f);
        fader.Enabled = false;
        // No frame runs in between, so switching the fader off must itself restore the wall, at
        // once and without easing.
        Assert.Equal(1f, wall.Fade);
    }

    [Fact]
    public void Fading_walls_and_placing_shadows_allocates_nothing_once_every_wall_has_been_seen()
    {
        for (int i = 0; i < 6; i++) Wall("wall " + i, -2f - i * 0.5f, SeeThrough);
        // The floor stays on the default layer, outside the fader's mask, and gives the player's
        // shadow a ground.
        var floor = Primitives.Create(PrimitiveType.Cube, "floor");
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        floor.Transform.LocalScale = new Vector3(40, 0.2f, 40);
        var (fader, player) = CameraBehind(-6f);
        var shadow = player.GameObject.AddComponent<ContactShadow>();
        shadow.Size = new Vector2(0.5f, 0.5f);

        // she walks out from behind the walls and back, again and again
        void Walk(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // One swing takes about 126 frames, so 400 frames make three. At x 5 the camera is
                // at x 1, and the view line passes z -2 at about 3.67, beyond that wall's edge,
                // but z -4.5 at 2, still behind its wall. Walls thus enter and leave at different
                // times.
                float x = 5f * MathF.Sin(f * 0.05f);
                player.Position = new Vector3(x, 0, 0);
                fader.Transform.Position = new Vector3(x * 0.2f, 2.5f, -6f);
                host.Frame();
            }
        }

        Walk(400); // warm-up: every wall met once, buffers at their working size
        // The counter covers the current thread only, and the difference is taken before the
        // asserts, so their own allocations are left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the shadow was really being placed during the walk, so the zero above
        // includes that work.
        Assert.True(shadow.Visible);
    }
}
