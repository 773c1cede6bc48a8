/*
 * Draws small square glyphs from circles, lines and polygons with a PicturePainter and hands them
 * out as sprites. Get is the way in: it looks the icon up in the cache and, on a miss, has Draw
 * paint it and stores the result. Draw picks the shapes by icon, with Star and Arc working out the
 * points that repeated geometry needs. The lookup, the drawing and the store happen under one
 * lock, so the cache is touched by one thread at a time.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The game's icons, drawn in code at 64 × 64: white glyphs on transparent, tinted by the image that shows them,
/// except the coin and the gift, which carry their own colours. Each is drawn once per process and shared
/// (textures are read-only once drawn).
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// The coordinates in Draw are absolute pixels laid out for 64, so changing this alone resizes
    /// the canvas but not the glyphs.
    /// </summary>
    public const int Size = 64;

    private static readonly Lock gate = new();
    /// <summary>
    /// Read and written only while holding the gate; entries stay once added.
    /// </summary>
    private static readonly Dictionary<GameIcon, Sprite> cache = new();

    /// <summary>
    /// Holding the lock through the drawing means two threads asking for the same new icon get one
    /// sprite, at the price of other callers waiting meanwhile. If drawing throws, nothing is
    /// stored and the next call tries again.
    /// </summary>
    public static Sprite Get(GameIcon icon)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(icon, out var sprite))
            {
                sprite = new Sprite(Draw(icon));
                cache[icon] = sprite;
            }
            return sprite;
        }
    }

    private static readonly Color W = Color.White;

    /// <summary>
    /// There is no default case: an enum value without a case here would give a canvas with nothing
    /// painted on it, cached like the rest and without an error.
    /// </summary>
    private static Texture2D Draw(GameIcon icon)
    {
        var p = new PicturePainter(Size, Size);
        switch (icon)
        {
            case GameIcon.Coin:
                // The darker disc is centred 2 px lower than the bright one, so it shows as a rim
                // along the bottom edge: it reaches y = 62, the bright one y = 60.
                p.Circle(32, 33, 29, new Color(0.78f, 0.5f, 0.08f));
                p.Circle(32, 31, 29, new Color(1f, 0.8f, 0.22f));
                p.Ring(32, 31, 21, 3, new Color(0.93f, 0.62f, 0.1f));
                Star(p, 32, 32, 13, 5.5f, new Color(1f, 0.96f, 0.7f));
                break;
            case GameIcon.Lock:
                p.Ring(32, 24, 12, 7, W);
                // Straight sides carry the shackle from the ring's middle down into the body,
                // which covers the ring's lower half from y = 30.
                p.Rect(20, 24, 7, 10, W).Rect(37, 24, 7, 10, W);
                p.RoundRect(12, 30, 40, 28, 6, W);
                // The keyhole has to be cut after the body is painted, or the body would fill it
                // again.
                p.CutCircle(32, 41, 4.5f);
                p.CutCircle(32, 46, 2.2f).CutCircle(32, 49, 2.2f);
                break;
            case GameIcon.Gear:
                // Eight teeth 45° apart, each a thick line from radius 14 to 25; for i = 2 it runs
                // from (32, 46) to (32, 57). The ring then joins their inner ends.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    p.Line(32 + d.X * 14, 32 + d.Y * 14, 32 + d.X * 25, 32 + d.Y * 25, 9, W);
                }
                p.Ring(32, 32, 14, 10, W);
                break;
            case GameIcon.Music:
                p.Ellipse(20, 48, 9, 7, W).Ellipse(46, 42, 9, 7, W);
                p.Line(28, 47, 28, 14, 4.5f, W).Line(54, 41, 54, 9, 4.5f, W);
                p.Polygon(W, new(26, 12), new(56, 5), new(56, 15), new(26, 22));
                break;
            case GameIcon.Speaker:
                p.Rect(8, 24, 12, 16, W);
                // The cone starts at x = 18, inside the box that ends at x = 20, so no seam shows
                // between them.
                p.Polygon(W, new(18, 24), new(32, 12), new(32, 52), new(18, 40));
                Arc(p, 32, 32, 12, 4);
                Arc(p, 32, 32, 21, 4);
                break;
            case GameIcon.Back:
                p.Line(40, 12, 20, 32, 8, W).Line(20, 32, 40, 52, 8, W);
                break;
            case GameIcon.Next:
                p.Line(24, 12, 44, 32, 8, W).Line(44, 32, 24, 52, 8, W);
                break;
            case GameIcon.Power:
                Arc(p, 32, 34, 20, 6, gapDegrees: 70);
                p.Line(32, 8, 32, 32, 6, W);
                break;
            case GameIcon.Gift:
                p.RoundRect(10, 28, 44, 30, 4, new Color(0.95f, 0.35f, 0.42f));
                p.RoundRect(6, 20, 52, 12, 4, new Color(1f, 0.45f, 0.5f));
                // The ribbon comes after box and lid so that it lies over both, from the lid's top
                // at y = 20 to the box's bottom at y = 58.
                p.Rect(28, 20, 8, 38, new Color(1f, 0.85f, 0.3f));
                p.Ellipse(23, 15, 8, 6, new Color(1f, 0.85f, 0.3f)).Ellipse(41, 15, 8, 6, new Color(1f, 0.85f, 0.3f));
                break;
            case GameIcon.Star:
                Star(p, 32, 34, 28, 12, W);
                break;
            case GameIcon.Check:
                p.Line(12, 34, 26, 48, 8, W).Line(26, 48, 52, 18, 8, W);
                break;
            case GameIcon.Close:
                p.Line(16, 16, 48, 48, 8, W).Line(48, 16, 16, 48, 8, W);
                break;
            case GameIcon.Play:
                p.Polygon(W, new(18, 10), new(54, 32), new(18, 54));
                break;
            case GameIcon.Shield:
                p.Polygon(W, new(32, 6), new(54, 14), new(52, 34), new(32, 58), new(12, 34), new(10, 14));
                p.Line(22, 32, 30, 40, 5, new Color(0.2f, 0.25f, 0.4f, 0.9f)).Line(30, 40, 43, 24, 5, new Color(0.2f, 0.25f, 0.4f, 0.9f));
                break;
            case GameIcon.Bag:
                p.RoundRect(10, 22, 44, 36, 6, W);
                p.Ring(32, 22, 11, 5, W);
                p.Rect(14, 22, 36, 8, W);
                break;
            case GameIcon.Heart:
                p.Circle(22, 24, 13, W).Circle(42, 24, 13, W);
                p.Polygon(W, new(10, 29), new(54, 29), new(32, 56));
                break;
            case GameIcon.FullScreen:
                // Each corner carries the signs that point its two arms inwards: (54, 10, −1, 1)
                // draws to (38, 10) and to (54, 26).
                foreach (var (x, y, sx, sy) in new[] { (10f, 10f, 1f, 1f), (54f, 10f, -1f, 1f), (10f, 54f, 1f, -1f), (54f, 54f, -1f, -1f) })
                {
                    p.Line(x, y, x + 16 * sx, y, 6, W);
                    p.Line(x, y, x, y + 16 * sy, 6, W);
                }
                break;
            case GameIcon.Clock:
                p.Ring(32, 32, 24, 6, W);
                p.Line(32, 32, 32, 16, 5, W).Line(32, 32, 44, 38, 5, W);
                break;
            case GameIcon.Video:
                p.RoundRect(6, 16, 38, 32, 7, W);
                p.Polygon(W, new(44, 28), new(58, 18), new(58, 46), new(44, 36));
                break;
            case GameIcon.Pin:
                p.Circle(32, 24, 18, W);
                p.Polygon(W, new(16, 30), new(48, 30), new(32, 60));
                p.Circle(32, 24, 7, new Color(0.2f, 0.25f, 0.4f, 0.9f));
                break;
            case GameIcon.Pause:
                p.RoundRect(16, 12, 12, 40, 3, W).RoundRect(36, 12, 12, 40, 3, W);
                break;
            case GameIcon.Up:
                p.Line(32, 54, 32, 14, 8, W);
                p.Line(14, 30, 32, 12, 8, W).Line(32, 12, 50, 30, 8, W);
                break;
            case GameIcon.Down:
                p.Line(32, 10, 32, 50, 8, W);
                p.Line(14, 34, 32, 52, 8, W).Line(32, 52, 50, 34, 8, W);
                break;
            case GameIcon.Info:
                p.Circle(32, 14, 6, W);
                p.Line(32, 28, 32, 52, 10, W);
                break;
        }
        return p.ToTexture("Icon " + icon);
    }

    /// <summary>
    /// Ten points 36° apart, alternating between the outer and inner radius. It starts at −90°,
    /// which is straight up as y runs down: centre (32, 34) with outer radius 28 puts the first tip
    /// at (32, 6).
    /// </summary>
    private static void Star(PicturePainter p, float cx, float cy, float outer, float inner, Color c)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        p.Polygon(c, pts);
    }

    // Round dabs along an arc of radius r, angles in degrees clockwise from the right (y runs down): the speaker's
    // waves by default, or all the way round but for a gap at the top (the power sign).
    private static void Arc(PicturePainter p, float cx, float cy, float r, float width, float gapDegrees = -1)
    {
        // A negative gap, the default, selects the −50° to 50° wave; a gap of 70 gives −55° to
        // 235°, open around the top.
        float from = gapDegrees < 0 ? -50 : -90 + gapDegrees * 0.5f;
        float to = gapDegrees < 0 ? 50 : 270 - gapDegrees * 0.5f;
        // Dabs 3° apart look like one stroke while that distance stays well below the width: at
        // radius 21 it is about 1.1 px against a width of 4. A much larger radius with a thin
        // width would break into dots.
        for (float a = from; a <= to; a += 3)
        {
            float t = a * MathF.PI / 180;
            p.Circle(cx + MathF.Cos(t) * r, cy + MathF.Sin(t) * r, width * 0.5f, W);
        }
    }
}
