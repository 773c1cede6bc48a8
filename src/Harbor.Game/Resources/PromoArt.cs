using Harbor.Engine;

namespace Harbor.Game.Resources;

/// <summary>
/// The pictures of the maker's promotions and of the ad layer's dialogs, painted from the engine's procedural
/// textures: game icons, key art and backgrounds for the promotion cards, the gift, close and star symbols.
/// Everything is painted once: the icons and the key art when first looked at, the rest when its resource is first loaded.
/// </summary>
public static class PromoArt
{
    public const int ArtWidth = 512, ArtHeight = 256, IconSize = 128;

    private static readonly Color Gold = new(1f, 0.78f, 0.18f);

    // ---------------------------------------------------------------- the three games

    public static Sprite KartIcon() => Icon(IconSize, new Color(0.96f, 0.42f, 0.13f), Color.White, IconShape.ArrowRight, "KartRushIcon");

    /// <summary>A race at dusk: warm sky, sun, checkered finish line across the road.</summary>
    public static Sprite KartArt() => Composed(ArtWidth, ArtHeight, "KartRushArt", () =>
    {
        var t = ProceduralTextures.Gradient(ArtWidth, ArtHeight, new Color(0.98f, 0.55f, 0.25f), new Color(0.35f, 0.6f, 0.95f));
        Over(t, ProceduralTextures.Circle(90, new Color(1f, 0.9f, 0.45f)), 360, 130);
        Over(t, ProceduralTextures.Gradient(ArtWidth, 84, new Color(0.18f, 0.18f, 0.22f), new Color(0.3f, 0.3f, 0.34f)), 0, 0);
        Over(t, ProceduralTextures.Checker(ArtWidth, 20, 32, 2, Color.White, new Color(0.08f, 0.08f, 0.1f)), 0, 84);
        Over(t, ProceduralTextures.CircleIcon(110, new Color(0.96f, 0.42f, 0.13f), Color.White, IconShape.ArrowRight), 60, 116);
        return t;
    });

    /// <summary>The race's menu background: the same colours, darker and calmer.</summary>
    public static Sprite KartBackground() => Composed(ArtWidth, 288, "KartRushBackground", () =>
    {
        var t = ProceduralTextures.Gradient(ArtWidth, 288, new Color(0.16f, 0.1f, 0.22f), new Color(0.48f, 0.22f, 0.16f));
        Over(t, ProceduralTextures.Stripes(ArtWidth, 288, 24, new Color(1f, 1f, 1f, 0.04f), new Color(0f, 0f, 0f, 0f), vertical: true), 0, 0);
        return t;
    });

    public static Sprite FarmIcon() => Icon(IconSize, new Color(0.22f, 0.66f, 0.3f), Color.White, IconShape.Home, "TinyFarmIcon");

    /// <summary>Fields under a blue sky with a farmhouse and the sun.</summary>
    public static Sprite FarmArt() => Composed(ArtWidth, ArtHeight, "TinyFarmArt", () =>
    {
        var t = ProceduralTextures.Gradient(ArtWidth, ArtHeight, new Color(0.62f, 0.86f, 1f), new Color(0.3f, 0.58f, 0.95f));
        Over(t, ProceduralTextures.Circle(70, new Color(1f, 0.93f, 0.5f)), 410, 160);
        Over(t, ProceduralTextures.Stripes(ArtWidth, 110, 9, new Color(0.42f, 0.74f, 0.3f), new Color(0.55f, 0.82f, 0.35f)), 0, 0);
        Over(t, ProceduralTextures.Noise(ArtWidth, 24, new Color(0.3f, 0.58f, 0.22f), new Color(0.4f, 0.7f, 0.28f), 16, 3, 7), 0, 104);
        Over(t, ProceduralTextures.CircleIcon(120, new Color(0.86f, 0.3f, 0.22f), new Color(1f, 0.96f, 0.88f), IconShape.Home), 80, 96);
        return t;
    });

    public static Sprite FarmBackground()
    {
        var t = ProceduralTextures.Tiles(ArtWidth, 288, 8, 5, new Color(0.25f, 0.45f, 0.22f), new Color(0.2f, 0.36f, 0.18f), 3f);
        return Finish(t, "TinyFarmBackground");
    }

    public static Sprite StarIcon() => Icon(IconSize, new Color(0.45f, 0.24f, 0.78f), Gold, IconShape.Star, "StarPuzzleIcon");

    /// <summary>A night of tiles and stars (this card has no separate background: the dialog uses this picture).</summary>
    public static Sprite StarArt() => Composed(ArtWidth, ArtHeight, "StarPuzzleArt", () =>
    {
        var t = ProceduralTextures.Noise(ArtWidth, ArtHeight, new Color(0.16f, 0.08f, 0.32f), new Color(0.38f, 0.2f, 0.62f), 6, 4, 3);
        Over(t, ProceduralTextures.Tiles(ArtWidth, ArtHeight, 16, 8, new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 0.12f), 2f), 0, 0);
        Over(t, ProceduralTextures.CircleIcon(140, new Color(0, 0, 0, 0), Gold, IconShape.Star), 186, 58);
        Over(t, ProceduralTextures.CircleIcon(70, new Color(0, 0, 0, 0), new Color(1f, 0.9f, 0.6f), IconShape.Star), 70, 150);
        Over(t, ProceduralTextures.CircleIcon(60, new Color(0, 0, 0, 0), new Color(0.75f, 0.85f, 1f), IconShape.Star), 390, 30);
        return t;
    });

    // ---------------------------------------------------------------- symbols

    /// <summary>A wrapped present: red box, golden ribbon and bow.</summary>
    public static Sprite Gift()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Gift" };
        t.Fill(Color.Clear);
        Over(t, ProceduralTextures.RoundedRect(52, 38, 5, new Color(0.88f, 0.2f, 0.24f)), 6, 4);
        Over(t, ProceduralTextures.RoundedRect(58, 12, 3, new Color(0.96f, 0.28f, 0.3f)), 3, 40);
        Over(t, ProceduralTextures.RoundedRect(10, 48, 2, Gold), 27, 4);
        Over(t, ProceduralTextures.Circle(16, Gold), 15, 48);
        Over(t, ProceduralTextures.Circle(16, Gold), 33, 48);
        return Finish(t, "Gift");
    }

    public static Sprite Close() => Icon(64, new Color(0.15f, 0.16f, 0.2f, 0.9f), Color.White, IconShape.Close, "CloseIcon");

    public static Sprite ActiveStar() => Icon(64, Color.Clear, Gold, IconShape.Star, "StarActive");

    public static Sprite PassiveStar() => Icon(64, Color.Clear, new Color(0.78f, 0.8f, 0.85f), IconShape.Star, "StarPassive");

    public static Sprite Spinner() => Sprite.Create(Named(ProceduralTextures.Circle(64, new Color(0, 0, 0, 0), UiKit.Accent, 7f), "Spinner"));

    // ---------------------------------------------------------------- painting

    /// <summary>Paints <paramref name="top"/> over <paramref name="bottom"/> with its bottom-left corner at (x, y) (y up), clipped.</summary>
    public static void Over(Texture2D bottom, Texture2D top, int x, int y)
    {
        var dst = bottom.GetPixels32();
        var src = top.RawPixels;
        int bw = bottom.Width, bh = bottom.Height, tw = top.Width, th = top.Height;
        for (int ty = 0; ty < th; ty++)
        {
            int by = y + ty;
            if (by < 0 || by >= bh) continue;
            for (int tx = 0; tx < tw; tx++)
            {
                int bx = x + tx;
                if (bx < 0 || bx >= bw) continue;
                var s = src[ty * tw + tx];
                if (s.A == 0) continue;
                ref var d = ref dst[by * bw + bx];
                d = s.A == 255 ? s : Blend(s, d);
            }
        }
        bottom.SetPixels32(dst);
    }

    private static Color32 Blend(Color32 s, Color32 d)
    {
        float sa = s.A / 255f, da = d.A / 255f;
        float a = sa + da * (1 - sa);
        if (a <= 0) return default;
        byte Mix(byte sc, byte dc) => (byte)Math.Clamp(MathF.Round((sc * sa + dc * da * (1 - sa)) / a), 0, 255);
        return new Color32(Mix(s.R, d.R), Mix(s.G, d.G), Mix(s.B, d.B), (byte)MathF.Round(a * 255));
    }

    private static Sprite Icon(int size, Color background, Color foreground, IconShape shape, string name)
        => Composed(size, size, name, () => ProceduralTextures.CircleIcon(size, background, foreground, shape));

    private static Texture2D Named(Texture2D t, string name)
    {
        t.Name = name;
        return t;
    }

    // The cards' pictures are only looked at when a promotion or a dialog shows: they are painted when first read
    // rather than when the card is made (the key art's layers are put together then).
    private static Sprite Composed(int width, int height, string name, Func<Texture2D> paint)
        => Sprite.Create(new Texture2D(width, height, () => paint().GetPixels32()) { Name = name });

    private static Sprite Finish(Texture2D t, string name)
    {
        t.Name = name;
        t.Apply();
        return Sprite.Create(t);
    }
}
