using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Park;

/// <summary>
/// Round things of the park from boxes, since the engine's cylinders collide as capsules: a solid round base (six
/// boxes turned 15° apart, their union within 0.2 m of the circle) and a ring of segments round a pond.
/// </summary>
public static class RoundShapes
{
    /// <summary>Solid boxes filling a circle of <paramref name="radius"/> at <paramref name="center"/> (floor), <paramref name="height"/> high; no mesh of their own.</summary>
    public static GameObject SolidDisc(Transform parent, string name, Vector3 center, float radius, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = center;
        // a square's corners reach half-size × √2: keep them just outside the rim, where the gaps are narrowest
        float half = (radius + 0.1f) / MathF.Sqrt(2f);
        for (int i = 0; i < 6; i++)
        {
            var part = new GameObject(name + " " + (i + 1), go.Transform);
            part.Transform.LocalPosition = Vector3.Zero;
            part.Transform.LocalRotation = Rot.Euler(0, i * 15f, 0);
            var box = part.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, height * 0.5f, 0);
            box.Size = new Vector3(half * 2f, height, half * 2f);
        }
        return go;
    }

    /// <summary>A ring of <paramref name="count"/> solid segments round <paramref name="center"/> (floor), <paramref name="thickness"/> wide and <paramref name="height"/> high, at <paramref name="radius"/> to their middle.</summary>
    public static GameObject Ring(Transform parent, string name, Vector3 center, float radius, float thickness, float height, int count, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = center;
        // each segment covers its share of the circle and a little more, so the joints close on the outside
        float length = 2f * radius * MathF.Tan(MathF.PI / count) + thickness * 0.5f;
        for (int i = 0; i < count; i++)
        {
            float a = i * 360f / count;
            var stone = Primitives.Create(PrimitiveType.Cube, name + " " + (i + 1), go.Transform, material);
            stone.Transform.LocalRotation = Rot.Euler(0, a, 0);
            stone.Transform.LocalPosition = Vector3.Transform(new Vector3(0, height * 0.5f, radius), stone.Transform.LocalRotation);
            stone.Transform.LocalScale = new Vector3(length, height, thickness);
        }
        return go;
    }
}
