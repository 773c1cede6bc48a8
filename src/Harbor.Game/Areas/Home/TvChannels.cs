using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// The television's channels: one glowing picture each (a background, a shape or two and the channel's name),
/// kept one at a time by a <see cref="ChildSelector"/> that remembers the last one chosen. Built off: the set
/// goes on when she sits down with the remote.
/// </summary>
public static class TvChannels
{
    /// <summary>Middle of the catalog television's screen, just in front of it, in the television's space.</summary>
    public static readonly Vector3 ScreenCentre = new(0, 0.93f, 0.012f);

    /// <summary>The picture's size on the screen (metres).</summary>
    public static readonly Vector2 PictureSize = new(1.04f, 0.58f);

    public static readonly string[] Names = ["CARTOONS", "NATURE", "NEWS", "SPORT", "MUSIC"];

    public static ChildSelector Build(GameObject set)
    {
        // the set faces the way the television does (+Z); a quad shows its face towards −Z
        set.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        var children = new GameObject?[Names.Length];
        for (int i = 0; i < Names.Length; i++) children[i] = Channel(set.Transform, i);
        var selector = set.AddComponent<ChildSelector>();
        selector.children = children;
        set.SetActive(false);
        return selector;
    }

    private static GameObject Channel(Transform set, int index)
    {
        var channel = new GameObject(Names[index], set);
        var t = channel.Transform;
        var (background, title) = index switch
        {
            0 => (Unlit(Looks.Stripes("Cartoons", new Color(1f, 0.55f, 0.7f), new Color(1f, 0.85f, 0.35f), 4, vertical: true)), new Color(0.3f, 0.1f, 0.45f)),
            1 => (Unlit(Looks.Mottled("Nature", new Color(0.35f, 0.7f, 0.4f), new Color(0.55f, 0.85f, 0.95f), 6)), Color.White),
            2 => (Looks.Glow("News", new Color(0.12f, 0.2f, 0.5f)), Color.White),
            3 => (Unlit(Looks.Stripes("Sport", new Color(0.3f, 0.68f, 0.3f), new Color(0.36f, 0.76f, 0.36f), 5, vertical: true)), Color.White),
            _ => (Unlit(Looks.Checker("Music", new Color(0.45f, 0.2f, 0.7f), new Color(0.85f, 0.3f, 0.75f), 6)), new Color(1f, 0.95f, 0.5f)),
        };
        Flat(t, "Picture", background, Vector3.Zero, PictureSize, PrimitiveType.Quad);
        switch (index)
        {
            case 0:
                Flat(t, "Sun", Looks.Glow("Cartoon Sun", new Color(1f, 0.92f, 0.2f)), new Vector3(0.3f, 0.1f, -0.002f), new Vector2(0.2f, 0.2f), PrimitiveType.Sphere);
                break;
            case 1:
                Flat(t, "Mountain", Looks.Glow("Mountain", new Color(0.42f, 0.45f, 0.55f)), new Vector3(-0.18f, -0.05f, -0.002f), new Vector2(0.36f, 0.36f), PrimitiveType.Cube, 45);
                break;
            case 2:
                Flat(t, "Ticker", Looks.Glow("Ticker", new Color(0.9f, 0.15f, 0.15f)), new Vector3(0, -0.2f, -0.002f), new Vector2(PictureSize.X, 0.09f), PrimitiveType.Quad);
                break;
            case 3:
                Flat(t, "Ball", Looks.Glow("Sport Ball", Color.White), new Vector3(0.25f, -0.08f, -0.002f), new Vector2(0.11f, 0.11f), PrimitiveType.Sphere);
                break;
        }
        var caption = new GameObject("Title", t).AddComponent<TextMesh>();
        caption.Transform.LocalPosition = new Vector3(0, 0.12f, -0.004f);
        caption.Text = "<b>" + Names[index] + "</b>";
        caption.FontSize = 64;
        caption.CharacterSize = 0.1f;
        caption.Color = title;
        caption.Anchor = TextAnchor.MiddleCenter;
        return channel;
    }

    private static Material Unlit(Material m)
    {
        m.Unlit = true;
        return m;
    }

    private static void Flat(Transform parent, string name, Material look, Vector3 at, Vector2 size, PrimitiveType type, float roll = 0)
    {
        var go = Primitives.Create(type, name, parent, look, withCollider: false);
        go.Transform.LocalPosition = at;
        if (roll != 0) go.Transform.LocalRotation = Rot.Euler(0, 0, roll);
        go.Transform.LocalScale = new Vector3(size.X, size.Y, type == PrimitiveType.Quad ? 1f : 0.01f);
    }
}
