/*
 * Checks the catalog of prefabs that Prefab.Place builds by path: position and facing, colliders,
 * character parts, materials, templates and error messages. The broad tests take their cases from
 * Prefab.Paths, so a newly listed prefab is tested without a change here, while the others pin
 * down single prefabs. Every test works in the world of its own HeadlessHost, and physics is
 * probed with rays after a frame has run. Building needs the running world, so a test that creates
 * a second host does its placing in the first one beforehand, unless the failure is what it tests.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Prefabs;

public sealed class PrefabCatalogTests : IDisposable
{
    // things carried or picked up, and props a player passes through or that get their colliders elsewhere
    private static readonly HashSet<string> NotSolid =
    [
        PrefabPath.CeilingFan, PrefabPath.PoolLadder, PrefabPath.PatrolCar, PrefabPath.Water, PrefabPath.Book, PrefabPath.Cup,
        PrefabPath.Plate, PrefabPath.Pan, PrefabPath.Bottle, PrefabPath.Toy, PrefabPath.Broom, PrefabPath.GarbageBag,
        PrefabPath.Backpack, PrefabPath.Remote,
    ];

    private readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    public static TheoryData<string> AllPaths() => [.. Prefab.Paths];

    /// <summary>
    /// A new path under "Props/" enters the solidity test by itself. If it should have no solid
    /// collider, it must also be added to NotSolid, or that test fails.
    /// </summary>
    public static TheoryData<string> PropPaths() => [.. Prefab.Paths.Where(p => p.StartsWith("Props/", StringComparison.Ordinal))];

    /// <summary>
    /// Reads the whole log of the world so far, so it belongs at the end of a test, after the
    /// frames that might log an error.
    /// </summary>
    private void NoErrors() => Assert.DoesNotContain(host.World.Logger.Entries, e => e.Level >= LogLevel.Error);

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Every_path_builds_where_it_is_placed_and_facing_the_way_asked(string path)
    {
        var room = new GameObject("Room");
        room.Transform.Position = new Vector3(10, 0, 0);
        // The position is relative to the parent: the room at x = 10 plus (3, 0, -2) gives (13, 0,
        // -2). A turn of 90 degrees takes forward from +Z to +X.
        var go = Prefab.Place(host.World, path, new Vector3(3, 0, -2), 90, room.Transform);

        // The object is named after the part behind the first slash, so "Props/Desk" becomes
        // "Desk".
        Assert.Equal(path[(path.IndexOf('/') + 1)..], go.Name);
        Assert.Same(room.Transform, go.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(13, 0, -2), go.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, go.Transform.Forward) < 1e-4f);
        Assert.Equal(path, go.GetComponent<PrefabInstance>()!.Path);
        // Characters are accepted by their rig, as they need not have a mesh renderer.
        Assert.True(go.GetComponentsInChildren<MeshRenderer>().Length > 0 || go.GetComponent<CharacterRig>() is not null);
        host.RunFrames(2);
        Assert.True(go.ActiveInHierarchy);
        NoErrors();
    }

    [Theory]
    [MemberData(nameof(PropPaths))]
    public void Props_a_player_bumps_into_are_solid_where_they_show_and_carried_things_are_not(string path)
    {
        var go = Prefab.Place(host.World, path, Vector3.Zero);
        host.Frame();

        var solid = new List<Collider>();
        // Triggers are left out because they do not stop a player.
        foreach (var c in go.GetComponentsInChildren<Collider>())
            if (!c.IsTrigger) solid.Add(c);
        bool hit = false;
        // Four heights are tried so that flat, low and tall props are each met by some ray; the
        // one just below zero is for those that lie at or under floor level.
        foreach (float y in (float[])[-0.05f, 0.05f, 0.3f, 1f])
        {
            foreach (var dir in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
            {
                // Each ray starts 6 units before the centre and is 12 long, so it crosses the prop
                // and ends 6 units beyond it. Only a hit on one of this prop's solid colliders
                // counts.
                if (Physics.Raycast(new Vector3(0, y, 0) - dir * 6, dir, out var h, 12) && solid.Contains(h.Collider)) hit = true;
            }
        }
        Assert.Equal(!NotSolid.Contains(path), hit);
        // The rays could miss a small collider, so for these props the list itself must be empty.
        if (NotSolid.Contains(path)) Assert.Empty(solid);

        // no collider reaches past what is drawn
        var drawn = Visual(go);
        foreach (var c in solid)
        {
            var b = c.Bounds;
            // For each axis this takes how far the collider sticks out on either side, with zero
            // as the least, and then the length of the three together. Sticking out 0.05 on one
            // axis passes, but 0.05 on two gives about 0.071 and fails.
            Assert.True(Vector3.Max(Vector3.Zero, Vector3.Max(b.Max - drawn.Max, drawn.Min - b.Min)).Length() < 0.06f, $"{c.GameObject.Name}'s collider {b.Min}..{b.Max} outside {drawn.Min}..{drawn.Max}");
        }
    }

    /// <summary>
    /// Needs at least one MeshRenderer, since the box starts from the first one. Starting from an
    /// empty box instead would pull the world origin into the result.
    /// </summary>
    private static Bounds Visual(GameObject go)
    {
        var renderers = go.GetComponentsInChildren<MeshRenderer>();
        renderers[0].GetWorldBounds(out var min, out var max);
        var all = Bounds.FromMinMax(min, max);
        foreach (var r in renderers)
        {
            r.GetWorldBounds(out min, out max);
            all.Encapsulate(Bounds.FromMinMax(min, max));
        }
        return all;
    }

    [Theory]
    [InlineData(PrefabPath.Student, true, true)]
    [InlineData(PrefabPath.Mother, true, true)]
    [InlineData(PrefabPath.Thief, true, true)]
    [InlineData(PrefabPath.Teacher, true, false)]
    [InlineData(PrefabPath.Trainer, true, false)]
    [InlineData(PrefabPath.Lifeguard, true, false)]
    [InlineData(PrefabPath.Girl, false, false)]
    [InlineData(PrefabPath.Swimmer, false, false)]
    public void Characters_share_the_worlds_controller_and_get_physics_by_role(string path, bool collider, bool body)
    {
        var a = Prefab.Place(host.World, path, Vector3.Zero);
        var b = Prefab.Place(host.World, path, new Vector3(2, 0, 0));
        host.Frame();

        var animator = a.GetComponent<Animator>()!;
        // The controller is one object for the world and its characters, while each character has
        // an avatar of its own, so changing one figure's looks leaves the other's alone.
        Assert.Same(CharacterPrefabs.SharedController(host.World), animator.RuntimeAnimatorController);
        Assert.Same(animator.RuntimeAnimatorController, b.GetComponent<Animator>()!.RuntimeAnimatorController);
        Assert.NotSame(animator.Avatar, b.GetComponent<Animator>()!.Avatar);
        // The rig must point at the animator on the same object, or the poses would not reach this
        // figure.
        Assert.Same(animator, a.GetComponent<CharacterRig>()!.Animator);
        Assert.Equal(collider, a.GetComponent<CapsuleCollider>() is not null);
        Assert.Equal(body, a.GetComponent<Rigidbody>() is not null);

        animator.SetTrigger(HumanoidAnimator.Dancing);
        // Thirty frames of 0.02 s make 0.6 s, enough for the change to the dance.
        host.RunFrames(30);
        Assert.Equal(PoseKind.Dance, animator.CurrentState!.Clip!.Pose);
        NoErrors();
    }

    [Fact]
    public void The_three_girls_look_different_and_a_variant_past_the_last_comes_round()
    {
        Avatar Look(int variant) => Prefab.Place(host.World, PrefabPath.Girl, Vector3.Zero, variant: variant).GetComponent<Animator>()!.Avatar!;
        var looks = new[] { Look(0), Look(1), Look(2) };

        Assert.Equal(3, looks.Select(l => (l.Hair, l.GetColor(BodySlot.Hair), l.GetColor(BodySlot.Top))).Distinct().Count());
        // Variants wrap around after the third, so 3 gives the looks of 0 and a caller may pass a
        // running number without limiting it.
        Assert.Equal((looks[0].Hair, looks[0].GetColor(BodySlot.Top)), (Look(3).Hair, Look(3).GetColor(BodySlot.Top)));
    }

    [Fact]
    public void A_ball_rolled_into_the_goal_enters_its_goal_volume()
    {
        // The slab gives the ball a floor to roll on, without which it would fall before it
        // reached the goal.
        Prefab.Place(host.World, PrefabPath.FloorSlab, Vector3.Zero, scale: new Vector3(3, 1, 3));
        var goal = Prefab.Place(host.World, PrefabPath.Goal, Vector3.Zero);
        var volume = goal.Transform.Find("Goal Volume")!.GameObject;
        var seen = volume.AddComponent<TriggerLog>();
        var ball = Prefab.Place(host.World, PrefabPath.SoccerBall, new Vector3(0, 0, 4));
        host.Frame();

        // At 8 units a second the ball could cover 12 units in 1.5 s, from z = 4 to z = -8. Ending
        // above -1.1 therefore means that something stopped it behind the goal line.
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, -8);
        host.RunSeconds(1.5f);

        Assert.Equal(["Ball"], seen.Tags);
        Assert.True(ball.Transform.Position.Z > -1.1f, "the net holds the ball");
    }

    [Fact]
    public void A_tag_goes_on_the_collider_a_walker_meets()
    {
        Prefab.Place(host.World, PrefabPath.Chair, Vector3.Zero, tag: "Chair");
        host.Frame();

        Assert.True(Physics.Raycast(new Vector3(0, 0.3f, 5), -Vector3.UnitZ, out var hit, 10));
        // The tag is read from the collider that was hit, not from the placed object, because that
        // is what a walker's own collision code gets to see.
        Assert.True(hit.Collider.CompareTag("Chair"));
    }

    [Fact]
    public void A_module_scales_to_its_length_and_takes_another_palette_material()
    {
        var wall = Prefab.Place(host.World, PrefabPath.Wall, Vector3.Zero, scale: new Vector3(6, 1, 1), material: Palette.WallBlue);
        host.Frame();

        // Scaled to 6, the wall reaches from x = -3 to x = 3, so a ray at 2.9 hits it and one at
        // 3.1 passes by. The collider has to scale along with the mesh.
        Assert.True(Physics.Raycast(new Vector3(2.9f, 1, 5), -Vector3.UnitZ, 10));
        Assert.False(Physics.Raycast(new Vector3(3.1f, 1, 5), -Vector3.UnitZ, 10));
        Assert.Same(Palette.Get(host.World, Palette.WallBlue), wall.GetComponentInChildren<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Props_of_one_world_share_its_palette_and_another_world_has_its_own()
    {
        var first = Prefab.Place(host.World, PrefabPath.Desk, Vector3.Zero).Transform.Find("Top")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial;
        var second = Prefab.Place(host.World, PrefabPath.Desk, Vector3.One).Transform.Find("Top")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial;
        Assert.Same(first, second);
        Assert.Same(Palette.Get(host.World, Palette.Wood), first);

        // Created only after both desks are placed, because a second host takes over as the
        // running world and placing in the first would then throw.
        using var other = new HeadlessHost();
        Assert.NotSame(first, Palette.Get(other.World, Palette.Wood));
        Assert.NotSame(CharacterPrefabs.SharedController(host.World), CharacterPrefabs.SharedController(other.World));
    }

    [Fact]
    public void A_template_from_the_resources_instantiates_into_a_working_copy()
    {
        // Registering must come first, as it is what makes the prefab paths loadable as resources.
        Prefab.Register(host.World);
        var template = Harbor.Engine.Resources.Load<GameObject>(PrefabPath.Locker)!;
        var character = Harbor.Engine.Resources.Load<GameObject>(PrefabPath.Teacher)!;
        Assert.True(template.IsPrefab);

        var locker = EngineObject.Instantiate(template);
        var teacher = EngineObject.Instantiate(character, new Vector3(3, 0, 0), Quaternion.Identity);
        host.Frame();

        Assert.True(Physics.Raycast(new Vector3(0, 1, 5), -Vector3.UnitZ, out var hit, 10));
        // The hit must belong to the copy's own root object, which shows that the collider was
        // copied and that the template does not stand in the way.
        Assert.Same(locker, hit.Collider.GameObject);
        var animator = teacher.GetComponent<Animator>()!;
        animator.SetTrigger(HumanoidAnimator.Talk);
        host.RunFrames(30);
        Assert.Equal(PoseKind.Talk, animator.CurrentState!.Clip!.Pose);
        // The copied rig has to refer to the copied animator. A reference still pointing at the
        // template would leave this teacher without her pose.
        Assert.Same(animator, teacher.GetComponent<CharacterRig>()!.Animator);
        NoErrors();
    }

    [Theory]
    [InlineData("Props/Dsk", "'Props/Desk'")]
    [InlineData("props/desk", "'Props/Desk'")]
    [InlineData("Props/Spaceship", nameof(PrefabPath))]
    public void An_unknown_path_fails_naming_it_and_what_was_meant(string path, string hint)
    {
        var e = Assert.Throws<ArgumentException>(() => Prefab.Place(host.World, path, Vector3.Zero));
        Assert.Contains($"'{path}'", e.Message);
        Assert.Contains(hint, e.Message);
        Assert.Throws<ArgumentException>(() => Prefab.Place(host.World, PrefabPath.Wall, Vector3.Zero, material: "Materials/Cheese"));
        Assert.Throws<ArgumentException>(() => Palette.Get(host.World, "Materials/Cheese"));
    }

    [Fact]
    public void Building_into_a_world_that_is_not_running_fails()
    {
        var idle = host.World;
        using var running = new HeadlessHost();
        // Creating the second host made its world the running one, so placing in the first must
        // fail instead of mixing objects of two worlds.
        Assert.Throws<InvalidOperationException>(() => Prefab.Place(idle, PrefabPath.Desk, Vector3.Zero));
    }
}
