/*
 * Paints the area cards in code, so no image files are involved. A call to For looks in a shared
 * dictionary under a lock; on a miss it creates a painter, hands it to the scene method for that
 * mode, rounds the corners and stores the finished sprite. Scene methods work back to front with
 * fixed pixel coordinates, y growing downwards, and a later shape covers an earlier one, so the
 * order of their lines is part of the picture. Sky, Cloud, Tree and Window are the pieces that
 * several scenes share.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// A drawn picture of each area for its card on the area screen (home, school, police, gym, pool, and the two
/// bonus places: the park and the shopping street), 392 × 280 pixels with rounded corners, each drawn once per
/// process. Indexed by mode (0 home … 6 pool).
/// </summary>
public static class AreaPictures
{
    /// <summary>
    /// The scenes place nearly everything with literal numbers made for this size, such as grass
    /// from y 196 with height 84 to reach 280. Changing these constants alone does not scale the
    /// pictures.
    /// </summary>
    public const int Width = 392, Height = 280;

    /// <summary>
    /// Guards the cache, and is held while a picture is drawn.
    /// </summary>
    private static readonly Lock gate = new();
    /// <summary>
    /// Finished sprites by the mode asked for; entries are not removed, so callers asking for the
    /// same mode share one sprite.
    /// </summary>
    private static readonly Dictionary<int, Sprite> cache = new();

    /// <summary>The picture of mode <paramref name="mode"/> (0..6).</summary>
    public static Sprite For(int mode)
    {
        // Drawing inside the lock means two callers asking for the same new mode cannot both draw
        // it: the second waits and finds it cached. A caller wanting another mode waits as well.
        lock (gate)
        {
            if (!cache.TryGetValue(mode, out var s))
            {
                var p = new PicturePainter(Width, Height);
                switch (mode)
                {
                    case 0: Home(p); break;
                    case 1: School(p); break;
                    case 2: Police(p); break;
                    case 3: Gym(p); break;
                    case 4: Park(p); break;
                    case 5: Street(p); break;
                    // Takes 6 and also a mode outside 0..6; such a mode gets the pool picture too,
                    // cached as a separate sprite under its own number.
                    default: Pool(p); break;
                }
                // Corners are rounded after the scene is complete, since a shape painted later
                // could fill them again.
                s = new Sprite(p.RoundCorners(24).ToTexture("Area " + mode));
                // Reached only when drawing succeeded; after an exception nothing is cached and
                // the next call draws again.
                cache[mode] = s;
            }
            return s;
        }
    }

    private static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    /// <summary>
    /// Fills only from the top edge down to the horizon. The scene must cover the rest itself, and
    /// several start their ground a few pixels higher so that no gap shows, as Home does with sky
    /// to 200 and grass from 196.
    /// </summary>
    private static void Sky(PicturePainter p, Color top, Color bottom, float horizon)
    {
        p.VerticalGradient(0, horizon, top, bottom);
    }

    /// <summary>
    /// Three overlapping ellipses around (x, y); at scale 1 they reach from x - 40 to x + 42.
    /// </summary>
    private static void Cloud(PicturePainter p, float x, float y, float s)
    {
        var w = C(1, 1, 1, 0.92f);
        p.Ellipse(x, y, 30 * s, 14 * s, w).Ellipse(x - 22 * s, y + 4 * s, 18 * s, 10 * s, w).Ellipse(x + 22 * s, y + 3 * s, 20 * s, 11 * s, w);
    }

    /// <summary>
    /// Grows upwards from the trunk's foot at (x, ground) to 84 * s above it. The two side crowns
    /// are the leaf colour darkened by 10% and 5%, which sets them apart from the middle one.
    /// </summary>
    private static void Tree(PicturePainter p, float x, float ground, float s, Color leaves)
    {
        p.Rect(x - 5 * s, ground - 40 * s, 10 * s, 40 * s, C(0.48f, 0.32f, 0.2f));
        p.Circle(x, ground - 56 * s, 28 * s, leaves).Circle(x - 16 * s, ground - 44 * s, 18 * s, leaves * C(0.9f, 0.9f, 0.9f)).Circle(x + 17 * s, ground - 46 * s, 19 * s, leaves * C(0.95f, 0.95f, 0.95f));
    }

    /// <summary>
    /// The given box is the glass; the frame adds 3 pixels on each side, so neighbours need a step
    /// of more than w + 6. The cross bars are 3 wide, hence the shift by 1.5 to centre them.
    /// </summary>
    private static void Window(PicturePainter p, float x, float y, float w, float h, Color frame, Color glass)
    {
        p.RoundRect(x - 3, y - 3, w + 6, h + 6, 3, frame).Rect(x, y, w, h, glass);
        p.Rect(x + w * 0.5f - 1.5f, y, 3, h, frame).Rect(x, y + h * 0.5f - 1.5f, w, 3, frame);
    }

    private static void Home(PicturePainter p)
    {
        Sky(p, C(0.45f, 0.72f, 0.98f), C(0.8f, 0.92f, 1f), 200);
        p.Circle(330, 52, 26, C(1f, 0.88f, 0.4f));
        Cloud(p, 90, 50, 1f);
        p.Rect(0, 196, Width, 84, C(0.46f, 0.76f, 0.38f));
        p.Ellipse(200, 280, 260, 46, C(0.4f, 0.7f, 0.33f));
        // the house
        p.Rect(104, 110, 190, 100, C(0.99f, 0.9f, 0.72f));
        // The eaves overhang the wall (104 to 294) by 16 pixels on each side and overlap its top
        // by 4.
        p.Polygon(C(0.84f, 0.32f, 0.26f), new(88, 114), new(199, 44), new(310, 114));
        // Painted over the roof and ending at y 96, below the slope at both of its sides (about 76
        // and 90), so no sky shows beneath it.
        p.Rect(250, 52, 22, 44, C(0.6f, 0.32f, 0.26f));
        p.RoundRect(180, 146, 38, 64, 6, C(0.45f, 0.28f, 0.2f));
        p.Circle(210, 180, 3, C(1f, 0.85f, 0.4f));
        Window(p, 122, 130, 40, 36, Color.White, C(0.62f, 0.82f, 0.98f));
        Window(p, 236, 130, 40, 36, Color.White, C(0.62f, 0.82f, 0.98f));
        // Starts as wide as the door, at its foot, and widens towards the viewer; the two flower
        // rows below leave room for it.
        p.Polygon(C(0.85f, 0.8f, 0.7f), new(180, 210), new(218, 210), new(238, 280), new(160, 280));
        Tree(p, 46, 214, 1.1f, C(0.3f, 0.62f, 0.3f));
        for (int i = 0; i < 6; i++) p.Circle(112 + i * 12, 216, 5, i % 2 == 0 ? C(1f, 0.45f, 0.55f) : C(1f, 0.85f, 0.3f));
        for (int i = 0; i < 5; i++) p.Circle(250 + i * 12, 216, 5, i % 2 == 0 ? C(0.7f, 0.5f, 1f) : C(1f, 0.5f, 0.4f));
    }

    private static void School(PicturePainter p)
    {
        Sky(p, C(0.52f, 0.78f, 1f), C(0.86f, 0.95f, 1f), 200);
        Cloud(p, 300, 44, 0.9f);
        p.Rect(0, 200, Width, 80, C(0.56f, 0.78f, 0.42f));
        p.Rect(0, 222, Width, 58, C(0.62f, 0.6f, 0.6f));
        // the building with its middle tower and clock
        p.Rect(40, 100, 312, 110, C(0.86f, 0.42f, 0.32f));
        p.Rect(150, 62, 92, 148, C(0.9f, 0.48f, 0.36f));
        p.Polygon(C(0.3f, 0.35f, 0.5f), new(142, 66), new(196, 30), new(250, 66));
        p.Circle(196, 92, 18, Color.White).Ring(196, 92, 18, 3, C(0.3f, 0.3f, 0.35f));
        // The upright hand is the longer one, so the clock reads about four.
        p.Line(196, 92, 196, 80, 3, C(0.2f, 0.2f, 0.25f)).Line(196, 92, 205, 96, 3, C(0.2f, 0.2f, 0.25f));
        for (int i = 0; i < 4; i++)
        {
            Window(p, 58 + i * 20 - (i > 1 ? 0 : 0), 124, 12, 20, C(0.95f, 0.92f, 0.85f), C(0.65f, 0.85f, 1f));
        }
        for (int i = 0; i < 3; i++) Window(p, 262 + i * 28, 124, 16, 22, C(0.95f, 0.92f, 0.85f), C(0.65f, 0.85f, 1f));
        for (int i = 0; i < 3; i++) Window(p, 60 + i * 28, 164, 16, 22, C(0.95f, 0.92f, 0.85f), C(0.65f, 0.85f, 1f));
        for (int i = 0; i < 3; i++) Window(p, 262 + i * 28, 164, 16, 22, C(0.95f, 0.92f, 0.85f), C(0.65f, 0.85f, 1f));
        p.RoundRect(176, 160, 40, 50, 8, C(0.4f, 0.25f, 0.2f));
        // flag
        p.Line(348, 40, 348, 200, 4, C(0.6f, 0.6f, 0.65f));
        p.Polygon(C(0.25f, 0.45f, 0.9f), new(350, 42), new(384, 52), new(350, 64));
        // the yellow bus
        p.RoundRect(18, 196, 130, 46, 10, C(1f, 0.78f, 0.15f));
        for (int i = 0; i < 4; i++) p.RoundRect(26 + i * 28, 204, 22, 16, 3, C(0.6f, 0.82f, 1f));
        p.Circle(44, 244, 10, C(0.2f, 0.2f, 0.22f)).Circle(124, 244, 10, C(0.2f, 0.2f, 0.22f));
    }

    private static void Police(PicturePainter p)
    {
        Sky(p, C(0.2f, 0.24f, 0.5f), C(0.95f, 0.6f, 0.55f), 210);
        // The remainder scatters the stars without random numbers: y is 20, 57, 54, 51 and so on,
        // always below 60 and thus clear of the station roof at 80.
        for (int i = 0; i < 8; i++) p.Circle(30 + i * 47, 20 + (i * 37 % 40), 1.6f, C(1, 1, 1, 0.8f));
        p.Rect(0, 206, Width, 74, C(0.38f, 0.4f, 0.46f));
        // The last dash runs from 360 to 400, past the right edge at 392, so the painter has to
        // accept shapes that stick out; the pool's umbrella and the street's dashes rely on this
        // too.
        for (int i = 0; i < 6; i++) p.Rect(10 + i * 70, 244, 40, 6, C(0.95f, 0.9f, 0.7f));
        // station
        p.Rect(70, 80, 252, 130, C(0.72f, 0.78f, 0.88f));
        p.Rect(70, 80, 252, 26, C(0.16f, 0.3f, 0.62f));
        for (int i = 0; i < 9; i++) p.Rect(82 + i * 26, 88, 14, 10, Color.White);
        for (int i = 0; i < 4; i++) Window(p, 88 + i * 60, 122, 36, 30, C(0.9f, 0.92f, 0.96f), C(1f, 0.9f, 0.55f));
        p.RoundRect(174, 160, 44, 50, 6, C(0.2f, 0.28f, 0.45f));
        p.RoundRect(186, 58, 20, 22, 4, C(0.2f, 0.5f, 1f));
        p.Circle(196, 58, 18, C(0.3f, 0.6f, 1f, 0.25f));
        // patrol car
        p.RoundRect(210, 206, 164, 42, 12, Color.White);
        // The cabin reaches 8 pixels into the body in the same white, which hides its rounded
        // lower corners.
        p.RoundRect(244, 184, 92, 30, 10, Color.White);
        p.RoundRect(252, 190, 34, 18, 4, C(0.55f, 0.75f, 0.95f)).RoundRect(292, 190, 36, 18, 4, C(0.55f, 0.75f, 0.95f));
        p.Rect(210, 222, 164, 8, C(0.16f, 0.32f, 0.72f));
        p.RoundRect(268, 176, 22, 10, 3, C(0.95f, 0.2f, 0.25f)).RoundRect(290, 176, 22, 10, 3, C(0.2f, 0.45f, 1f));
        p.Circle(246, 250, 14, C(0.15f, 0.15f, 0.17f)).Circle(340, 250, 14, C(0.15f, 0.15f, 0.17f));
        p.Circle(246, 250, 6, C(0.7f, 0.7f, 0.72f)).Circle(340, 250, 6, C(0.7f, 0.7f, 0.72f));
    }

    private static void Gym(PicturePainter p)
    {
        p.VerticalGradient(0, 190, C(0.98f, 0.62f, 0.36f), C(1f, 0.76f, 0.5f));
        p.Rect(0, 190, Width, 90, C(0.78f, 0.55f, 0.34f));
        for (int i = 0; i < 8; i++) p.Rect(0, 196 + i * 11, Width, 2, C(0.68f, 0.46f, 0.28f));
        // window and mirror
        p.RoundRect(26, 30, 120, 90, 6, Color.White).Rect(32, 36, 108, 78, C(0.65f, 0.86f, 1f));
        p.Rect(84, 36, 4, 78, Color.White);
        p.RoundRect(248, 26, 120, 130, 6, C(0.85f, 0.9f, 0.95f)).Rect(254, 32, 108, 118, C(0.78f, 0.86f, 0.94f));
        p.Line(268, 140, 330, 42, 6, C(1, 1, 1, 0.5f));
        // the big dumbbell
        var iron = C(0.22f, 0.24f, 0.3f);
        p.RoundRect(110, 196, 172, 16, 8, C(0.7f, 0.72f, 0.76f));
        p.RoundRect(90, 164, 34, 80, 10, iron).RoundRect(268, 164, 34, 80, 10, iron);
        // Painted after the bar and flush against the iron plates, leaving the bar visible only
        // from 146 to 246.
        p.RoundRect(124, 174, 22, 60, 8, C(0.95f, 0.3f, 0.3f)).RoundRect(246, 174, 22, 60, 8, C(0.95f, 0.3f, 0.3f));
        // kettlebell
        p.Ring(40, 218, 14, 7, iron).Circle(40, 246, 22, iron);
        p.Circle(360, 246, 20, C(0.2f, 0.55f, 0.95f)).Ring(360, 220, 12, 6, C(0.2f, 0.55f, 0.95f));
    }

    private static void Pool(PicturePainter p)
    {
        Sky(p, C(0.3f, 0.7f, 1f), C(0.75f, 0.92f, 1f), 120);
        p.Circle(60, 46, 28, C(1f, 0.9f, 0.4f));
        Cloud(p, 270, 40, 0.8f);
        p.Rect(0, 116, Width, 164, C(0.93f, 0.9f, 0.84f));
        p.Checker(0, 116, Width, 164, 14, C(0.94f, 0.93f, 0.9f), C(0.86f, 0.84f, 0.8f));
        p.RoundRect(30, 138, 332, 124, 16, C(0.2f, 0.62f, 0.92f));
        // Inset by 8 pixels on each side, so the darker shape beneath remains as the pool's rim.
        p.RoundRect(38, 146, 316, 108, 12, C(0.3f, 0.74f, 0.98f));
        for (int i = 0; i < 6; i++)
        {
            float y = 160 + i * 16;
            // Odd rows shift by 30, half the step of 60, to stagger the waves. The last one then
            // ends at 84 + 240 + 30 = 354, exactly the water's right edge.
            for (int k = 0; k < 5; k++) p.Line(60 + k * 60 + (i % 2) * 30, y, 84 + k * 60 + (i % 2) * 30, y + 3, 3, C(1, 1, 1, 0.55f));
        }
        for (int i = 0; i < 5; i++) p.Rect(48 + i * 62, 200, 40, 4, C(1f, 0.9f, 0.3f, 0.8f));
        // ladder
        p.Line(322, 120, 322, 168, 5, C(0.8f, 0.82f, 0.86f)).Line(342, 120, 342, 168, 5, C(0.8f, 0.82f, 0.86f));
        p.Line(322, 140, 342, 140, 4, C(0.8f, 0.82f, 0.86f)).Line(322, 156, 342, 156, 4, C(0.8f, 0.82f, 0.86f));
        // umbrella and ring
        p.Line(356, 70, 356, 136, 4, C(0.5f, 0.4f, 0.35f));
        p.Polygon(C(1f, 0.4f, 0.45f), new(310, 82), new(356, 52), new(402, 82));
        p.Ring(120, 200, 16, 9, C(1f, 0.45f, 0.35f));
    }

    private static void Park(PicturePainter p)
    {
        Sky(p, C(0.5f, 0.78f, 1f), C(0.88f, 0.96f, 1f), 160);
        Cloud(p, 110, 40, 0.8f);
        p.Rect(0, 150, Width, 130, C(0.5f, 0.78f, 0.4f));
        // The lighter ellipse is smaller and sits 4 pixels higher, so the dark bank is 4 pixels
        // thick at the top and 12 at the bottom.
        p.Ellipse(280, 220, 90, 34, C(0.36f, 0.66f, 0.92f)).Ellipse(280, 216, 80, 26, C(0.5f, 0.78f, 0.98f));
        p.Polygon(C(0.9f, 0.85f, 0.7f), new(0, 250), new(120, 200), new(170, 200), new(60, 280), new(0, 280));
        Tree(p, 60, 170, 1.2f, C(0.28f, 0.6f, 0.3f));
        Tree(p, 200, 164, 1f, C(0.35f, 0.66f, 0.32f));
        Tree(p, 350, 166, 1.1f, C(0.3f, 0.58f, 0.28f));
        // bench
        p.Rect(120, 214, 70, 8, C(0.6f, 0.38f, 0.22f)).Rect(120, 200, 70, 6, C(0.6f, 0.38f, 0.22f));
        p.Rect(124, 222, 5, 16, C(0.3f, 0.3f, 0.32f)).Rect(181, 222, 5, 16, C(0.3f, 0.3f, 0.32f));
        // balloons
        p.Line(236, 150, 230, 92, 1.5f, C(0.4f, 0.4f, 0.4f)).Line(236, 150, 250, 86, 1.5f, C(0.4f, 0.4f, 0.4f));
        // Drawn after the strings, whose upper ends vanish 3 pixels inside the balloons.
        p.Ellipse(230, 80, 12, 15, C(1f, 0.35f, 0.45f)).Ellipse(252, 74, 12, 15, C(1f, 0.8f, 0.25f));
    }

    private static void Street(PicturePainter p)
    {
        Sky(p, C(0.58f, 0.76f, 1f), C(0.95f, 0.9f, 0.95f), 100);
        p.Rect(0, 220, Width, 60, C(0.55f, 0.56f, 0.6f));
        p.Rect(0, 212, Width, 10, C(0.8f, 0.78f, 0.75f));
        (float X, float W, Color Wall, Color Awning)[] shops =
        [
            (0, 100, C(0.98f, 0.85f, 0.7f), C(0.95f, 0.35f, 0.4f)),
            (100, 96, C(0.75f, 0.88f, 0.96f), C(0.2f, 0.55f, 0.9f)),
            (196, 104, C(0.9f, 0.95f, 0.8f), C(0.35f, 0.7f, 0.4f)),
            (300, 92, C(0.96f, 0.8f, 0.9f), C(0.75f, 0.4f, 0.85f)),
        ];
        // The widths add up to 392 and each x is the sum of the widths before it. The walls must
        // tile the full width, because the sky stops at 100 and the pavement begins at 212.
        foreach (var (x, w, wall, awning) in shops)
        {
            // Varies the roof line by position: x of 0, 100, 196 and 300 gives tops of 40, 60, 52
            // and 60.
            float top = 40 + (x * 7 % 40);
            p.Rect(x, top, w, 212 - top, wall);
            Window(p, x + 14, top + 16, w * 0.3f, 26, Color.White, C(0.65f, 0.82f, 0.98f));
            Window(p, x + w * 0.55f, top + 16, w * 0.3f, 26, Color.White, C(0.65f, 0.82f, 0.98f));
            for (int k = 0; k < 5; k++)
                p.Polygon(k % 2 == 0 ? awning : Color.White, new(x + k * w / 5, 140), new(x + (k + 1) * w / 5, 140), new(x + (k + 1) * w / 5, 160), new(x + k * w / 5, 160));
            // One half-round scallop hangs under each stripe, its radius half the stripe's width.
            // At w = 104 it reaches 170.4, just above the shop window at 172; a shop wider than
            // 120 would have its scallops cut off by that window.
            for (int k = 0; k < 5; k++) p.Circle(x + (k + 0.5f) * w / 5, 160, w / 10, k % 2 == 0 ? awning : Color.White);
            p.Rect(x + 10, 172, w - 20, 40, C(0.7f, 0.86f, 0.98f));
            p.Rect(x + w * 0.5f - 1, 172, 2, 40, Color.White);
        }
        for (int i = 0; i < 6; i++) p.Rect(20 + i * 70, 248, 36, 5, Color.White);
    }
}
