using System.Numerics;
using Harbor.Engine;

namespace Harbor.Desktop.Tests;

/// <summary>The view volume the renderer culls with: what a camera at the origin looking along +Z keeps.</summary>
public sealed class FrustumTests
{
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, -10, false)]
    [InlineData(30, 0, 10, false)]
    [InlineData(-30, 0, 10, false)]
    [InlineData(0, 20, 10, false)]
    [InlineData(0, 0, 2000, false)]
    // straddling the left edge: partly in view
    [InlineData(-10.5f, 0, 10, true)]
    // behind the near plane but reaching through it
    [InlineData(0, 0, -0.2f, true)]
    public void Boxes_outside_the_view_are_culled_and_those_touching_it_are_kept(float x, float y, float z, bool kept)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.FarClipPlane = 100;
        var frustum = new Frustum(cam.ViewProjectionMatrix);
        var c = new Vector3(x, y, z);
        Assert.Equal(kept, frustum.Intersects(c - new Vector3(0.5f), c + new Vector3(0.5f)));
    }
}
