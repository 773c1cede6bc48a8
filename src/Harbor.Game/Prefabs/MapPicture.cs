using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>The small town map of the area screen's bonus places: the park on the left, the shopping street on the right, a river between.</summary>
public static class MapPicture
{
    public const int Width = 360, Height = 148;

    private static readonly Lock gate = new();
    private static Sprite? map;

    public static Sprite Get()
    {
        lock (gate)
        {
            if (map is not null) return map;
            int s = 2, w = Width * s, h = Height * s;
            var p = new PicturePainter(w, h);
            p.Clear(new Color(0.86f, 0.9f, 0.76f));
            // the park: a green patch with trees and a pond
            p.RoundRect(20, 20, 300, 256, 40, new Color(0.55f, 0.8f, 0.45f));
            p.Ellipse(210, 190, 60, 36, new Color(0.45f, 0.72f, 0.95f));
            for (int i = 0; i < 9; i++) p.Circle(60 + (i % 3) * 50 + (i / 3) * 12, 60 + (i / 3) * 52, 18, new Color(0.3f, 0.6f, 0.3f));
            // the river
            p.Line(360, 0, 380, 120, 40, new Color(0.45f, 0.72f, 0.95f)).Line(380, 120, 350, 296, 40, new Color(0.45f, 0.72f, 0.95f));
            // roads and a bridge
            p.Line(0, 150, w, 140, 18, Color.White).Line(540, 0, 560, h, 18, Color.White);
            p.Rect(340, 128, 60, 26, new Color(0.75f, 0.6f, 0.45f));
            // the shopping street: rows of coloured roofs along the road
            Color[] roofs = [new(0.95f, 0.45f, 0.4f), new(0.35f, 0.6f, 0.95f), new(1f, 0.75f, 0.3f), new(0.7f, 0.45f, 0.85f), new(0.4f, 0.75f, 0.5f)];
            for (int i = 0; i < 10; i++)
            {
                float x = 430 + (i % 5) * 58, y = i < 5 ? 44 : 180;
                p.RoundRect(x, y, 48, 70, 8, roofs[(i * 3) % roofs.Length]);
            }
            p.RoundCorners(24);
            return map = new Sprite(p.ToTexture("Bonus map"));
        }
    }
}
