using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The daily reward's day cards, drawn in code (twice the 112 × 176 size they show at): a pale card for the days
/// that cannot be claimed, a coral one for today on Monday to Saturday and a golden one with sparkles for Sunday.
/// </summary>
public static class RewardArt
{
    public const int Width = 112, Height = 176;

    private static readonly Lock gate = new();
    private static Sprite? off, on, sunday;

    public static Sprite DayOff() => Get(ref off, () => Card(new Color(0.96f, 0.94f, 0.9f), new Color(0.88f, 0.85f, 0.8f), sparkles: false, "Day off"));

    public static Sprite Today() => Get(ref on, () => Card(new Color(1f, 0.55f, 0.5f), new Color(0.93f, 0.32f, 0.38f), sparkles: false, "Day on"));

    public static Sprite Sunday() => Get(ref sunday, () => Card(new Color(1f, 0.86f, 0.38f), new Color(0.96f, 0.6f, 0.16f), sparkles: true, "Sunday on"));

    private static Sprite Get(ref Sprite? slot, Func<Texture2D> make)
    {
        lock (gate) return slot ??= new Sprite(make());
    }

    private static Texture2D Card(Color top, Color bottom, bool sparkles, string name)
    {
        const int w = Width * 2, h = Height * 2;
        var p = new PicturePainter(w, h);
        // the card: a darker lip, then the face blending down
        p.RoundRect(0, 0, w, h, 36, bottom * new Color(0.78f, 0.78f, 0.78f));
        p.RoundRectGradient(0, 0, w, h - 10, 36, top, bottom);
        p.RoundRect(14, 10, w - 28, 40, 20, new Color(1, 1, 1, 0.16f));
        if (sparkles)
        {
            Vector2[] spots = [new(40, 60), new(186, 96), new(58, 300), new(176, 280), new(120, 40)];
            foreach (var s in spots) Sparkle(p, s.X, s.Y, 12, new Color(1f, 1f, 0.9f, 0.9f));
        }
        return p.ToTexture(name);
    }

    private static void Sparkle(PicturePainter p, float x, float y, float r, Color c)
    {
        p.Polygon(c, new(x, y - r), new(x + r * 0.25f, y - r * 0.25f), new(x + r, y), new(x + r * 0.25f, y + r * 0.25f),
            new(x, y + r), new(x - r * 0.25f, y + r * 0.25f), new(x - r, y), new(x - r * 0.25f, y - r * 0.25f));
    }
}
