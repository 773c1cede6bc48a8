using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Park;

/// <summary>
/// The ice-cream kiosk: a little hut with a striped awning and a giant cone on the roof, the vendor behind a
/// counter with a glass case of tubs, and on the counter the three cones for sale. Built facing its counter's
/// customer side; the whole hut is one solid block from the counter's front back (nobody climbs in).
/// </summary>
public static class IceCreamKiosk
{
    public const float Width = 3.2f, Depth = 3.1f, Height = 2.8f, CounterHeight = 1.05f, GlassHeight = 0.85f;

    /// <summary>The flavours on the counter, left to right as the customer sees them, with the colour of each scoop.</summary>
    public static readonly (string Name, Color Scoop)[] Flavours =
    [
        ("STRAWBERRY", new Color(0.98f, 0.55f, 0.68f)),
        ("VANILLA", new Color(0.99f, 0.94f, 0.78f)),
        ("CHOCOLATE", new Color(0.45f, 0.27f, 0.16f)),
    ];

    /// <summary>
    /// Builds the kiosk with its counter's front at <paramref name="front"/> facing <paramref name="facingDegrees"/>
    /// and returns the cones for sale (each a root object whose parts move with it), in the order of <see cref="Flavours"/>.
    /// </summary>
    public static GameObject[] Build(MissionSite site, Vector3 front, float facingDegrees)
    {
        var world = site.Frame.World;
        var root = new GameObject("Ice Cream Kiosk", site.Layout).Transform;
        root.SetPositionAndRotation(front, Rot.Euler(0, facingDegrees, 0));
        var pink = Looks.Plain("Kiosk Pink", new Color(0.98f, 0.66f, 0.76f));
        var cream = Looks.Plain("Kiosk Cream", new Color(0.99f, 0.96f, 0.9f));
        var stripes = Looks.Stripes("Kiosk Awning", new Color(0.96f, 0.4f, 0.55f), new Color(1f, 0.97f, 0.97f), 10, vertical: true);
        var waffle = Looks.Plain("Waffle", new Color(0.82f, 0.6f, 0.33f));
        var glass = Palette.Get(world, Palette.Glass);

        float hw = Width * 0.5f;
        Facades.Part(root, "Counter", PrimitiveType.Cube, pink, new Vector3(0, CounterHeight * 0.5f, -0.3f), new Vector3(Width - 0.4f, CounterHeight, 0.6f));
        Facades.Part(root, "Counter Top", PrimitiveType.Cube, cream, new Vector3(0, CounterHeight + 0.02f, -0.3f), new Vector3(Width - 0.3f, 0.04f, 0.7f));
        Facades.Part(root, "Case Glass", PrimitiveType.Cube, glass, new Vector3(0, CounterHeight + GlassHeight * 0.5f, -0.04f), new Vector3(Width - 0.5f, GlassHeight, 0.03f));
        for (int i = 0; i < 6; i++)
        {
            var tub = Looks.Plain("Tub " + (i + 1), Flavours[i % Flavours.Length].Scoop);
            Facades.Part(root, "Tub", PrimitiveType.Cube, tub, new Vector3(-1.05f + i * 0.42f, CounterHeight + 0.08f, -0.2f), new Vector3(0.36f, 0.1f, 0.22f));
        }
        // the hut: corner posts, back and side walls, the wall over the hatch, the roof
        foreach (float x in (ReadOnlySpan<float>)[-hw + 0.1f, hw - 0.1f])
            Facades.Part(root, "Post", PrimitiveType.Cube, cream, new Vector3(x, Height * 0.5f, -0.1f), new Vector3(0.2f, Height, 0.2f));
        Facades.Part(root, "Back Wall", PrimitiveType.Cube, pink, new Vector3(0, Height * 0.5f, -Depth), new Vector3(Width, Height, 0.16f));
        foreach (float x in (ReadOnlySpan<float>)[-hw + 0.08f, hw - 0.08f])
            Facades.Part(root, "Side Wall", PrimitiveType.Cube, pink, new Vector3(x, Height * 0.5f, -Depth * 0.5f), new Vector3(0.16f, Height, Depth));
        Facades.Part(root, "Lintel", PrimitiveType.Cube, cream, new Vector3(0, Height - 0.25f, -0.1f), new Vector3(Width, 0.5f, 0.16f));
        Facades.Part(root, "Roof", PrimitiveType.Cube, cream, new Vector3(0, Height + 0.06f, -Depth * 0.5f), new Vector3(Width + 0.4f, 0.12f, Depth + 0.4f));
        // one solid block from the counter's front to the back wall, up to the roof: nothing to climb into
        var solid = root.GameObject.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, (Height + 0.12f) * 0.5f, -(Depth + 0.08f) * 0.5f);
        solid.Size = new Vector3(Width, Height + 0.12f, Depth + 0.08f);
        var awning = Facades.Part(root, "Awning", PrimitiveType.Cube, stripes, new Vector3(0, Height - 0.45f, 0.5f), new Vector3(Width + 0.2f, 0.05f, 1.0f));
        awning.Transform.LocalRotation = Rot.Euler(18, 0, 0);
        Facades.Part(root, "Valance", PrimitiveType.Cube, stripes, new Vector3(0, Height - 0.69f, 0.98f), new Vector3(Width + 0.2f, 0.16f, 0.03f));

        Facades.Part(root, "Sign Board", PrimitiveType.Cube, Looks.Plain("Kiosk Board", new Color(0.36f, 0.2f, 0.32f)), new Vector3(0, Height + 0.5f, -0.3f), new Vector3(2.7f, 0.66f, 0.08f));
        var sign = Props.Sign(root, "Kiosk Sign", root.TransformPoint(new Vector3(0, Height + 0.5f, -0.24f)), "<b>ICE CREAM</b>", 0.4f, new Color(1f, 0.9f, 0.95f));
        sign.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        // the giant cone: a tapering waffle and a strawberry scoop
        var big = new Vector3(hw - 0.6f, Height + 0.12f, -Depth + 0.7f);
        Facades.Part(root, "Big Cone", PrimitiveType.Cylinder, waffle, big + new Vector3(0, 0.2f, 0), new Vector3(0.22f, 0.4f, 0.22f));
        Facades.Part(root, "Big Cone", PrimitiveType.Cylinder, waffle, big + new Vector3(0, 0.55f, 0), new Vector3(0.4f, 0.3f, 0.4f));
        Facades.Part(root, "Big Cone", PrimitiveType.Cylinder, waffle, big + new Vector3(0, 0.8f, 0), new Vector3(0.56f, 0.2f, 0.56f));
        Facades.Part(root, "Big Scoop", PrimitiveType.Sphere, Looks.Plain("Big Scoop", Flavours[0].Scoop), big + new Vector3(0, 1.12f, 0), new Vector3(0.7f, 0.6f, 0.7f));

        var vendorLook = new CharacterLook(1.66f, new Color(0.93f, 0.74f, 0.6f), new Color(0.62f, 0.27f, 0.14f), HairStyle.Bun,
            new Color(0.99f, 0.97f, 0.97f), new Color(0.96f, 0.45f, 0.6f), new Color(0.3f, 0.2f, 0.2f), Cap: true, Accessory: new Color(0.96f, 0.45f, 0.6f));
        site.AtPost("Vendor", vendorLook, root, new Vector3(0, 0, -1.1f));

        var cones = new GameObject[Flavours.Length];
        for (int i = 0; i < cones.Length; i++)
        {
            // left to right as seen from the front: local −X is the customer's right
            var cone = new GameObject(Flavours[i].Name.ToLowerInvariant() + " cone", root);
            cone.Transform.LocalPosition = new Vector3(0.75f - i * 0.75f, CounterHeight + 0.04f, -0.5f);
            cone.Transform.LocalRotation = Quaternion.Identity;
            var t = cone.Transform;
            Facades.Part(t, "Cone", PrimitiveType.Cylinder, waffle, new Vector3(0, 0.06f, 0), new Vector3(0.07f, 0.12f, 0.07f));
            Facades.Part(t, "Cone Top", PrimitiveType.Cylinder, waffle, new Vector3(0, 0.16f, 0), new Vector3(0.13f, 0.08f, 0.13f));
            Facades.Part(t, "Scoop", PrimitiveType.Sphere, Looks.Plain("Scoop " + Flavours[i].Name, Flavours[i].Scoop), new Vector3(0, 0.26f, 0), new Vector3(0.17f, 0.16f, 0.17f));
            cones[i] = cone;
        }
        return cones;
    }
}
