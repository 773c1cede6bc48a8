using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>The coloured result banners of the activities: the words and colour live on the banner's first child.</summary>
public static class ResultBanner
{
    /// <summary>The words of a success and of a failure.</summary>
    public static readonly Color Green = new(0f, 1f, 0f, 1f), Red = new(1f, 0f, 0f, 1f);

    /// <summary>The text element that carries a banner's words, or null when the banner has none.</summary>
    public static Text? TextOf(GameObject? banner)
        => banner != null && banner.Transform.ChildCount > 0 ? banner.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    public static void Write(GameObject? banner, string words, Color color)
    {
        var text = TextOf(banner);
        if (text == null) return;
        text.Color = color;
        text.Value = words;
    }
}
