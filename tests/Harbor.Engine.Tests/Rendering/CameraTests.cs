/*
 * Checks how Camera converts between pixels, rays and world points, which camera counts as
 * Camera.Main, and how FollowCamera places its camera. xUnit builds a new instance of the class
 * for each test, so each starts with an empty world in its own host and disposes of it at the end.
 * Objects are created without naming a world and turn up in the host's lists, so the host has to
 * exist before them. The conversion tests need no frame; the follow test does, because the camera
 * moves only as frames run.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// The expected pixels rest on this size: the view's centre is (640, 360).
    /// </summary>
    private readonly HeadlessHost host = new(screenWidth: 1280, screenHeight: 720);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The pose is off the origin and turned about three axes, so swapped axes or a wrong sign
    /// cannot cancel out.
    /// </summary>
    private static Camera MakeCamera(string name, bool orthographic = false)
    {
        var go = new GameObject(name);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        go.Transform.Position = new Vector3(3, 4, -10);
        go.Transform.Rotation = Rot.Euler(20, -35, 5);
        return cam;
    }

    [Theory]
    [InlineData(640f, 360f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(1279f, 719f, false)]
    [InlineData(150f, 610f, false)]
    [InlineData(150f, 610f, true)]
    [InlineData(1100f, 40f, true)]
    public void A_point_along_the_ray_through_a_pixel_projects_back_onto_that_pixel(float x, float y, bool orthographic)
    {
        var cam = MakeCamera("cam", orthographic);
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // GetPoint(distance) measures true distance only if the direction has length 1.
        Assert.Equal(1f, ray.Direction.Length(), 3);
        foreach (var distance in new[] { 1f, 40f })
        {
            var screen = cam.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(x, screen.X, 1);
            Assert.Equal(y, screen.Y, 1);
            Assert.True(screen.Z > 0);
            // and back: the world point at that pixel and depth lies on the ray
            var back = cam.ScreenToWorldPoint(screen);
            // The allowed error grows with distance: 0.001 at 1, 0.04 at 40.
            Assert.True(Vector3.Distance(back, ray.GetPoint(distance)) < 1e-3f * MathF.Max(1f, distance));
        }
    }

    [Fact]
    public void Projection_follows_the_world_axes_and_top_left_screen_origin()
    {
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        go.Transform.Position = Vector3.Zero; // looking along +Z, up +Y, right +X
        var ahead = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // Z of a screen point is its depth in front of the camera in world units, not a 0 to 1
        // value.
        Assert.Equal(new Vector3(640, 360, 10), ahead);
        var rightUp = cam.WorldToScreenPoint(new Vector3(2, 2, 10));
        Assert.True(rightUp.X > 640 && rightUp.Y < 360, $"right-up point drawn at {rightUp}");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0);
        // the top edge of the view is half the field of view above the axis
        var top = cam.ViewportToWorldPoint(new Vector3(0.5f, 0f, 10));
        // Viewport Y is 0 at the top. Half the view is 30 degrees, so at depth 10 the edge is 10 ×
        // tan 30° ≈ 5.77 up.
        Assert.Equal(10 * MathF.Tan(30 * Rot.Deg2Rad), top.Y, 3);
        // the matrices agree with the direct conversion
        var clip = Vector4.Transform(new Vector4(2, 2, 10, 1), cam.ViewProjectionMatrix);
        // Pixels 0 to 1280 map to clip -1 to 1 after the division by W; Y is flipped, since pixel
        // row 0 is clip +1.
        Assert.Equal((rightUp.X / 1280f) * 2 - 1, clip.X / clip.W, 3);
        Assert.Equal(1 - (rightUp.Y / 720f) * 2, clip.Y / clip.W, 3);
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_while_enabled_then_the_deepest()
    {
        var low = MakeCamera("low");
        low.Depth = -1;
        var high = MakeCamera("high");
        high.Depth = 5;
        var tagged = MakeCamera("tagged");
        tagged.Tag = Camera.MainCameraTag;
        // The tag outranks depth: high has depth 5 and still loses.
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(high, Camera.Main);
        high.GameObject.SetActive(false);
        Assert.Same(low, Camera.Main);

        high.GameObject.SetActive(true);
        low.Depth = 10;
        // Cameras come in ascending depth, high at 5 before low at 10; tagged is missing because
        // it is still disabled.
        var order = host.World.Rendering.Cameras.ToArray();
        Assert.Equal(["high", "low"], order.Select(c => c.Name));
    }

    [Fact]
    public void Follow_camera_orbits_behind_and_above_its_target_and_eases_after_it()
    {
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(10, 0, 10);
        var cam = MakeCamera("cam");
        var follow = cam.GameObject.AddComponent<FollowCamera>();
        follow.Target = player.Transform;
        follow.Distance = 6;
        follow.Pitch = 30;
        // With no smoothing the camera reaches its wanted pose in a single frame, so the position
        // can be checked directly.
        follow.Smoothing = 0;
        host.Frame();
        var pivot = player.Transform.Position + follow.Offset;
        // Distance 6 at pitch 30 splits into 6 × sin 30° = 3 up and 6 × cos 30° ≈ 5.2 back.
        var expected = pivot + new Vector3(0, 3, -6 * MathF.Cos(30 * Rot.Deg2Rad));
        Assert.Equal(expected, cam.Transform.Position, new Vec3Tolerance(1e-3f));
        Assert.Equal(new Vector3(640, 360, 6), cam.WorldToScreenPoint(pivot), new Vec3Tolerance(1e-2f));

        follow.Orbit(90, 0); // a quarter turn to the right: now looking along +X
        host.Frame();
        // Pitched down 30 degrees, a unit forward has at most cos 30° along X, so the quotient is
        // 1 only when the heading is exactly +X.
        Assert.Equal(1f, cam.Transform.Forward.X / cam.Transform.Forward.Length() / MathF.Cos(30 * Rot.Deg2Rad), 3);

        follow.Smoothing = 0.2f;
        player.Transform.Position += new Vector3(0, 0, 5);
        host.Frame();
        // wanted is reused after the two seconds below; that holds because the player stands still
        // from here on.
        float lag = Vector3.Distance(cam.Transform.Position, follow.TryGetWanted(out var wanted, out _) ? wanted : default);
        Assert.InRange(lag, 1f, 5f);
        host.RunSeconds(2);
        Assert.True(Vector3.Distance(cam.Transform.Position, wanted) < 0.01f);
    }
}
