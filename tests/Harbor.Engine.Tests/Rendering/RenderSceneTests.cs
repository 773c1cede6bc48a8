/*
 * Checks what the world's RenderScene offers for drawing: its lists of enabled parts and the point
 * lights chosen for a view. It also covers what goes with them: shared and own materials, world
 * bounds, generated icon textures and the plane's collider. Objects are made with Primitives or as
 * bare GameObjects and show up in the host's scene without being registered by the test. Switching
 * objects or parts on and off shows in the lists at once, with no frame in between.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Rendering;

public sealed class RenderSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private RenderScene Scene => host.World.Rendering;

    [Fact]
    public void Changing_the_shared_material_shows_on_every_sharer_but_not_on_a_renderers_own_copy()
    {
        var suit = new Material("Suit");
        var a = Primitives.Create(PrimitiveType.Cube, "a", material: suit).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube, "b", material: suit).GetComponent<MeshRenderer>()!;
        var red = ProceduralTextures.Checker(8, 2, Color.Red, Color.White);
        var blue = ProceduralTextures.Checker(8, 2, Color.Blue, Color.White);

        suit.MainTexture = red;
        Assert.Same(red, a.SharedMaterial!.MainTexture);
        Assert.Same(red, b.SharedMaterial!.MainTexture);

        // Reading Material has a side effect: the first read makes the copy and puts it in
        // SharedMaterial too, so later changes to suit no longer reach this cube.
        var own = a.Material; // first read: a copy for this renderer alone
        Assert.NotSame(suit, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        // The copy starts with suit's values of that moment and refers to the same texture object.
        Assert.Same(red, own.MainTexture);

        suit.MainTexture = blue;
        own.Color = Color.Green;
        Assert.Same(blue, b.SharedMaterial!.MainTexture);
        // The separation holds both ways: a keeps red when suit turns blue, and suit stays white
        // when the copy turns green.
        Assert.Same(red, a.Material.MainTexture);
        Assert.Equal(Color.White, suit.Color);
    }

    [Fact]
    public void Lists_hold_exactly_the_enabled_parts_of_active_objects()
    {
        var parent = new GameObject("room");
        var cube = Primitives.Create(PrimitiveType.Cube, "box", parent.Transform);
        var ball = Primitives.Create(PrimitiveType.Sphere, "ball", parent.Transform, withCollider: false);
        var board = new GameObject("board").AddComponent<TextMesh>();
        board.Text = "3 + 4 = ?";
        var sun = new GameObject("sun").AddComponent<Light>();

        Assert.IsType<BoxCollider>(cube.GetComponent<Collider>());
        Assert.Null(ball.GetComponent<Collider>());
        // The board's text is not counted here; it is listed under TextMeshes.
        Assert.Equal(2, Scene.MeshRenderers.Length);
        Assert.Same(sun, Scene.Sun);
        Assert.Same(board, Scene.TextMeshes[0]);

        // Switching off the parent takes both children off the list, though neither was touched
        // itself.
        parent.SetActive(false);
        Assert.Equal(0, Scene.MeshRenderers.Length);
        parent.SetActive(true);
        ball.GetComponent<MeshRenderer>()!.Enabled = false;
        // The ball's object is active but its renderer is not, and both are needed to be listed.
        Assert.Equal([cube.GetComponent<MeshRenderer>()!], Scene.MeshRenderers.ToArray());

        EngineObject.Destroy(cube);
        board.GameObject.SetActive(false);
        // The lists are read after a frame, by which time the destroyed cube is gone. The ball
        // still exists, with its renderer off.
        host.Frame();
        Assert.Equal(0, Scene.MeshRenderers.Length);
        Assert.Equal(0, Scene.TextMeshes.Length);

        // a copy made by Instantiate is listed on its own
        var copy = EngineObject.Instantiate(ball);
        copy.GetComponent<MeshRenderer>()!.Enabled = true;
        // The one entry is the copy; the ball it was made from is still switched off.
        Assert.Single(Scene.MeshRenderers.ToArray());
    }

    [Fact]
    public void Bounds_of_a_turned_scaled_primitive_cover_its_corners()
    {
        var cyl = Primitives.Create(PrimitiveType.Cylinder, "post");
        cyl.Transform.Position = new Vector3(1, 2, 3);
        cyl.Transform.LocalScale = new Vector3(1, 2, 1);
        cyl.Transform.Rotation = Rot.Euler(0, 0, 90); // lying along X: 4 m long
        cyl.GetComponent<MeshRenderer>()!.GetWorldBounds(out var min, out var max);
        // Length 4 about x 1 gives -1 to 3; the radius of 0.5 about y 2 and z 3 gives the other
        // two ranges.
        Assert.Equal(new Vector3(-1, 1.5f, 2.5f), min, new Vec3Tolerance(1e-4f));
        Assert.Equal(new Vector3(3, 2.5f, 3.5f), max, new Vec3Tolerance(1e-4f));
    }

    [Theory]
    [InlineData(IconShape.Play)]
    [InlineData(IconShape.Close)]
    [InlineData(IconShape.Star)]
    [InlineData(IconShape.Lock)]
    public void Circle_icons_are_clear_outside_the_disc_and_show_the_symbol_inside(IconShape shape)
    {
        var tex = ProceduralTextures.CircleIcon(64, Color.Blue, Color.White, shape);
        // A corner pixel is about 44.5 pixels from the middle, and a disc in a 64-pixel square has
        // a radius of at most 32.
        Assert.Equal(0, tex.GetPixel(0, 0).A, 2);
        Assert.Equal(0, tex.GetPixel(63, 63).A, 2);
        var pixels = tex.GetPixels32();
        // The tight limits count nearly pure, opaque colour only, so blended pixels along the
        // edges fall into neither count.
        int white = pixels.Count(p => p.R > 240 && p.G > 240 && p.A > 240);
        int blue = pixels.Count(p => p.B > 240 && p.R < 15 && p.A > 240);
        Assert.True(white > 150, $"{shape}: only {white} symbol pixels");
        Assert.True(blue > 600, $"{shape}: only {blue} disc pixels");
    }

    [Fact]
    public void The_point_lights_a_view_gets_are_those_whose_reach_comes_nearest_to_it()
    {
        // Lamps and eye share y 2 and z 0, so a lamp's distance from the eye is simply its x.
        Light Lamp(string name, float x, float range, float intensity = 1f)
        {
            var l = new GameObject(name).AddComponent<Light>();
            l.Type = LightType.Point;
            l.Transform.Position = new Vector3(x, 2, 0);
            l.Range = range;
            l.Intensity = intensity;
            return l;
        }
        var wide = Lamp("wide", 20, 25);     // 20 m off, but its reach takes in the eye: 5 m inside
        var near = Lamp("near", 3, 4);       // 1 m inside
        var far = Lamp("far", 30, 5);        // 25 m short of the eye
        // At 1 - 5 = -4 this lamp, like the disabled one, would come second if it were counted.
        Lamp("dark", 1, 5, intensity: 0);    // gives no light
        Lamp("off", 1, 5).Enabled = false;
        new GameObject("sun").AddComponent<Light>(); // directional: lit apart
        var eye = new Vector3(0, 2, 0);

        var two = new Light[2];
        // The array's length caps the answer: three lamps qualify, two fit.
        Assert.Equal(2, Scene.PointLightsNear(eye, two));
        // The order is by distance minus range, smallest first: 20 - 25 = -5, then 3 - 4 = -1. By
        // distance alone, near would lead.
        Assert.Equal([wide, near], two);
        var all = new Light[RenderScene.MaxPointLights];
        Assert.Equal(3, Scene.PointLightsNear(eye, all));
        // The return value tells how many entries were filled, so only the first three are
        // compared.
        Assert.Equal([wide, near, far], all[..3]);
    }

    [Theory]
    [InlineData(4.5f, 4.5f, true)]    // near the corner of the 10 × 10 m plane
    [InlineData(5.5f, 0f, false)]     // just beyond its edge
    public void A_plane_primitive_collides_over_the_whole_of_its_face(float x, float z, bool hits)
    {
        var ground = Primitives.Create(PrimitiveType.Plane, "ground");
        Assert.IsType<MeshCollider>(ground.GetComponent<Collider>());
        host.Frame();
        // The ray starts 1 above the plane and may run 2, so a miss at x 5.5 is due to the plane's
        // edge at 5 and not to the ray's length.
        Assert.Equal(hits, Harbor.Engine.Physics.Raycast(new Vector3(x, 1, z), -Vector3.UnitY, out var hit, 2f));
        // After a miss, hit describes no surface, so there is nothing more to check.
        if (!hits) return;
        Assert.Equal(1f, hit.Distance, 3);
        // its face is turned towards where the ray came from, as every hit's is
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }
}
