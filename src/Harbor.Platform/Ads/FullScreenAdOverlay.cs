/*
 * Runs the on-screen life of one full-screen ad, from covering the game to giving it back. The
 * constructor prepares the texts and notes the start time; Cover then holds the world, Tick raises
 * the reward once the countdown is over, and Draw and HandlePointer work from the same rectangles,
 * so what is seen is what can be pressed. The close button ends the show through the SDK, while
 * Uncover restores the world's earlier hold. Both set the closed flag, which stops drawing,
 * rewards and clicks.
 */
using System.Globalization;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform.Ads;

/// <summary>
/// A full-screen ad on screen: a creative naming format, network and unit, a countdown and a close button, drawn
/// over everything. While it is up the game is covered as a phone's would be: every behaviour hears focus lost and
/// pause, and the game's frame loop is held, whatever the window does meanwhile; on close they hear resume and focus
/// gained, in that order, before the ad's closed event (as far as the window allows: a minimised window keeps the
/// game paused until it is restored). A rewarded format earns its reward when the countdown ends; closing earlier
/// earns nothing.
/// </summary>
public sealed class FullScreenAdOverlay : IOverlay
{
    private static readonly Color Backdrop = new(0.04f, 0.04f, 0.06f, 1f);
    private static readonly Color Ink = Color.White;
    private static readonly Color Dim = new(0.85f, 0.87f, 0.9f);
    private static readonly Color CloseFill = new(0.15f, 0.15f, 0.18f, 0.95f);
    private static readonly Color BarBack = new(1, 1, 1, 0.2f);

    private readonly AdsSdk sdk;
    private readonly World world;
    private readonly Action<Reward>? earnedCallback;
    private readonly Reward reward;
    private readonly double startedAt;
    private readonly Color creativeColor;
    private readonly string title, networkLine, unitLine, testLine, doneText, earlyCloseHint;
    private readonly string[] countdownTexts;
    /// <summary>
    /// wasHeld has meaning only while covered is true.
    /// </summary>
    private bool wasHeld, covered, closed;

    internal FullScreenAdOverlay(AdsSdk sdk, FullScreenAd ad, Action<Reward>? earned, double seconds, Reward reward)
    {
        this.sdk = sdk;
        world = sdk.World;
        Ad = ad;
        earnedCallback = earned;
        this.reward = reward;
        DurationSeconds = seconds;
        startedAt = world.Time.RealtimeSinceStartup;
        // The callback decides this, not the format: without one, the texts promise no reward and
        // Tick never raises any.
        IsRewarded = earned is not null;
        NetworkName = ad.Served.Network.Name;
        creativeColor = NetworkColor(NetworkName);
        title = ad.Format switch
        {
            AdFormat.Rewarded => "Rewarded ad",
            AdFormat.RewardedInterstitial => "Rewarded interstitial ad",
            AdFormat.AppOpen => "App open ad",
            _ => "Interstitial ad",
        };
        networkLine = "Served by " + NetworkName;
        unitLine = "Unit " + ad.AdUnitId;
        testLine = ad.Served.IsTestAd ? "Test Ad" : "";
        doneText = IsRewarded ? "Reward earned: " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type : "Ad finished - close to continue";
        earlyCloseHint = IsRewarded ? "Closing now gives no reward" : "";
        // Texts for every whole second are built once, so Draw only picks one. A length of 4.2 s
        // gives n = 5 and six entries, 0 to 5.
        int n = (int)Math.Ceiling(seconds);
        countdownTexts = new string[n + 1];
        for (int i = 0; i <= n; i++)
            countdownTexts[i] = (IsRewarded ? "Reward in " : "Ad ends in ") + i.ToString(CultureInfo.InvariantCulture) + " s";
    }

    public FullScreenAd Ad { get; }

    public AdFormat Format => Ad.Format;

    public string NetworkName { get; }

    public string AdUnitId => Ad.AdUnitId;

    /// <summary>Length of the creative's countdown, real seconds.</summary>
    public double DurationSeconds { get; }

    /// <summary>
    /// Measured from real time rather than summed frame deltas, so holding the game's frame loop
    /// does not stretch the countdown. It stays at 0 once the time is up.
    /// </summary>
    public double SecondsLeft => Math.Max(0, DurationSeconds - (world.Time.RealtimeSinceStartup - startedAt));

    public bool CountdownFinished => SecondsLeft <= 0;

    public bool IsRewarded { get; }

    public bool RewardEarned { get; private set; }

    public bool IsClosed => closed;

    public int Order => OverlayOrder.FullScreenAd;

    public bool IsModal => true;

    /// <summary>The close button: x, y, width, height in screen pixels.</summary>
    public Vector4 CloseButtonRect
    {
        get
        {
            var s = world.Screen;
            // At least 44 pixels, so it stays pressable on small screens. On 1080 x 1920 the size
            // is 86 and the margin 30, which puts the left edge at 964.
            float size = MathF.Max(44f, MathF.Round(MathF.Min(s.Width, s.Height) * 0.08f));
            float margin = MathF.Round(size * 0.35f);
            return new Vector4(s.Width - margin - size, margin, size, size);
        }
    }

    public Vector2 CloseButtonCenter
    {
        get
        {
            var r = CloseButtonRect;
            return new Vector2(r.X + r.Z / 2, r.Y + r.W / 2);
        }
    }

    /// <summary>The creative's box: x, y, width, height in screen pixels.</summary>
    public Vector4 CreativeRect
    {
        get
        {
            var s = world.Screen;
            float w = MathF.Round(s.Width * 0.7f), h = MathF.Round(s.Height * 0.6f);
            return new Vector4(MathF.Round((s.Width - w) / 2), MathF.Round((s.Height - h) / 2), w, h);
        }
    }

    /// <summary>Closes the ad, as its close button does (main thread).</summary>
    public void Close()
    {
        if (closed) return;
        // Set before the SDK call, so a second Close during or after it returns at once and the
        // show is not ended twice.
        closed = true;
        sdk.EndShow(this, raiseClosed: true);
    }

    internal void Cover()
    {
        // The earlier hold is saved before it is overwritten; a world that was already held must
        // stay held after the ad.
        wasHeld = world.Held;
        covered = true;
        world.SetCovered(true);
        world.Held = true;
    }

    /// <summary>
    /// Undoes Cover in reverse order. The closed flag is set even if the ad never covered anything,
    /// and a repeated call leaves the world alone, so a hold set since then is not overwritten.
    /// </summary>
    internal void Uncover()
    {
        closed = true;
        if (!covered) return;
        covered = false;
        world.Held = wasHeld;
        world.SetCovered(false);
    }

    public void Tick(float realDeltaSeconds)
    {
        // RewardEarned is set before the reward is raised and checked here, so the callback is
        // queued at most once. A closed ad earns nothing, however much time passes.
        if (closed || RewardEarned || earnedCallback is null || !CountdownFinished) return;
        RewardEarned = true;
        Ad.RaiseReward(earnedCallback, reward);
    }

    public void Draw(ScreenDrawList list)
    {
        if (closed) return;
        var s = world.Screen;
        list.FillRect(new Vector4(0, 0, s.Width, s.Height), Backdrop);
        var c = CreativeRect;
        list.FillRect(c, creativeColor);
        list.Outline(c, Ink, 3f);
        float line = MathF.Max(18f, MathF.Round(c.W * 0.045f));
        float y = c.Y + c.W * 0.06f;
        list.DrawText(new Vector4(c.X, y, c.Z, line * 1.6f), title, line * 1.5f, Ink);
        y += line * 2.4f;
        list.DrawText(new Vector4(c.X, y, c.Z, line * 1.2f), networkLine, line, Dim);
        y += line * 1.5f;
        list.DrawText(new Vector4(c.X, y, c.Z, line * 1.2f), unitLine, line * 0.8f, Dim);
        if (testLine.Length > 0)
            list.DrawText(new Vector4(c.X + 8, c.Y + 8, c.Z * 0.3f, line), testLine, line * 0.8f, Color.Yellow, TextAnchor.UpperLeft);

        double left = SecondsLeft;
        // Rounding up keeps "1 s" on screen until the time has really run out; the Min guards the
        // array's end.
        string status = left > 0 ? countdownTexts[Math.Min(countdownTexts.Length - 1, (int)Math.Ceiling(left))] : doneText;
        float barY = c.Y + c.W - line * 3.2f;
        if (barY < y + line * 2) barY = c.Y + c.W * 0.75f;
        list.DrawText(new Vector4(c.X, barY - line * 1.6f, c.Z, line * 1.3f), status, line * 1.1f, Ink);
        var bar = new Vector4(c.X + c.Z * 0.1f, barY, c.Z * 0.8f, MathF.Max(6f, line * 0.35f));
        list.FillRect(bar, BarBack);
        // A zero length counts as finished, which also avoids dividing by zero. With 4 of 10
        // seconds left, the bar is 0.6 full.
        float done = DurationSeconds <= 0 ? 1f : (float)Math.Clamp(1 - left / DurationSeconds, 0, 1);
        list.FillRect(new Vector4(bar.X, bar.Y, bar.Z * done, bar.W), Ink);
        if (left > 0 && earlyCloseHint.Length > 0)
            list.DrawText(new Vector4(c.X, bar.Y + bar.W + line * 0.4f, c.Z, line), earlyCloseHint, line * 0.75f, Dim);

        var b = CloseButtonRect;
        list.FillRect(b, CloseFill);
        list.Outline(b, Ink, 2f);
        list.DrawText(b, "X", b.W * 0.55f, Ink);
    }

    public bool HandlePointer(Vector2 position, bool pressed)
    {
        // Returns true for every pointer event, even outside the creative or after closing,
        // because the ad is modal. The close button is tested first, so it wins where it overlaps
        // the creative on a small screen.
        if (closed || !pressed) return true;
        if (Inside(CloseButtonRect, position)) Close();
        else if (Inside(CreativeRect, position)) Ad.RaiseClick();
        return true;
    }

    /// <summary>
    /// Left and top edges count as inside, right and bottom do not, so two touching rectangles
    /// never both match a point.
    /// </summary>
    internal static bool Inside(Vector4 r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Z && p.Y >= r.Y && p.Y < r.Y + r.W;

    /// <summary>
    /// Hashes the name with FNV-1a, one step per char, to choose a hue. The same name gets the same
    /// colour in banners, in full-screen ads and in every run, which string.GetHashCode would not
    /// promise.
    /// </summary>
    internal static Color NetworkColor(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        float hue = (h % 360) / 360f;
        return FromHsv(hue, 0.55f, 0.55f);
    }

    private static Color FromHsv(float h, float s, float v)
    {
        // i is the sixth of the colour wheel and f the position within it. Hue 0.25 gives 1.5, so
        // i = 1 and f = 0.5; with s and v at 0.55 the result is about (0.399, 0.55, 0.248), a
        // yellowish green.
        float i = MathF.Floor(h * 6), f = h * 6 - i;
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
