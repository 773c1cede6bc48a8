using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Furniture and set pieces from primitives. Positions are where the piece stands (the middle of its foot
/// print on the floor); solid pieces get colliders so that the player walks round them.
/// </summary>
public static class Props
{
    /// <summary>A box standing on the floor.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 at, Vector3 size, Material material, bool solid = true)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, parent, material, withCollider: solid);
        go.Transform.Position = at + new Vector3(0, size.Y * 0.5f, 0);
        go.Transform.LocalScale = size;
        return go;
    }

    /// <summary>An upright cylinder standing on the floor.</summary>
    public static GameObject Pillar(Transform parent, string name, Vector3 at, float radius, float height, Material material, bool solid = true)
    {
        var go = Primitives.Create(PrimitiveType.Cylinder, name, parent, material, withCollider: solid);
        go.Transform.Position = at + new Vector3(0, height * 0.5f, 0);
        go.Transform.LocalScale = new Vector3(radius * 2f, height * 0.5f, radius * 2f);
        return go;
    }

    /// <summary>A table: a top of <paramref name="top"/> (x by z) at <paramref name="height"/> on four legs; solid as a block.</summary>
    public static GameObject Table(Transform parent, string name, Vector3 at, Vector2 top, float height, Material material)
    {
        var table = new GameObject(name, parent);
        table.Transform.Position = at;
        const float slab = 0.06f, leg = 0.07f;
        Block(table.Transform, "Top", at + new Vector3(0, height - slab, 0), new Vector3(top.X, slab, top.Y), material, solid: false);
        float dx = top.X * 0.5f - leg, dz = top.Y * 0.5f - leg;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -dx : dx, 0, i < 2 ? -dz : dz);
            Block(table.Transform, "Leg " + (i + 1), at + corner, new Vector3(leg, height - slab, leg), material, solid: false);
        }
        var body = table.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, height * 0.5f, 0);
        body.Size = new Vector3(top.X, height, top.Y);
        return table;
    }

    /// <summary>Words in the world, facing <paramref name="facingDegrees"/> (0: readable from −Z looking along +Z).</summary>
    public static TextMesh Sign(Transform parent, string name, Vector3 at, string text, float size, Color color, float facingDegrees = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        go.Transform.Rotation = Rot.Euler(0, facingDegrees, 0);
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = size;
        mesh.FontSize = 64;
        mesh.Color = color;
        mesh.Anchor = TextAnchor.MiddleCenter;
        return mesh;
    }

    /// <summary>A point light hanging at <paramref name="at"/>.</summary>
    public static Light Lamp(Transform parent, string name, Vector3 at, Color color, float range = 12f, float intensity = 1f)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Range = range;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>A potted plant: pot, stem and a round crown.</summary>
    public static GameObject Plant(Transform parent, string name, Vector3 at, Material pot, Material leaves, float height = 1.2f)
    {
        var plant = new GameObject(name, parent);
        plant.Transform.Position = at;
        Pillar(plant.Transform, "Pot", at, 0.22f, 0.4f, pot);
        var crown = Primitives.Create(PrimitiveType.Sphere, "Leaves", plant.Transform, leaves, withCollider: false);
        crown.Transform.Position = at + new Vector3(0, 0.4f + (height - 0.4f) * 0.55f, 0);
        crown.Transform.LocalScale = new Vector3(0.7f, height - 0.4f, 0.7f);
        return plant;
    }
}
