using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Floors and walls with colliders, so that the player never walks through a wall or off the world. Sizes in metres;
/// a room's <c>center</c> is the middle of its floor's top face. See-through walls (<see cref="RoomLook.SeeThroughWalls"/>)
/// are on <see cref="PlayerCamera.SeeThroughLayer"/>.
/// </summary>
public static class Rooms
{
    public const float WallThickness = 0.2f;
    public const float FloorThickness = 0.2f;

    /// <summary>
    /// A room: a floor <paramref name="size"/> (x by z) whose top is at <paramref name="center"/>, four walls
    /// <paramref name="height"/> high standing on its edge (their inner faces on the floor's edge), each split
    /// around its doorways with a lintel over each, and a skirting of the trim material.
    /// </summary>
    public static GameObject Room(Transform parent, string name, Vector3 center, Vector2 size, float height, RoomLook look, params Doorway[] doors)
    {
        var room = new GameObject(name, parent);
        room.Transform.Position = center;
        Floor(room.Transform, "Floor", center, size, look.Floor);
        float hx = size.X * 0.5f, hz = size.Y * 0.5f, t = WallThickness;
        // north and south walls run the full width plus the corners
        Wall(room.Transform, Side.North, new Vector3(center.X, center.Y, center.Z + hz + t * 0.5f), size.X + 2 * t, height, look, doors);
        Wall(room.Transform, Side.South, new Vector3(center.X, center.Y, center.Z - hz - t * 0.5f), size.X + 2 * t, height, look, doors);
        Wall(room.Transform, Side.East, new Vector3(center.X + hx + t * 0.5f, center.Y, center.Z), size.Y, height, look, doors);
        Wall(room.Transform, Side.West, new Vector3(center.X - hx - t * 0.5f, center.Y, center.Z), size.Y, height, look, doors);
        return room;
    }

    /// <summary>A walkable slab whose top face is at <paramref name="center"/>.</summary>
    public static GameObject Floor(Transform parent, string name, Vector3 center, Vector2 size, Material material)
    {
        var floor = Primitives.Create(PrimitiveType.Cube, name, parent, material);
        floor.Transform.Position = center - new Vector3(0, FloorThickness * 0.5f, 0);
        floor.Transform.LocalScale = new Vector3(size.X, FloorThickness, size.Y);
        return floor;
    }

    /// <summary>A straight solid wall from <paramref name="from"/> to <paramref name="to"/> (floor level), standing up.</summary>
    public static GameObject Wall(Transform parent, string name, Vector3 from, Vector3 to, float height, Material material)
    {
        var along = to - from;
        along.Y = 0;
        var wall = Primitives.Create(PrimitiveType.Cube, name, parent, material);
        wall.Transform.Position = (from + to) * 0.5f + new Vector3(0, height * 0.5f, 0);
        wall.Transform.Rotation = Rot.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
        wall.Transform.LocalScale = new Vector3(WallThickness, height, along.Length());
        return wall;
    }

    /// <summary>
    /// The edge of the world round a ground <paramref name="size"/> (x by z) whose top is at <paramref name="center"/>:
    /// four unseen walls <paramref name="height"/> high just outside it, so that nobody walks or drives off it.
    /// </summary>
    public static GameObject Boundary(Transform parent, string name, Vector3 center, Vector2 size, float height = 4f)
    {
        var edge = new GameObject(name, parent);
        float hx = size.X * 0.5f, hz = size.Y * 0.5f, t = WallThickness;
        (Vector3 At, Vector3 Size)[] sides =
        [
            (new(0, 0, hz + t * 0.5f), new(size.X + 2 * t, height, t)),
            (new(0, 0, -hz - t * 0.5f), new(size.X + 2 * t, height, t)),
            (new(hx + t * 0.5f, 0, 0), new(t, height, size.Y)),
            (new(-hx - t * 0.5f, 0, 0), new(t, height, size.Y)),
        ];
        foreach (var (at, s) in sides)
        {
            var side = new GameObject(name + " Side", edge.Transform);
            side.Transform.Position = center + at + new Vector3(0, height * 0.5f, 0);
            side.AddComponent<BoxCollider>().Size = s;
        }
        return edge;
    }

    /// <summary>
    /// An inner wall where two rooms meet, from <paramref name="from"/> to <paramref name="to"/> (floor level),
    /// <paramref name="height"/> high, split round its doorways with a lintel over each. A doorway's offset runs
    /// from the wall's middle towards <paramref name="to"/>; its side is not used.
    /// </summary>
    public static GameObject Partition(Transform parent, string name, Vector3 from, Vector3 to, float height, Material material, params Doorway[] doors)
    {
        var partition = new GameObject(name, parent);
        var along = to - from;
        along.Y = 0;
        float length = along.Length();
        var dir = along / length;
        var middle = (from + to) * 0.5f;
        var gaps = new List<Doorway>(doors);
        gaps.Sort(static (a, b) => a.Offset.CompareTo(b.Offset));
        float start = -length * 0.5f;
        int part = 0;
        foreach (var d in gaps)
        {
            float gapStart = d.Offset - d.Width * 0.5f, gapEnd = d.Offset + d.Width * 0.5f;
            Piece(partition.Transform, ++part, middle, dir, start, gapStart, 0, height, material);
            if (d.Height < height) Piece(partition.Transform, ++part, middle, dir, gapStart, gapEnd, d.Height, height, material);
            start = gapEnd;
        }
        Piece(partition.Transform, ++part, middle, dir, start, length * 0.5f, 0, height, material);
        return partition;
    }

    private static void Piece(Transform partition, int part, Vector3 middle, Vector3 dir, float from, float to, float bottom, float top, Material material)
    {
        if (to - from < 0.01f || top - bottom < 0.01f) return;
        var go = Primitives.Create(PrimitiveType.Cube, $"{partition.GameObject.Name} {part}", partition, material);
        go.Transform.Position = middle + dir * ((from + to) * 0.5f) + new Vector3(0, (bottom + top) * 0.5f, 0);
        go.Transform.Rotation = Rot.LookRotation(dir, Vector3.UnitY);
        go.Transform.LocalScale = new Vector3(WallThickness, top - bottom, to - from);
    }

    // One wall of a room: segments between its doorways, a lintel over each doorway, skirting along the segments.
    private static void Wall(Transform room, Side side, Vector3 middle, float length, float height, RoomLook look, Doorway[] doors)
    {
        bool alongX = side is Side.North or Side.South;
        var gaps = new List<Doorway>();
        var doorways = new List<Doorway>();
        foreach (var d in doors)
        {
            if (d.Side != side) continue;
            gaps.Add(d);
            if (d.Sill <= 0) doorways.Add(d);
        }
        gaps.Sort(static (a, b) => a.Offset.CompareTo(b.Offset));
        doorways.Sort(static (a, b) => a.Offset.CompareTo(b.Offset));
        float start = -length * 0.5f;
        int part = 0;
        foreach (var d in gaps)
        {
            float gapStart = d.Offset - d.Width * 0.5f, gapEnd = d.Offset + d.Width * 0.5f;
            Segment(room, side, middle, alongX, start, gapStart, 0, height, look, part++);
            if (d.Sill > 0) Segment(room, side, middle, alongX, gapStart, gapEnd, 0, d.Sill, look, part++);
            if (d.Height < height) Segment(room, side, middle, alongX, gapStart, gapEnd, d.Height, height, look, part++);
            start = gapEnd;
        }
        Segment(room, side, middle, alongX, start, length * 0.5f, 0, height, look, part);
        SkirtingAlong(room, side, middle, alongX, length, doorways, look.Trim);
    }

    private static void Segment(Transform room, Side side, Vector3 middle, bool alongX, float from, float to, float bottom, float top, RoomLook look, int part)
    {
        if (to - from < 0.01f || top - bottom < 0.01f) return;
        var go = Primitives.Create(PrimitiveType.Cube, $"Wall {side} {part + 1}", room, look.Walls);
        if (look.SeeThroughWalls) go.Layer = PlayerCamera.SeeThroughLayer;
        float mid = (from + to) * 0.5f;
        var offset = alongX ? new Vector3(mid, 0, 0) : new Vector3(0, 0, mid);
        go.Transform.Position = middle + offset + new Vector3(0, (bottom + top) * 0.5f, 0);
        go.Transform.LocalScale = alongX ? new Vector3(to - from, top - bottom, WallThickness) : new Vector3(WallThickness, top - bottom, to - from);
    }

    private static void SkirtingAlong(Transform room, Side side, Vector3 middle, bool alongX, float length, List<Doorway> gaps, Material trim)
    {
        const float high = 0.12f, deep = 0.04f;
        // the skirting sits on the room's side of the wall
        var inward = side switch
        {
            Side.North => new Vector3(0, 0, -1),
            Side.South => new Vector3(0, 0, 1),
            Side.East => new Vector3(-1, 0, 0),
            _ => new Vector3(1, 0, 0),
        };
        float start = -length * 0.5f;
        int part = 0;
        for (int i = 0; i <= gaps.Count; i++)
        {
            float end = i < gaps.Count ? gaps[i].Offset - gaps[i].Width * 0.5f : length * 0.5f;
            if (end - start > 0.05f)
            {
                var go = Primitives.Create(PrimitiveType.Cube, $"Skirting {side} {++part}", room, trim, withCollider: false);
                float mid = (start + end) * 0.5f;
                var along = alongX ? new Vector3(mid, 0, 0) : new Vector3(0, 0, mid);
                go.Transform.Position = middle + along + inward * (WallThickness * 0.5f + deep * 0.5f) + new Vector3(0, high * 0.5f, 0);
                go.Transform.LocalScale = alongX ? new Vector3(end - start, high, deep) : new Vector3(deep, high, end - start);
            }
            if (i < gaps.Count) start = gaps[i].Offset + gaps[i].Width * 0.5f;
        }
    }
}
