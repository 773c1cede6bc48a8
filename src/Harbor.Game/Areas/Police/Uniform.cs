using Harbor.Engine;

namespace Harbor.Game.Areas.Police;

/// <summary>The police uniform she wears in this mission: a navy shirt with pale piping, navy trousers, black boots and cap.</summary>
public static class Uniform
{
    public static readonly Color Navy = new(0.15f, 0.23f, 0.46f);
    public static readonly Color DarkNavy = new(0.1f, 0.13f, 0.27f);

    public static Material Shirt() => Looks.Stripes("Uniform Shirt", Navy, new Color(0.2f, 0.29f, 0.54f), 4, vertical: true);

    public static Material Trousers() => Looks.Plain("Uniform Trousers", DarkNavy);

    public static Material Boots() => Looks.Plain("Uniform Boots", new Color(0.06f, 0.06f, 0.07f));

    public static Material Cap() => Looks.Plain("Uniform Cap", DarkNavy);
}
