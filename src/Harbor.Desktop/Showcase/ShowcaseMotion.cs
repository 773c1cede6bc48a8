using System.Globalization;
using Harbor.Engine;

namespace Harbor.Desktop.Showcase;

/// <summary>
/// Keeps the showcase moving without allocating per frame: a spinning cube, a radial timer and a loading bar
/// whose fill amounts animate, a screen texture rewritten pixel by pixel, and the shared suit material whose main
/// texture changes now and then (every model wearing it follows).
/// </summary>
internal sealed class ShowcaseMotion : Behaviour
{
    /// <summary>Seconds of one turn of the radial timer.</summary>
    public const float TimerSeconds = 6f;

    /// <summary>Seconds between suit texture changes.</summary>
    public const float SuitSeconds = 3f;

    /// <summary>Seconds between rewrites of the screen texture.</summary>
    public const float ScreenSeconds = 0.2f;

    private static readonly string[] Percent = BuildPercent();
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private float suitClock, screenClock;
    private int suitIndex, screenPhase;

    public Transform? Spinner { get; set; }
    public Image? Timer { get; set; }
    public Text? TimerLabel { get; set; }
    public Image? Progress { get; set; }
    public Text? ProgressLabel { get; set; }
    public Texture2D? Screen { get; set; }
    public Material? Suit { get; set; }
    public Texture2D[] SuitTextures { get; set; } = [];

    /// <summary>An overlay shown while the showcase runs.</summary>
    public IOverlay? Toast { get; set; }

    protected override void OnEnable()
    {
        if (Toast is not null && World.Current is { } w && !w.Overlays.Contains(Toast)) w.Overlays.Add(Toast);
    }

    protected override void OnDisable()
    {
        if (Toast is not null) World.Current?.Overlays.Remove(Toast);
    }

    protected override void Start()
    {
        PaintScreen();
        Log.Info("Showcase ready");
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float t = Time.GameTime;
        Spinner?.Rotate(0, 40f * dt, 0, Space.World);

        float turn = t / TimerSeconds - MathF.Floor(t / TimerSeconds);
        if (Timer is not null) Timer.FillAmount = 1f - turn;
        if (TimerLabel is not null) TimerLabel.Value = Digits[Math.Clamp((int)MathF.Ceiling(TimerSeconds * (1f - turn)), 0, 9)];

        float progress = 0.5f + 0.5f * MathF.Sin(t * 0.8f - 1.2f);
        if (Progress is not null) Progress.FillAmount = progress;
        if (ProgressLabel is not null) ProgressLabel.Value = Percent[Math.Clamp((int)MathF.Round(progress * 100f), 0, 100)];

        screenClock += dt;
        if (screenClock >= ScreenSeconds)
        {
            screenClock -= ScreenSeconds;
            screenPhase++;
            PaintScreen();
        }

        suitClock += dt;
        if (suitClock >= SuitSeconds && Suit is not null && SuitTextures.Length > 0)
        {
            suitClock -= SuitSeconds;
            suitIndex = (suitIndex + 1) % SuitTextures.Length;
            Suit.MainTexture = SuitTextures[suitIndex];
        }
    }

    /// <summary>Diagonal bands that move one pixel per rewrite, published with Apply.</summary>
    private void PaintScreen()
    {
        var tex = Screen;
        if (tex is null) return;
        var a = new Color(1f, 0.85f, 0.25f);
        var b = new Color(0.12f, 0.16f, 0.35f);
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
                tex.SetPixel(x, y, ((x + y + screenPhase) & 7) < 3 ? a : b);
        tex.Apply();
    }

    protected override void OnApplicationQuit() => Log.Info("Showcase: application quit");

    private static string[] BuildPercent()
    {
        var s = new string[101];
        for (int i = 0; i <= 100; i++) s[i] = "Loading " + i.ToString(CultureInfo.InvariantCulture) + "%";
        return s;
    }
}
