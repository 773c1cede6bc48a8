using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "Splash", the game's first scene: the ad controller, the audio manager and the garbage-memory manager start
/// here and keep themselves across every later load; the screen shows the game's name over the harbour with the
/// consent panel (6 s), then the ads start-up panel (6 s), then the main menu loads.
/// <code>
/// Splash                    SplashLogoScenee
/// AdController              the ad controller's object (only when none lives yet)
/// AudioManger               AudioManger; Music (menu loop, plays at once), ButtonClick
/// GarbageMemoryManager      paces collections for the whole run
/// VelmoraSessionTimeManager play-time milestones from the start of the run
/// HarborBackdrop            the 3D harbour and the sky
/// SplashCanvas
///   Logo                    "HARBOR" and the tagline
///   GDPRPanel               GDPRScript: asks for consent, shows the form where it applies
///   AdsInitPanel            "Getting the harbour ready…" and a bar over 6 s
/// </code>
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const string CanvasName = "SplashCanvas";
    public const string Tagline = "Pick a girl, choose a place, play your day.";

    // The splash's largest pictures (the status cards' face with its shadow, the tagline's pill) and the cards' icons.
    private const float StatusCardWidth = 480, StatusCardHeight = 132;
    private const float TaglineWidth = 580, TaglineHeight = 50;
    private const GameIcon ConsentIcon = GameIcon.Shield, AdsStartUpIcon = GameIcon.Star;

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        var splash = new GameObject(Name).AddComponent<SplashLogoScenee>();
        if (EngineObject.FindObjectOfType<AdController>(includeInactive: true) == null) AdControllerObject.Build(world);
        if (AudioManger.Instance == null) Audio();
        // kept for the whole run: a pacer left behind with the splash would leave collection switched off, and
        // play-time milestones count from the start of the run
        Kept<GarbageMemoryManager>();
        Kept<VelmoraSessionTimeManager>();
        HarborBackdrop.Build(world);

        var canvas = GameStyle.ScreenCanvas(CanvasName);
        var root = canvas.Transform;
        var logo = GameStyle.Group("Logo", root, 240, 150, 800, 200);
        GameStyle.Label("Shadow", logo.Transform, "HARBOR", 112, 4, 6, 800, 130, TextAnchor.MiddleCenter, new Color(0.1f, 0.12f, 0.3f, 0.45f), bold: true);
        GameStyle.Label("Name", logo.Transform, "HARBOR", 112, 0, 0, 800, 130, TextAnchor.MiddleCenter, Color.White, bold: true);
        var pill = GameStyle.Plate("Tagline", logo.Transform, GameStyle.Glass, 110, 134, TaglineWidth, TaglineHeight, TaglineHeight * 0.5f);
        GameStyle.Label("Text", pill.Transform, Tagline, GameStyle.HeadingSize - 4, 0, 0, TaglineWidth, TaglineHeight, TextAnchor.MiddleCenter, Color.White);

        splash.GDPR_Panel = StatusCard(root, "GDPRPanel", ConsentIcon, "Your privacy", "Checking your privacy choices…", GameStyle.Teal);
        splash.GDPR_Panel.AddComponent<GDPRScript>();
        splash.Ads_Init_Panel = StatusCard(root, "AdsInitPanel", AdsStartUpIcon, "Almost there", "Getting the harbour ready…", GameStyle.Coral);
        splash.Ads_Init_Panel.SetActive(false);
    }

    /// <summary>
    /// Paints the splash's largest pictures and the status cards' icons now, on the calling thread: a host may call
    /// it on a worker while its window opens, so that the scene finds them painted. They are pictures the scene
    /// shares with every screen of the same style (painted once per process), so it shows the same whether or not
    /// this ran.
    /// </summary>
    public static void PaintAhead()
    {
        _ = GameStyle.CardSprite(StatusCardWidth, StatusCardHeight).Texture.RawPixels.Length;
        _ = GameStyle.Rounded(TaglineWidth, TaglineHeight, TaglineHeight * 0.5f, lip: false).Texture.RawPixels.Length;
        _ = GameIcons.Get(ConsentIcon).Texture.RawPixels.Length;
        _ = GameIcons.Get(AdsStartUpIcon).Texture.RawPixels.Length;
    }

    private static void Kept<T>() where T : Behaviour, new()
    {
        if (EngineObject.FindObjectOfType<T>(includeInactive: true) != null) return;
        EngineObject.DontDestroyOnLoad(new GameObject(typeof(T).Name).AddComponent<T>().GameObject);
    }

    private static void Audio()
    {
        var go = new GameObject(nameof(AudioManger));
        var music = new GameObject("Music", go.Transform).AddComponent<AudioSource>();
        music.Clip = Harbor.Engine.Resources.Load<AudioClip>(GameResources.MenuMusic);
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Volume = 1f;
        var click = new GameObject("ButtonClick", go.Transform).AddComponent<AudioSource>();
        click.Clip = Harbor.Engine.Resources.Load<AudioClip>(GameResources.ButtonClick);
        click.PlayOnAwake = false;
        click.Volume = 1f;
        var manager = go.AddComponent<AudioManger>();
        manager.Music = music;
        manager.ButtonClick = click;
    }

    // a card with a bar that fills over the panel's 6 s
    private static GameObject StatusCard(Transform root, string name, GameIcon icon, string heading, string line, Color accent)
    {
        var card = GameStyle.Card(name, root, 400, 470, StatusCardWidth, StatusCardHeight, blocksPointer: false);
        GameStyle.Plate("Badge", card.Transform, accent, 24, 26, 80, 80, 40);
        GameStyle.Icon("Icon", card.Transform, icon, 40, 42, 48);
        GameStyle.Label("Heading", card.Transform, heading, GameStyle.HeadingSize, 124, 22, 330, 40, bold: true);
        GameStyle.Label("Line", card.Transform, line, GameStyle.BodySize, 124, 62, 340, 30, color: GameStyle.InkSoft);
        var fill = card.AddComponent<TimedFill>();
        fill.bar = GameStyle.Bar("Bar", card.Transform, 124, 100, 320, 10, accent);
        fill.seconds = SplashLogoScenee.PanelSeconds;
        return card;
    }
}
