using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The character screen's room: a painted dressing room (wall, window with curtains, wardrobe, wall lamps, a
/// wooden floor, a rug) on a camera-mode canvas behind everything, and in front of it, in 3D and lit by a warm key
/// light, a cool fill and a spot from above, the round podium the girl stands on, with the catalog's plant and
/// floor lamp.
/// <code>
/// DressingRoom          Main Camera, Key, Fill, Spot, Podium, Plant, Lamp
/// RoomCanvas            camera mode, order -10: the painted room
/// </code>
/// </summary>
public static class DressingRoom
{
    public const string Name = "DressingRoom";

    /// <summary>Where the girl stands: on the podium, left of the screen's middle.</summary>
    public static readonly Vector3 Spot = new(-0.62f, 0.12f, 0f);

    public static Transform Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        world.Rendering.AmbientColor = new Color(0.5f, 0.46f, 0.5f);
        var root = new GameObject(Name);

        var camGo = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 35;
        cam.ClearColor = new Color(0.96f, 0.86f, 0.82f);
        camGo.Transform.Position = new Vector3(0, 1.2f, -3.7f);
        camGo.Transform.Rotation = Rot.LookRotation(new Vector3(0, 0.92f, 0) - camGo.Transform.Position);

        var key = new GameObject("Key", root.Transform).AddComponent<Light>();
        key.Transform.Rotation = Rot.Euler(30, 35, 0);
        key.Color = new Color(1f, 0.9f, 0.8f);
        key.Intensity = 1.05f;
        var fill = new GameObject("Fill", root.Transform).AddComponent<Light>();
        fill.Transform.Rotation = Rot.Euler(15, -60, 0);
        fill.Color = new Color(0.65f, 0.75f, 1f);
        fill.Intensity = 0.4f;
        var spot = new GameObject("Spot", root.Transform).AddComponent<Light>();
        spot.Type = LightType.Point;
        spot.Transform.Position = Spot + new Vector3(0.3f, 2.4f, -1.2f);
        spot.Color = new Color(1f, 0.85f, 0.7f);
        spot.Intensity = 0.8f;
        spot.Range = 5f;

        var podiumTop = new Material("Podium top") { MainTexture = ProceduralTextures.Stripes(64, 64, 6, new Color(0.98f, 0.76f, 0.8f), new Color(1f, 0.84f, 0.87f), vertical: true) };
        var podiumSide = new Material("Podium side") { Color = new Color(0.93f, 0.58f, 0.66f) };
        Put(PrimitiveType.Cylinder, "Podium", root.Transform, podiumSide, Spot with { Y = 0.05f }, new Vector3(1.5f, 0.05f, 1.5f));
        Put(PrimitiveType.Cylinder, "Podium top", root.Transform, podiumTop, Spot with { Y = 0.11f }, new Vector3(1.38f, 0.012f, 1.38f));

        Prefab.Place(world, PrefabPath.Plant, new Vector3(-2.3f, 0, 0.7f), 20f, root.Transform);
        Prefab.Place(world, PrefabPath.Lamp, new Vector3(0.32f, 0, 0.9f), 0f, root.Transform);

        Backdrop();
        return root.Transform;
    }

    private static void Put(PrimitiveType type, string name, Transform parent, Material m, Vector3 pos, Vector3 scale)
    {
        var go = Primitives.Create(type, name, parent, m, withCollider: false);
        go.Transform.Position = pos;
        go.Transform.LocalScale = scale;
    }

    private static void Backdrop()
    {
        var canvas = UiObject.CreateCanvas("RoomCanvas", RenderMode.ScreenSpaceCamera, -10);
        var room = UiObject.CreateImage("Room", canvas.Transform, Color.White, Picture());
        ((RectTransform)room.Transform).StretchToParent();
        room.RaycastTarget = false;
    }

    private static readonly Lock gate = new();
    private static Sprite? picture;

    /// <summary>The painted room, 640 × 360 (shown at twice the size).</summary>
    public static Sprite Picture()
    {
        lock (gate)
        {
            if (picture is not null) return picture;
            const int w = 640, h = 360, floorY = 226, vpX = 250, vpY = 150;
            var p = new PicturePainter(w, h);
            // wall: warm blush with a soft wallpaper stripe and a pool of light behind the podium
            p.VerticalGradient(0, floorY, new Color(0.97f, 0.86f, 0.84f), new Color(0.95f, 0.8f, 0.78f));
            for (int x = 0; x < w; x += 28) p.Rect(x, 0, 12, floorY, new Color(1f, 1f, 1f, 0.12f));
            for (int i = 8; i >= 1; i--) p.Ellipse(250, 130, 40 + i * 22, 30 + i * 16, new Color(1f, 0.96f, 0.85f, 0.06f));
            p.Rect(0, 0, w, 10, new Color(1f, 0.97f, 0.95f));
            p.Rect(0, 10, w, 3, new Color(0.85f, 0.7f, 0.68f));
            // window with curtains
            p.RoundRect(44, 40, 130, 130, 6, new Color(1f, 0.98f, 0.96f));
            p.RoundRectGradient(52, 48, 114, 114, 3, new Color(0.48f, 0.72f, 0.98f), new Color(0.82f, 0.92f, 1f));
            p.Ellipse(92, 88, 18, 8, new Color(1, 1, 1, 0.9f)).Ellipse(108, 84, 14, 7, new Color(1, 1, 1, 0.9f));
            p.Rect(107, 48, 4, 114, new Color(1f, 0.98f, 0.96f)).Rect(52, 103, 114, 4, new Color(1f, 0.98f, 0.96f));
            Curtain(p, 28, 30, 36);
            Curtain(p, 154, 30, 36);
            p.Rect(20, 26, 178, 6, new Color(0.75f, 0.55f, 0.35f));
            // framed pictures and wall lamps either side of the podium
            p.RoundRect(226, 52, 50, 38, 3, new Color(0.75f, 0.55f, 0.35f)).Rect(230, 56, 42, 30, new Color(0.6f, 0.82f, 0.7f));
            p.Triangle(232, 84, 248, 64, 264, 84, new Color(0.35f, 0.6f, 0.45f));
            p.Circle(262, 64, 5, new Color(1f, 0.9f, 0.4f));
            Sconce(p, 196, 100);
            Sconce(p, 322, 100);
            // wardrobe on the right, doors open on hanging clothes
            p.RoundRect(420, 30, 200, 196, 6, new Color(0.85f, 0.66f, 0.48f));
            p.Rect(432, 44, 176, 170, new Color(0.58f, 0.42f, 0.3f));
            p.Rect(432, 62, 176, 3, new Color(0.85f, 0.8f, 0.75f));
            Color[] clothes = [new(0.93f, 0.36f, 0.55f), new(0.33f, 0.78f, 0.62f), new(0.32f, 0.58f, 0.95f), new(0.99f, 0.84f, 0.3f), new(0.14f, 0.18f, 0.4f), new(0.72f, 0.1f, 0.12f)];
            for (int i = 0; i < clothes.Length; i++)
            {
                float x = 444 + i * 27;
                p.Line(x + 10, 62, x + 10, 70, 2, new Color(0.8f, 0.8f, 0.82f));
                p.Polygon(clothes[i], new(x, 74), new(x + 20, 74), new(x + 24, 150 + (i % 3) * 12), new(x - 4, 150 + (i % 3) * 12));
                p.Rect(x, 70, 20, 6, clothes[i]);
            }
            // skirting board and the wooden floor in perspective
            p.Rect(0, floorY - 8, w, 10, new Color(1f, 0.98f, 0.96f));
            p.VerticalGradient(floorY + 2, h, new Color(0.76f, 0.56f, 0.38f), new Color(0.86f, 0.66f, 0.46f));
            for (int k = -14; k <= 18; k++)
            {
                float xb = vpX + k * 64f;
                float t = (floorY + 2 - vpY) / (float)(h - vpY);
                float xt = vpX + (xb - vpX) * t;
                p.Line(xt, floorY + 2, xb, h, 1.4f, new Color(0.55f, 0.38f, 0.24f, 0.55f));
            }
            for (int r = 0; r < 6; r++)
            {
                float y = floorY + 2 + (h - floorY) * (r * r) / 36f;
                p.Line(0, y, w, y, 1f, new Color(0.55f, 0.38f, 0.24f, 0.3f));
            }
            // the rug under the podium
            p.Ellipse(250, 306, 190, 40, new Color(0.55f, 0.35f, 0.6f, 0.9f));
            p.Ellipse(250, 306, 174, 34, new Color(0.75f, 0.52f, 0.78f, 0.9f));
            p.Ring(250, 306, 150, 3, new Color(1f, 0.85f, 0.6f, 0.7f));
            return picture = new Sprite(p.ToTexture("Dressing room"));
        }
    }

    private static void Curtain(PicturePainter p, float x, float y, float w)
    {
        var pink = new Color(0.95f, 0.55f, 0.62f);
        p.Polygon(pink, new(x, y), new(x + w, y), new(x + w - 6, y + 180), new(x + 4, y + 180));
        for (int i = 1; i < 4; i++) p.Line(x + i * w / 4, y + 4, x + i * w / 4 - 1, y + 176, 2, new Color(0.8f, 0.4f, 0.48f, 0.6f));
    }

    private static void Sconce(PicturePainter p, float x, float y)
    {
        for (int i = 5; i >= 1; i--) p.Circle(x, y - 6, 6 + i * 6, new Color(1f, 0.92f, 0.7f, 0.07f));
        p.Rect(x - 2, y, 4, 16, new Color(0.8f, 0.65f, 0.35f));
        p.Polygon(new Color(1f, 0.96f, 0.86f), new(x - 10, y - 14), new(x + 10, y - 14), new(x + 14, y + 2), new(x - 14, y + 2));
    }
}
