/*
 * Builds small scenes of cubes on a headless host and checks which static renderers end up merged,
 * through the batch list, membership flags, version numbers and drawn counts. A typical test
 * places pieces with Piece or Room, runs a frame, calls Refresh, and finds a renderer's batch with
 * BatchOf. After a later change it calls Refresh again, because the assertions read the state that
 * Refresh leaves behind. The render hook set in the constructor must be in place before pieces are
 * added, as grouping depends on it. xunit creates a new instance per test case, so no host or
 * batch carries over.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Rendering;

public sealed class StaticBatchesTests : IDisposable
{
    private readonly HeadlessHost host = new(screenWidth: 1280, screenHeight: 720);

    // a world groups static renderers only when something draws it
    public StaticBatchesTests() => host.World.RenderHook = static _ => { };

    public void Dispose() => host.Dispose();

    private StaticBatches Batches => host.World.Rendering.StaticBatches;

    /// <summary>
    /// The position is assigned before IsStatic, so the cube stands at its final place when it is
    /// marked static. It gets no collider, and `at` is a world position even when a parent is
    /// given.
    /// </summary>
    private static MeshRenderer Piece(string name, Vector3 at, Material material, bool isStatic = true, Transform? parent = null)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, parent, material, withCollider: false);
        go.Transform.Position = at;
        go.IsStatic = isStatic;
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>Three walls of a room, two colours of paint and one textured floor, all static in one chunk.</summary>
    private (MeshRenderer A, MeshRenderer B, MeshRenderer C, MeshRenderer Floor) Room()
    {
        // Red and blue are separate materials without a texture, while the floor's material has
        // one. With the positions inside one chunk, that gives two expected batches: A, B and C
        // together, and the floor alone.
        var red = new Material("Red") { Color = new Color(1, 0, 0) };
        var blue = new Material("Blue") { Color = new Color(0, 0, 1) };
        var tiles = new Material("Tiles") { MainTexture = ProceduralTextures.Checker(8, 2, Color.White, Color.Black) };
        var room = (Piece("A", new(1, 0, 1), red), Piece("B", new(2, 0, 1), blue), Piece("C", new(3, 0, 1), red), Piece("Floor", new(2, -1, 2), tiles));
        host.Frame();
        Batches.Refresh();
        return room;
    }

    /// <summary>
    /// Searches by reference through the members of the current batches. A renderer that is in none
    /// makes it throw, which one test uses as its proof that a piece stays unmerged.
    /// </summary>
    private StaticBatch BatchOf(MeshRenderer r)
    {
        foreach (var b in Batches.Batches)
            foreach (var m in b.Members)
                if (ReferenceEquals(m, r)) return b;
        throw new InvalidOperationException(r.GameObject.Name + " is in no batch");
    }

    [Fact]
    public void Static_pieces_of_one_texture_in_one_chunk_share_a_batch_with_their_colours_and_moving_ones_stay_out()
    {
        // Stands among the walls with an untextured material like theirs, so the static flag is
        // what keeps it out.
        var loose = Piece("Loose", new(1, 0, 2), new Material("Green"), isStatic: false);
        var (a, b, c, floor) = Room();
        Assert.Equal(2, Batches.Batches.Length);
        Assert.Same(BatchOf(a), BatchOf(b));
        Assert.Same(BatchOf(a), BatchOf(c));
        Assert.NotSame(BatchOf(a), BatchOf(floor));
        Assert.Equal(3, BatchOf(a).DrawnCount);
        Assert.All(new[] { a, b, c, floor }, r => Assert.True(r.InStaticBatch));
        // B keeps its own blue inside a batch it shares with two red walls, so differing colours
        // do not split a batch.
        Assert.Equal(new Color(0, 0, 1), b.StaticColor);
        Assert.False(loose.InStaticBatch);
        // the merged bounds hold every member: the view volume culls the batch only when all of it is out
        var batch = BatchOf(a);
        // The cubes are one unit wide with centres at x = 1, 2 and 3, so x runs from 1 - 0.5 = 0.5
        // to 3 + 0.5 = 3.5. The loose cube at z = 2 would have pushed the upper z to 2.5 if it had
        // been counted.
        Assert.Equal(new Vector3(0.5f, -0.5f, 0.5f), batch.Min);
        Assert.Equal(new Vector3(3.5f, 0.5f, 1.5f), batch.Max);
    }

    [Fact]
    public void A_level_larger_than_a_chunk_is_split_so_that_each_part_is_culled_on_its_own()
    {
        var paint = new Material("Paint");
        var near = Piece("Near", new(1, 0, 1), paint);
        // Same material and same static flag as the near piece, so distance is the one difference.
        // The offset is a multiple of ChunkSize, which keeps the two in different chunks if that
        // constant changes.
        var far = Piece("Far", new(StaticBatches.ChunkSize * 3 + 1, 0, 1), paint);
        host.Frame();
        Batches.Refresh();
        Assert.NotSame(BatchOf(near), BatchOf(far));
    }

    public static TheoryData<string> Interruptions => new() { "switched off", "parent switched off", "disabled renderer", "faded", "see-through material" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_member_switched_off_or_faded_leaves_the_merged_mesh_at_once_and_comes_back_when_it_is_back(string how)
    {
        var parent = new GameObject("Room");
        var paint = new Material("Paint");
        var a = Piece("A", new(1, 0, 1), paint, parent: parent.Transform);
        var b = Piece("B", new(2, 0, 1), paint, parent: parent.Transform);
        host.Frame();
        Batches.Refresh();
        var batch = BatchOf(a);
        int version = batch.Version;

        // Applies the interruption named by the test case when `on` is false and undoes it when
        // true, so one test body covers both directions.
        void Set(bool on)
        {
            switch (how)
            {
                case "switched off": a.GameObject.SetActive(on); break;
                case "parent switched off": parent.SetActive(on); break;
                case "disabled renderer": a.Enabled = on; break;
                case "faded": a.Fade = on ? 1f : 0.4f; break;
                case "see-through material": paint.Transparent = !on; break;
            }
        }

        Set(false);
        Batches.Refresh();
        Assert.False(a.InStaticBatch);
        Assert.NotEqual(version, batch.Version);
        // The count left depends on the case: switching off the parent or making the shared paint
        // see-through affects both pieces, while the other cases affect A alone. Hence the check
        // is for fewer than two, not for exactly one.
        Assert.True(batch.DrawnCount < 2);
        // Read again so that the later comparison is against the interrupted state; coming back
        // has to change the version a second time.
        version = batch.Version;

        Set(true);
        Batches.Refresh();
        Assert.True(a.InStaticBatch);
        Assert.True(b.InStaticBatch);
        // `batch` is still the object found before the interruption, so this also shows that the
        // members return to it and not to a new batch.
        Assert.Equal(2, batch.DrawnCount);
        Assert.NotEqual(version, batch.Version);
    }

    [Fact]
    public void A_new_colour_rebuilds_the_mesh_and_nothing_changes_while_nothing_does()
    {
        var (a, _, _, _) = Room();
        var batch = BatchOf(a);
        int version = batch.Version;
        // A Refresh with nothing changed must leave the version alone; otherwise the mesh would
        // count as rebuilt on each call.
        Batches.Refresh();
        Assert.Equal(version, batch.Version);
        a.SharedMaterial!.Color = new Color(0, 1, 0);
        Batches.Refresh();
        Assert.NotEqual(version, batch.Version);
        Assert.Equal(new Color(0, 1, 0), a.StaticColor);
    }

    [Fact]
    public void A_static_piece_that_moves_is_regrouped_where_it_went_and_after_a_few_moves_drawn_on_its_own_for_good()
    {
        var (a, b, _, _) = Room();
        a.Transform.Position = new Vector3(StaticBatches.ChunkSize * 2 + 1, 0, 1);
        // A move takes two refreshes: the first takes the piece out of its old batch, the second
        // groups it where it now stands.
        Batches.Refresh();
        Assert.False(a.InStaticBatch);
        Batches.Refresh();
        Assert.True(a.InStaticBatch);
        Assert.NotSame(BatchOf(a), BatchOf(b));

        // Starts at 1 because the move above already counts as one. If MovesBeforeDynamic were 3,
        // the loop would run twice and make three moves in total. The double Refresh gives the
        // piece the chance to be regrouped, so being out afterwards means it was given up as
        // static.
        for (int i = 1; i < StaticBatches.MovesBeforeDynamic; i++)
        {
            a.Transform.Position += Vector3.UnitX;
            Batches.Refresh();
            Batches.Refresh();
        }
        Assert.False(a.InStaticBatch);
        Assert.Throws<InvalidOperationException>(() => BatchOf(a));
        // a moving parent moves its static child too
        var cart = new GameObject("Cart");
        var load = Piece("Load", new(2, 0, 2), new Material("Load"), parent: cart.Transform);
        host.Frame();
        Batches.Refresh();
        Assert.True(load.InStaticBatch);
        // Moves just the parent; the child's local position is untouched, so the change has to be
        // noticed through its world placement. A single Refresh follows, which shows the child
        // taken out and not yet regrouped.
        cart.Transform.Position += Vector3.UnitY;
        Batches.Refresh();
        Assert.False(load.InStaticBatch);
        Assert.True(b.InStaticBatch);
    }

    [Fact]
    public void A_world_that_nothing_draws_keeps_no_list_of_what_it_would_merge()
    {
        // Undoes the hook set by the constructor, so the fifty static walls below are added to a
        // world that nothing draws.
        host.World.RenderHook = null;
        for (int i = 0; i < 50; i++) Piece("Wall " + i, new(i, 0, 0), new Material("Paint"));
        host.Frame();
        Assert.Equal(0, Batches.PendingCount);
        Assert.Empty(Batches.Batches.ToArray());
    }

    [Fact]
    public void A_destroyed_member_leaves_its_batch_and_an_emptied_batch_is_dropped()
    {
        var paint = new Material("Paint");
        var a = Piece("A", new(1, 0, 1), paint);
        host.Frame();
        Batches.Refresh();
        Assert.Single(Batches.Batches.ToArray());
        // A is the sole member, so losing it empties the batch, and the batch itself must
        // disappear from the list.
        EngineObject.Destroy(a.GameObject);
        host.Frame();
        Batches.Refresh();
        Assert.Empty(Batches.Batches.ToArray());
    }

    [Fact]
    public void A_mirrored_piece_is_drawn_on_its_own_and_a_copy_of_a_static_piece_is_static_too()
    {
        var paint = new Material("Paint");
        var a = Piece("A", new(1, 0, 1), paint);
        // A negative scale on one axis mirrors the cube and reverses the winding of its triangles,
        // unlike those of unmirrored pieces.
        a.Transform.LocalScale = new Vector3(-1, 1, 1);
        // The copy's static flag is not set here, so it has to come from the source object.
        var copy = EngineObject.Instantiate(Piece("B", new(2, 0, 1), paint).GameObject);
        host.Frame();
        Batches.Refresh();
        Assert.False(a.InStaticBatch);
        Assert.True(copy.IsStatic);
        Assert.True(copy.GetComponent<MeshRenderer>()!.InStaticBatch);
    }
}
