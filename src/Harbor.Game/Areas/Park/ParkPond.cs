/*
 * Assembles a static pond from primitives in a single call to Build, which keeps no state between
 * calls. Build passes world positions, each the pond's centre plus an offset, and parents the
 * pieces to one "Pond" object. Flat discs are stacked from the ground up, and RoundShapes.Ring
 * hides their edges behind stones. Heights depend on one another: the water's top at 0.29 sets
 * where pads, flowers and ducks sit, so they must move together.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Park;

/// <summary>
/// The duck pond: a ring of stones round shallow water (ankle-deep: she can step over the stones and wade), lily
/// pads, reeds, three ducks, and a gravel walk round it.
/// </summary>
public static class ParkPond
{
    /// <summary>Radius to the middle of the stone ring.</summary>
    public const float Radius = 5f;
    /// <summary>Outer radius of the gravel walk round the pond.</summary>
    public const float WalkRadius = 7.4f;
    /// <summary>
    /// Leaves the stones 0.11 above the water's top at 0.29; a higher water level must stay below
    /// this.
    /// </summary>
    public const float StoneHeight = 0.4f;

    public static void Build(Transform parent, Vector3 at, Material gravel, Material stone, Material water)
    {
        var pond = new GameObject("Pond", parent).Transform;
        pond.Position = at;
        Props.Pillar(pond, "Gravel Walk", at, WalkRadius, 0.03f, gravel, solid: false);
        // The gravel is a full disc that runs under the pond too, so the bed's 0.04 top has to
        // clear the gravel's 0.03.
        Props.Pillar(pond, "Pond Bed", at, Radius - 0.1f, 0.04f, Looks.Plain("Pond Bed", new Color(0.22f, 0.34f, 0.3f)), solid: false);
        // The stones' inner face is at 5 - 0.36 / 2 = 4.82, so water of radius 4.88 ends inside
        // them and leaves no gap.
        Props.Pillar(pond, "Pond Water", at + new Vector3(0, 0.26f, 0), Radius - 0.12f, 0.03f, water, solid: false);
        RoundShapes.Ring(pond, "Pond Stones", at, Radius, 0.36f, StoneHeight, 28, stone);

        var pad = Looks.Plain("Lily Pad", new Color(0.25f, 0.55f, 0.28f));
        var bloom = Looks.Plain("Lily", new Color(0.98f, 0.75f, 0.85f));
        Vector3[] pads = [new(-2.2f, 0, 1.4f), new(-1.4f, 0, 2.4f), new(2.6f, 0, -1.2f), new(1.2f, 0, -2.8f), new(-2.8f, 0, -1.8f)];
        for (int i = 0; i < pads.Length; i++)
        {
            Props.Pillar(pond, "Lily Pad", at + pads[i] + new Vector3(0, 0.29f, 0), 0.32f + 0.06f * (i % 2), 0.01f, pad, solid: false);
            if (i % 2 == 0)
            {
                var flower = Primitives.Create(PrimitiveType.Sphere, "Lily", pond, bloom, withCollider: false);
                flower.Transform.Position = at + pads[i] + new Vector3(0.08f, 0.34f, 0);
                flower.Transform.LocalScale = new Vector3(0.14f, 0.1f, 0.14f);
            }
        }

        var reed = Looks.Plain("Reed", new Color(0.45f, 0.6f, 0.25f));
        var head = Looks.Plain("Reed Head", new Color(0.45f, 0.3f, 0.18f));
        // Angles run from 200° to 291° with 0° at +Z and 270° at -X. The radius cycles through
        // 4.55, 4.3 and 4.05, all within the stones' inner face at 4.82.
        for (int i = 0; i < 14; i++)
        {
            // a clump on the west bank, inside the stones
            float a = (200f + i * 7f) * Rot.Deg2Rad, r = Radius - 0.45f - 0.25f * (i % 3);
            var p = at + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            float h = 0.9f + 0.12f * (i % 4);
            Props.Pillar(pond, "Reed", p, 0.025f, h, reed, solid: false);
            // Starts 0.05 below the reed's tip so that the two overlap.
            if (i % 2 == 0) Props.Pillar(pond, "Reed Head", p + new Vector3(0, h - 0.05f, 0), 0.05f, 0.2f, head, solid: false);
        }

        var white = Looks.Plain("Duck", new Color(0.97f, 0.97f, 0.95f));
        var brown = Looks.Plain("Duck Brown", new Color(0.5f, 0.36f, 0.22f));
        var beak = Looks.Plain("Beak", new Color(1f, 0.62f, 0.12f));
        (Vector3 At, float Yaw, Material Body)[] ducks = [(new(0.8f, 0, 1.2f), 40f, white), (new(1.7f, 0, 0.5f), 70f, brown), (new(-1.2f, 0, -0.8f), 200f, brown)];
        foreach (var (p, yaw, body) in ducks) Duck(pond, at + p + new Vector3(0, 0.26f, 0), yaw, body, beak);
    }

    /// <summary>
    /// The origin is 0.03 under the water's top, so the body's underside dips below the surface.
    /// Offsets are local with the beak towards +Z, so yaw turns the whole bird.
    /// </summary>
    private static void Duck(Transform parent, Vector3 at, float yaw, Material body, Material beak)
    {
        var duck = new GameObject("Duck", parent).Transform;
        duck.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        Facades.Part(duck, "Body", PrimitiveType.Sphere, body, new Vector3(0, 0.08f, 0), new Vector3(0.26f, 0.18f, 0.38f));
        Facades.Part(duck, "Head", PrimitiveType.Sphere, body, new Vector3(0, 0.25f, 0.14f), new Vector3(0.13f, 0.13f, 0.13f));
        Facades.Part(duck, "Beak", PrimitiveType.Cube, beak, new Vector3(0, 0.24f, 0.23f), new Vector3(0.05f, 0.03f, 0.08f));
    }
}
