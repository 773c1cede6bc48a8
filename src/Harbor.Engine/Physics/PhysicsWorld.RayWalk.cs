using System.Numerics;

namespace Harbor.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The broad phase of a ray: the cells along it, a piece of about a cell at a time from its origin, within the box
    /// of everything that has been in the grid. Each piece adds the colliders filed in the cells its (slightly padded)
    /// bounds touch, once each, the large ones with the first piece; a collider the ray meets is added with the piece
    /// where the ray first enters its bounds, or before. So a nearest-hit query can stop before a piece that starts
    /// beyond its best hit, and a long ray reads a thin band of cells instead of the block round it. A ray whose block
    /// holds no more cells than the walk would read reads the block at once; a long ray in a world of few colliders
    /// takes them all.
    /// <para>
    /// Hits as near as each other are ordered as a test of every candidate of the ray's whole block (or of every
    /// collider, for a block too big for the grid) would meet them: <see cref="Rank"/>.
    /// </para>
    /// </summary>
    private struct RayWalk
    {
        /// <summary>Most pieces a ray is walked in; a longer ray is walked in longer pieces.</summary>
        private const int MaxPieces = 64;

        private readonly Vector3 origin, dir;
        private readonly float end, step, pad;
        private readonly int query;
        private readonly CellRange block;
        private readonly bool blockOrder;
        private float at;
        private bool started, done, everyCollider, wholeBlock;

        public RayWalk(PhysicsWorld w, Vector3 origin, Vector3 dir, float maxDistance)
        {
            this.origin = origin;
            this.dir = dir;
            if (float.IsFinite(maxDistance))
            {
                var far = origin + dir * maxDistance;
                block = w.grid.RangeOf(Vector3.Min(origin, far), Vector3.Max(origin, far));
                blockOrder = block.Count <= MaxQueryCells;
                if (block.Count <= SmallBlock)
                {
                    // read whole at once, even when little or none of the ray is inside the world's box (then nothing
                    // read meets it): a piece would read about as many cells, and the hits need no ranks
                    wholeBlock = true;
                    return;
                }
            }
            float t0 = 0f, t1 = maxDistance;
            var bounds = Pad(w.everMin, w.everMax);
            done = !(w.everMin.X <= w.everMax.X) || !Clip(origin, dir, w.everMin - bounds, w.everMax + bounds, ref t0, ref t1);
            at = t0;
            end = t1;
            // no point of the walked part is farther from the world's origin on an axis than this
            pad = 1e-3f + 1e-5f * (MaxAbs(origin) + MathF.Abs(t1));
            step = MathF.Max(w.grid.CellSize, (t1 - t0) / MaxPieces);
            // a piece reads a few cells: a short ray reads its block at once, and in a world of few colliders a long
            // ray is cheaper tested against all of them
            float reads = (t1 - t0) / step * CellsPerPiece;
            wholeBlock = !done && blockOrder && block.Count <= reads;
            everyCollider = !done && !wholeBlock && reads >= w.ColliderCount;
            query = done || everyCollider || wholeBlock ? 0 : w.grid.BeginQuery();
        }

        /// <summary>
        /// The candidates come in the order of the test of the whole block (or of every collider): of two hits as
        /// near, the first one met is the one that test meets first.
        /// </summary>
        public readonly bool InOrder => wholeBlock || (everyCollider && !blockOrder);

        /// <summary>About how many cells a piece of a ray reads (a piece is at most a cell long on each axis).</summary>
        private const int CellsPerPiece = 4;

        /// <summary>Most cells a piece of a ray can read (two on each axis): a block no bigger is always read whole.</summary>
        private const int SmallBlock = 8;

        /// <summary>
        /// Adds the colliders of the next piece to the world's candidates after the first <paramref name="count"/>;
        /// false, adding nothing, when the ray is walked to its end or the next piece starts beyond
        /// <paramref name="stopBeyond"/> metres.
        /// </summary>
        public bool Next(PhysicsWorld w, ref int count, float stopBeyond)
        {
            if (done) return false;
            if (wholeBlock)
            {
                done = true;
                count = w.grid.Query(block, ref w.candidates);
                return true;
            }
            if (everyCollider)
            {
                done = true;
                // every slot in use, the colliders out of the grid too: the callers test the box and then Accepts, which
                // turns those away, so no collider is read before its box is
                for (int s = 0; s < w.slotHigh; s++)
                {
                    if (w.slots[s] is null) continue;
                    if (count == w.candidates.Length) Array.Resize(ref w.candidates, count * 2);
                    w.candidates[count++] = s;
                }
                return true;
            }
            if (!started)
            {
                started = true;
                count = w.grid.AddLarge(query, ref w.candidates, count);
            }
            if (at - 2f * pad > stopBeyond)
            {
                done = true;
                return false;
            }
            float to = at + step;
            if (!(to < end - step * 0.01f))
            {
                to = end;
                done = true;
            }
            var p0 = origin + dir * at;
            var p1 = origin + dir * to;
            var margin = new Vector3(pad);
            count = w.grid.AddCells(w.grid.RangeOf(Vector3.Min(p0, p1) - margin, Vector3.Max(p0, p1) + margin), query, ref w.candidates, count);
            at = to;
            return true;
        }

        /// <summary>False for a collider that the test of every candidate of the ray's block would not have seen.</summary>
        public readonly bool InQuery(Collider c)
        {
            if (!blockOrder || c.gridLarge) return true;
            var r = c.gridRange;
            return r.X0 <= block.X1 && block.X0 <= r.X1 && r.Y0 <= block.Y1 && block.Y0 <= r.Y1 && r.Z0 <= block.Z1 && block.Z0 <= r.Z1;
        }

        /// <summary>Where that test meets the collider of <paramref name="slot"/>: lower first.</summary>
        public readonly long Rank(PhysicsWorld w, int slot)
        {
            if (!blockOrder) return slot;
            var c = w.slots[slot]!;
            return w.grid.QueryRank(slot, block, c.gridRange, c.gridLarge);
        }

        // bounds are padded by a millimetre and a little more far from the origin, against rounding
        private static Vector3 Pad(Vector3 lo, Vector3 hi) => new(1e-3f + 1e-5f * MathF.Max(MaxAbs(lo), MaxAbs(hi)));

        private static float MaxAbs(Vector3 v)
        {
            var a = Vector3.Abs(v);
            return MathF.Max(a.X, MathF.Max(a.Y, a.Z));
        }

        /// <summary>Narrows [t0, t1] to the part of the ray inside the box; false when none is.</summary>
        private static bool Clip(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, ref float t0, ref float t1)
        {
            for (int i = 0; i < 3; i++)
            {
                float o = origin[i], d = dir[i];
                if (MathF.Abs(d) < 1e-20f)
                {
                    if (o < min[i] || o > max[i]) return false;
                    continue;
                }
                float a = (min[i] - o) / d, b = (max[i] - o) / d;
                if (a > b) (a, b) = (b, a);
                t0 = MathF.Max(t0, a);
                t1 = MathF.Min(t1, b);
            }
            return t0 <= t1;
        }
    }
}
