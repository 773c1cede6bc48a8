using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The loading panel of every screen: the whole screen in the night-blue of the game with the destination's
/// name, a tip and the bar its <see cref="Loading"/> fills. Inactive; switching it on starts the load.
/// <code>
/// LoadingPanel          Loading (sceneName), full screen
///   Title               "Loading…"
///   Tip                 one of the tips, chosen by the destination
///   ProgressBar/Fill    the bar (filled image, 0 → 1)
/// </code>
/// </summary>
public static class LoadingScreen
{
    public const string Name = "LoadingPanel";

    public static readonly string[] Tips =
    [
        "Tip: each task pays 20 coins. Watch the reward video to double them.",
        "Tip: 500 coins unlock a new outfit on the character screen.",
        "Tip: the daily reward grows through the week. Sunday pays the most!",
        "Tip: watch a video on the area screen and your next mission gets twice the time.",
        "Tip: lost? Press the repeat button to hear the instruction again.",
    ];

    /// <summary>The loading panel under <paramref name="parent"/> (a screen canvas), loading <paramref name="sceneName"/> when switched on.</summary>
    public static GameObject Build(Transform parent, string sceneName, out Loading loading)
    {
        var panel = UiObject.CreateImage(Name, parent, GameStyle.Night);
        UiKit.Stretch(panel.GameObject);
        var glow = UiObject.CreateImage("Glow", panel.Transform, new Color(1f, 1f, 1f, 0.9f), Backdrop());
        UiKit.Stretch(glow.GameObject);
        glow.RaycastTarget = false;
        var column = GameStyle.Column("Content", panel.Transform, 18, new RectOffset(0, 0, 200, 0), TextAnchor.UpperCenter).Transform;
        GameStyle.Icon("Coin", column, GameIcon.Coin, 0, 0, 64);
        GameStyle.Label("Title", column, "Loading…", GameStyle.TitleSize, 0, 0, 800, 60, TextAnchor.MiddleCenter, Color.White, bold: true);
        int tip = (int)((uint)StableHash(sceneName) % (uint)Tips.Length);
        GameStyle.Label("Tip", column, Tips[tip], GameStyle.BodySize, 0, 0, 1000, 56, TextAnchor.MiddleCenter, new Color(0.85f, 0.88f, 1f));
        var bar = GameStyle.Bar("ProgressBar", column, 0, 0, 600, 26);
        loading = panel.GameObject.AddComponent<Loading>();
        loading.sceneName = sceneName;
        loading.progressBar = bar;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static int StableHash(string s)
    {
        int h = 17;
        foreach (char c in s) h = h * 31 + c;
        return h;
    }

    private static Sprite? backdrop;
    private static readonly Lock gate = new();

    // a soft violet glow rising from the bottom of the night blue
    private static Sprite Backdrop()
    {
        lock (gate)
        {
            if (backdrop is not null) return backdrop;
            var p = new PicturePainter(160, 90);
            p.VerticalGradient(0, 90, new Color(0.1f, 0.12f, 0.25f, 0f), new Color(0.45f, 0.3f, 0.7f, 0.85f));
            p.Ellipse(80, 95, 70, 30, new Color(1f, 0.55f, 0.5f, 0.35f));
            return backdrop = new Sprite(p.ToTexture("Loading glow"));
        }
    }
}
