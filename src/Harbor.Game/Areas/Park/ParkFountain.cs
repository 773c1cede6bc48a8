using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Park;

/// <summary>
/// The fountain in the middle of the park's square: a round stone basin with knee-deep water (she can climb in and
/// wade), a column under a bowl spilling a curtain of water, and a jet on top. The basin wall and the column with
/// its bowl are solid; the water is for looking at.
/// </summary>
public static class ParkFountain
{
    /// <summary>Radius to the middle of the basin wall.</summary>
    public const float Radius = 2.5f;
    public const float WallHeight = 0.66f;
    /// <summary>Radius of the bowl, which nobody walks under.</summary>
    public const float BowlRadius = 0.95f;

    public static void Build(Transform parent, Vector3 at, Material stone, Material water, Material spray)
    {
        var fountain = new GameObject("Fountain", parent).Transform;
        fountain.Position = at;
        RoundShapes.Ring(fountain, "Basin Wall", at, Radius, 0.26f, WallHeight, 24, stone);
        Props.Pillar(fountain, "Basin Floor", at, Radius - 0.05f, 0.04f, Looks.Plain("Basin Floor", new Color(0.35f, 0.55f, 0.62f)), solid: false);
        Props.Pillar(fountain, "Water", at + new Vector3(0, WallHeight - 0.16f, 0), Radius - 0.06f, 0.04f, water, solid: false);
        Props.Pillar(fountain, "Column", at, 0.32f, 1.7f, stone, solid: false);
        Props.Pillar(fountain, "Bowl", at + new Vector3(0, 1.5f, 0), BowlRadius, 0.22f, stone, solid: false);
        Props.Pillar(fountain, "Bowl Water", at + new Vector3(0, 1.68f, 0), BowlRadius - 0.08f, 0.05f, water, solid: false);
        Props.Pillar(fountain, "Curtain", at + new Vector3(0, WallHeight - 0.16f, 0), BowlRadius - 0.02f, 1.0f, spray, solid: false);
        Props.Pillar(fountain, "Top", at + new Vector3(0, 1.7f, 0), 0.14f, 0.7f, stone, solid: false);
        Props.Pillar(fountain, "Jet", at + new Vector3(0, 2.4f, 0), 0.09f, 0.9f, spray, solid: false);
        var crown = Primitives.Create(PrimitiveType.Sphere, "Spray", fountain, spray, withCollider: false);
        crown.Transform.Position = at + new Vector3(0, 3.3f, 0);
        crown.Transform.LocalScale = new Vector3(0.7f, 0.35f, 0.7f);
        RoundShapes.SolidDisc(fountain, "Column Body", at, BowlRadius, 2.4f);
    }
}
