/*
 * Checks where ContactShadow puts its patch, how dark it is, and when it is placed again. The
 * tests build a floor and a caster from primitives and colliders, run frames on a headless host,
 * then read Visible, Strength, Height, GroundPoint and Placement. Frames do the placing in a world
 * that is drawn, while Place does it on demand. Strength falls in a straight line from Opacity at
 * the ground to zero at MaxHeight, and a static shadow keeps its place until it is made a moving
 * one.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Rendering;

public sealed class ContactShadowTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A floor slab whose top is at <paramref name="top"/>.</summary>
    private static GameObject Floor(float top, float x = 0)
    {
        var floor = Primitives.Create(PrimitiveType.Cube, "floor");
        // The slab is 0.2 thick, so its centre sits 0.1 below the wanted top. It reaches 2 to each
        // side of x.
        floor.Transform.Position = new Vector3(x, top - 0.1f, 0);
        floor.Transform.LocalScale = new Vector3(4, 0.2f, 4);
        return floor;
    }

    private static ContactShadow Character(Vector3 at)
    {
        var go = new GameObject("girl");
        go.Transform.Position = at;
        // her own body: the ray starts inside it, so it never carries her shadow
        var body = go.AddComponent<CapsuleCollider>();
        // Centre 0.8 and height 1.6 put the capsule's foot at the object's own position, so the
        // height above ground is that of her feet.
        body.Center = new Vector3(0, 0.8f, 0);
        body.Height = 1.6f;
        body.Radius = 0.25f;
        var shadow = go.AddComponent<ContactShadow>();
        // An explicit Size is used here; the bed further down sets none and gets its patch from
        // its collider.
        shadow.Size = new Vector2(0.5f, 0.4f);
        shadow.Opacity = 0.5f;
        shadow.MaxHeight = 2f;
        return shadow;
    }

    [Fact]
    public void In_a_world_nobody_draws_shadows_are_not_placed()
    {
        // The class's host is closed first so that the objects below land in the unseen world. The
        // test runner disposes of the class afterwards, so Dispose runs twice on this host.
        host.Dispose();
        var clock = new ManualClock();
        // The same clock goes to the world's options and to the host, so both go by one time.
        using var unseen = new HeadlessHost(new WorldOptions { RealClock = clock, Unseen = true }, clock);
        Floor(0.05f);
        var shadow = Character(new Vector3(0, 0.05f, 0));
        unseen.Frame();
        // The character stands right on the floor, so only the world being unseen keeps the shadow
        // away.
        Assert.False(shadow.Visible);
        shadow.Place();   // still placed when asked
        Assert.True(shadow.Visible);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0.25f)]
    [InlineData(1.5f, 0.125f)]
    public void On_the_ground_the_shadow_is_at_its_darkest_and_it_fades_as_she_rises(float height, float strength)
    {
        Floor(0.05f);
        var shadow = Character(new Vector3(0.3f, 0.05f + height, -0.2f));
        host.Frame();

        Assert.True(shadow.Visible);
        // Strength is Opacity × (1 - height / MaxHeight): at height 1 that is 0.5 × (1 - 1 / 2) =
        // 0.25, at 1.5 it is 0.125.
        Assert.Equal(strength, shadow.Strength, 3);
        Assert.Equal(height, shadow.Height, 3);
        // on the floor's top, lifted clear of it, under her
        Assert.Equal(new Vector3(0.3f, 0.05f + ContactShadow.Lift, -0.2f), shadow.GroundPoint, new Vec3Tolerance(1e-3f));
        Assert.Contains(shadow, host.World.Rendering.ContactShadows.ToArray());
    }

    [Theory]
    [InlineData(2.5f)]   // above the height it fades out at
    [InlineData(-1f)]    // below the floor, nothing under her
    public void With_no_ground_near_enough_below_there_is_no_shadow(float height)
    {
        Floor(0.05f);
        // MaxHeight is 2, so 2.5 is out of reach. At -1 her feet are at -0.95, under the slab's
        // underside at -0.15.
        var shadow = Character(new Vector3(0, 0.05f + height, 0));
        host.Frame();
        Assert.False(shadow.Visible);
        Assert.Equal(0f, shadow.Strength);
    }

    [Fact]
    public void A_furniture_shadow_takes_its_colliders_footprint_turned_and_scaled_with_it_and_a_static_one_stays_put()
    {
        Floor(0f);
        var bed = new GameObject("bed");
        bed.Transform.SetPositionAndRotation(new Vector3(0.5f, 0, 0.2f), Rot.Euler(0, 90, 0));
        bed.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = bed.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.3f, 0.25f);
        box.Size = new Vector3(0.5f, 0.6f, 2f);
        var shadow = bed.AddComponent<ContactShadow>();
        // Set before the first frame: the shadow is still placed once, and only then stays put.
        shadow.IsStatic = true;
        host.Frame();

        Assert.True(shadow.Visible);
        // x: 0.5 × scale 2, z: 2 × scale 1, halved
        Assert.Equal(new Vector2(0.5f, 1f), shadow.HalfExtents);
        // the footprint's middle is 0.25 along the bed's forward, which points along +X
        Assert.Equal(new Vector3(0.75f, ContactShadow.Lift, 0.2f), shadow.GroundPoint, new Vec3Tolerance(1e-3f));
        // the patch's own X runs along the bed's right (-Z after the quarter turn), its Y along the bed's forward (+X)
        var m = shadow.Placement;
        var softness = shadow.Softness;
        // The rows of Placement are the patch's axes at full size. Softness widens each half
        // extent before doubling, so the soft rim lies outside the collider's footprint.
        Assert.Equal(new Vector3(0, 0, -1) * 2 * (0.5f + softness), new Vector3(m.M11, m.M12, m.M13), new Vec3Tolerance(1e-3f));
        Assert.Equal(new Vector3(1, 0, 0) * 2 * (1f + softness), new Vector3(m.M21, m.M22, m.M23), new Vec3Tolerance(1e-3f));
        // The third row is the ground's normal at unit length, unaffected by size or softness.
        Assert.Equal(Vector3.UnitY, new Vector3(m.M31, m.M32, m.M33), new Vec3Tolerance(1e-4f));

        bed.Transform.Position += new Vector3(1, 0, 0);
        host.Frame();
        // The bed is now at 1.5, so a following shadow would be at 1.75.
        Assert.Equal(0.75f, shadow.GroundPoint.X, 3);
        // switched off and on it is still placed for good; made a moving one it follows from the next frame
        shadow.Enabled = false;
        shadow.Enabled = true;
        host.Frame();
        Assert.Equal(0.75f, shadow.GroundPoint.X, 3);
        shadow.IsStatic = false;
        host.Frame();
        Assert.Equal(1.75f, shadow.GroundPoint.X, 3);
        // The bed goes to 1.0, and its footprint's middle, 0.25 further along X, to 1.25.
        bed.Transform.Position -= new Vector3(0.5f, 0, 0);
        host.Frame();
        Assert.Equal(1.25f, shadow.GroundPoint.X, 3);
        // and static again: kept where it was last placed
        shadow.IsStatic = true;
        bed.Transform.Position -= new Vector3(0.5f, 0, 0);
        host.Frame();
        // The bed is back at 0.5, which would give 0.75; the static shadow keeps 1.25.
        Assert.Equal(1.25f, shadow.GroundPoint.X, 3);
    }

    [Fact]
    public void A_moving_shadow_follows_onto_the_surface_below_it()
    {
        Floor(0f);
        // The floor covers x from -2 to 2 and the stage 2 to 6, so they meet without overlapping
        // and just one surface is under her at x 4.
        Floor(0.45f, x: 4f); // a raised stage beside the floor
        var shadow = Character(new Vector3(0, 0, 0));
        host.Frame();
        Assert.Equal(ContactShadow.Lift, shadow.GroundPoint.Y, 3);

        shadow.Transform.Position = new Vector3(4, 0.45f, 0);
        host.Frame();
        Assert.Equal(0.45f + ContactShadow.Lift, shadow.GroundPoint.Y, 3);
        // Full strength again: height is measured from the surface below her, not from the world's
        // zero.
        Assert.Equal(0.5f, shadow.Strength, 3);
    }

    [Fact]
    public void A_floating_block_casts_its_shadow_on_the_floor_under_it_not_on_itself()
    {
        Floor(0f);
        var block = Primitives.Create(PrimitiveType.Cube, "block");
        block.Transform.Position = new Vector3(0, 0.6f, 0);
        block.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        var shadow = block.AddComponent<ContactShadow>();
        shadow.Size = new Vector2(3f, 3f); // in the block's units: 0.9 m
        host.Frame();
        Assert.True(shadow.Visible);
        Assert.Equal(ContactShadow.Lift, shadow.GroundPoint.Y, 3);
        // Height is taken from the block's position at its centre, not from its underside at 0.45.
        Assert.Equal(0.6f, shadow.Height, 3);
        Assert.Equal(new Vector2(0.45f, 0.45f), shadow.HalfExtents, new Vec2Tolerance(1e-4f));
    }

    /// <summary>
    /// Each string must match a case of the switch in the test below; one that matches none changes
    /// nothing and fails at NotEqual.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "floor raised", "floor gone", "stool slid under", "floor moved to a layer it does not fall on", "opacity",
        "box resized", "parent moved",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_shadow_that_stood_still_is_placed_again_when_what_it_was_made_of_changes(string change)
    {
        var floor = Floor(0f);
        var stool = Primitives.Create(PrimitiveType.Cube, "stool");
        // The stool starts at x 3, clear of both the floor's edge at 2 and the crate, so it has no
        // part in the shadow yet.
        stool.Transform.Position = new Vector3(3, 0.1f, 0);
        stool.Transform.LocalScale = new Vector3(0.4f, 0.2f, 0.4f);
        var root = new GameObject("root");
        var crate = new GameObject("crate");
        crate.Transform.SetParent(root.Transform);
        crate.Transform.Position = new Vector3(0, 0.5f, 0);
        var box = crate.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.25f, 0);
        box.Size = new Vector3(0.5f, 0.5f, 0.5f);
        var shadow = crate.AddComponent<ContactShadow>();
        // This is a bit mask: 1 is layer 0 alone. Layer 5 would be bit 32, so a floor moved there
        // no longer counts as ground.
        shadow.GroundLayers = 1; // the default layer only
        host.RunFrames(3);
        // Tuples compare by value, so one comparison covers visibility, strength and the whole
        // matrix.
        var before = (shadow.Visible, shadow.Strength, shadow.Placement);
        // something elsewhere moving changes nothing here
        stool.Transform.Position += new Vector3(0, 0, 0.5f);
        host.Frame();
        Assert.Equal(before, (shadow.Visible, shadow.Strength, shadow.Placement));

        switch (change)
        {
            case "floor raised": floor.Transform.Position += new Vector3(0, 0.1f, 0); break;
            case "floor gone": floor.SetActive(false); break;
            // The stool's top is at 0.2, so the shadow moves up onto it and the crate's height
            // over ground drops from 0.5 to 0.3.
            case "stool slid under": stool.Transform.Position = new Vector3(0, 0.1f, 0); break;
            case "floor moved to a layer it does not fall on": floor.Layer = 5; break;
            case "opacity": shadow.Opacity = 0.2f; break;
            case "box resized": box.Size = new Vector3(1f, 0.5f, 0.8f); break;
            // The crate's local position is untouched; its world position changes through the
            // parent alone.
            case "parent moved": root.Transform.Position += new Vector3(0.3f, 0, 0); break;
        }
        host.Frame();
        var after = (shadow.Visible, shadow.Strength, shadow.Placement);
        Assert.NotEqual(before, after);
        // An explicit Place must give exactly what the frame gave, which shows that the frame took
        // in the whole change.
        shadow.Place();
        Assert.Equal((shadow.Visible, shadow.Strength, shadow.Placement), after);
    }
}
