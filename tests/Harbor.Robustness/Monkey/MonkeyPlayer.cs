using System.Numerics;
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// The random player: picks the next move from what the screen shows. Over a full-screen ad it waits and closes it
/// (a rewarded video watched to the end or closed early, the creative clicked now and then); over a dialog it
/// presses one of its buttons. Otherwise it clicks a target a click reaches (the ones it pressed least most often,
/// so that a session gets round every screen), clicks anywhere, taps and holds keys, and in a mission walks, runs,
/// jumps, flies, drags the camera and the draggable things and turns the wheel.
/// </summary>
public sealed class MonkeyPlayer
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Keys a player presses anywhere: the mission's moves and actions, the screens' Esc and Enter, the tools' keys.</summary>
    public static readonly KeyCode[] Keys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.LeftShift, KeyCode.RightShift, KeyCode.Space, KeyCode.C, KeyCode.LeftControl,
        KeyCode.E, KeyCode.Q, KeyCode.F, KeyCode.R, KeyCode.Escape, KeyCode.Return, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3,
        KeyCode.Tab, KeyCode.F3,
    ];

    private static readonly KeyCode[][] Directions =
    [
        [KeyCode.W], [KeyCode.A], [KeyCode.S], [KeyCode.D], [KeyCode.W, KeyCode.A], [KeyCode.W, KeyCode.D], [KeyCode.S, KeyCode.A],
        [KeyCode.S, KeyCode.D], [KeyCode.UpArrow], [KeyCode.LeftArrow], [KeyCode.RightArrow], [KeyCode.DownArrow],
    ];

    private readonly Random random;
    private readonly bool anyKey;
    private readonly Dictionary<string, int> pressed = new(StringComparer.Ordinal);
    private IOverlay? plannedFor;

    /// <param name="anyKey">Now and then press any key at all (headless; a window leaves out the host's own F11 and F12).</param>
    public MonkeyPlayer(Random random, bool anyKey = true)
    {
        this.random = random;
        this.anyKey = anyKey;
    }

    public Gesture Next(World world, bool inMission)
    {
        switch (MonkeyScreen.TopModal(world))
        {
            case FullScreenAdOverlay ad: return OverAd(ad);
            case DialogOverlay dialog: return OverDialog(dialog);
            case not null: return ClickAnywhere(world);
        }
        plannedFor = null;
        int roll = random.Next(100);
        if (inMission)
        {
            if (roll < 38) return ClickTarget(world) ?? Walk();
            if (roll < 44) return ClickAnywhere(world);
            if (roll < 56) return Key();
            if (roll < 78) return Walk();
            if (roll < 82) return Fly();
            if (roll < 89) return CameraDrag(world);
            if (roll < 91) return Scroll();
            return Wait();
        }
        if (roll < 62) return ClickTarget(world) ?? ClickAnywhere(world);
        if (roll < 72) return ClickAnywhere(world);
        if (roll < 88) return Key();
        if (roll < 92) return CameraDrag(world);
        return Wait();
    }

    private int Frames(double seconds) => Math.Max(1, (int)(seconds / FrameSeconds));

    private double Between(double a, double b) => a + random.NextDouble() * (b - a);

    // ---------------------------------------------------------------- over an ad or a dialog

    private Gesture OverAd(FullScreenAdOverlay ad)
    {
        if (ReferenceEquals(plannedFor, ad)) return Gesture.Pause("wait for the ad to close", Frames(0.5));
        plannedFor = ad;
        var g = new Gesture($"{ad.Format} ad of {ad.NetworkName}", MonkeyMove.Ad);
        if (random.Next(10) == 0)
        {
            var c = ad.CreativeRect;
            var at = new Vector2(c.X + (float)random.NextDouble() * c.Z, c.Y + (float)random.NextDouble() * c.W);
            g.Then(h => h.PointerTo(at), Frames(Between(0.2, 1.5))).Then(h => h.ButtonDown(0), 2).Then(h => h.ButtonUp(0), 2);
        }
        // a rewarded video: watched to the end most times, closed early the others; any other ad: closed when the
        // monkey likes, often before its countdown ends
        bool early = ad.IsRewarded ? random.Next(10) < 4 : random.Next(2) == 0;
        double closeAfter = early ? Between(0.3, Math.Max(0.4, ad.SecondsLeft * 0.9)) : ad.SecondsLeft + Between(0.2, 3);
        var close = ad.CloseButtonCenter;
        return g.Wait(Frames(closeAfter)).Then(h => h.PointerTo(close)).Then(h => h.ButtonDown(0), 2).Then(h => h.ButtonUp(0), 2);
    }

    private Gesture OverDialog(DialogOverlay dialog)
    {
        if (ReferenceEquals(plannedFor, dialog)) return Gesture.Pause("wait for the dialog to close", Frames(0.5));
        plannedFor = dialog;
        int i = random.Next(dialog.ButtonLabels.Count);
        var at = dialog.ButtonCenter(i);
        return new Gesture($"dialog \"{dialog.Title}\": {dialog.ButtonLabels[i]}", MonkeyMove.Click)
            .Wait(Frames(Between(0.2, 3))).Then(h => h.PointerTo(at)).Then(h => h.ButtonDown(0), 2).Then(h => h.ButtonUp(0), 2);
    }

    // ---------------------------------------------------------------- pointer

    /// <summary>A reachable target, the ones pressed least the likeliest; null when nothing can be reached.</summary>
    private Gesture? ClickTarget(World world)
    {
        var targets = MonkeyTargets.Reachable(world);
        if (targets.Count == 0) return null;
        double total = 0;
        var weights = new double[targets.Count];
        for (int i = 0; i < targets.Count; i++)
        {
            weights[i] = 1.0 / (1 + pressed.GetValueOrDefault(targets[i].Path));
            total += weights[i];
        }
        double pick = random.NextDouble() * total;
        int chosen = targets.Count - 1;
        for (int i = 0; i < targets.Count; i++)
        {
            pick -= weights[i];
            if (pick < 0) { chosen = i; break; }
        }
        var t = targets[chosen];
        pressed[t.Path] = pressed.GetValueOrDefault(t.Path) + 1;
        return t.Kind switch
        {
            TargetKind.Hold => Gesture.Press("hold " + t.Path, t.At, Frames(Between(0.1, 2.5))),
            TargetKind.Drag => Gesture.Drag("drag " + t.Path, t.At, t.At + Offset(20, 160), Frames(Between(0.1, 0.6)), Frames(Between(0.1, 3))),
            TargetKind.Slider when random.Next(2) == 0 => Gesture.Drag("slide " + t.Path, AlongSlider(t), AlongSlider(t), Frames(Between(0.1, 0.8))),
            TargetKind.Slider => Gesture.Click("click " + t.Path, AlongSlider(t)),
            _ => Gesture.Click("click " + t.Path, t.At),
        };
    }

    private Vector2 AlongSlider(Target t)
        => new(t.Area.X + (float)random.NextDouble() * t.Area.Width, t.Area.Y + t.Area.Height * 0.5f);

    private Vector2 Offset(float min, float max)
    {
        double angle = random.NextDouble() * Math.PI * 2, length = Between(min, max);
        return new Vector2((float)(Math.Cos(angle) * length), (float)(Math.Sin(angle) * length));
    }

    private Gesture ClickAnywhere(World world)
    {
        var at = new Vector2((float)random.NextDouble() * world.Screen.Width, (float)random.NextDouble() * world.Screen.Height);
        int button = random.Next(6) == 0 ? 1 : 0;
        return Gesture.Click($"click at {at.X:F0}, {at.Y:F0}" + (button == 1 ? " (right)" : ""), at, button, MonkeyMove.ClickAnywhere);
    }

    private Gesture CameraDrag(World world)
    {
        // from the middle of the view, clear of the controls round the edges
        var from = new Vector2((float)Between(320, world.Screen.Width - 320), (float)Between(220, world.Screen.Height - 220));
        var to = from + Offset(30, 400);
        int button = random.Next(3) == 0 ? 1 : 0;
        return Gesture.Drag($"drag the view from {from.X:F0}, {from.Y:F0}", from, to, Frames(Between(0.1, 1)), Frames(Between(0, 0.5)), button);
    }

    private Gesture Scroll()
    {
        float notches = random.Next(2) == 0 ? -1 - random.Next(3) : 1 + random.Next(3);
        return new Gesture($"wheel {notches:+0;-0}", MonkeyMove.Scroll).Then(h => h.Scroll(notches), 2);
    }

    // ---------------------------------------------------------------- keys

    private Gesture Key()
    {
        KeyCode key = anyKey && random.Next(30) == 0
            ? (KeyCode)(1 + random.Next(Enum.GetValues<KeyCode>().Length - 1))
            : Keys[random.Next(Keys.Length)];
        int hold = random.Next(3) == 0 ? Frames(Between(0.2, 1.5)) : 1;
        return Gesture.Keys((hold > 1 ? "hold " : "press ") + key, [key], hold);
    }

    /// <summary>Walks (or drives) a few seconds: a direction, now and then running, jumps, a turn half-way.</summary>
    private Gesture Walk()
    {
        var keys = new List<KeyCode>(Directions[random.Next(Directions.Length)]);
        if (random.Next(10) < 4) keys.Add(KeyCode.LeftShift);
        int frames = Frames(Between(0.5, 4));
        var g = new Gesture("walk " + string.Join('+', keys), MonkeyMove.Walk);
        var held = keys.ToArray();
        g.Then(h => { foreach (var k in held) h.KeyDown(k); });
        bool jumps = random.Next(10) < 3;
        int turnAt = random.Next(10) < 3 ? random.Next(frames) : -1;
        var turn = Directions[random.Next(Directions.Length)];
        for (int f = 1; f < frames; f++)
        {
            if (f == turnAt) g.Then(h => { foreach (var k in held) h.KeyUp(k); foreach (var k in turn) h.KeyDown(k); });
            else if (jumps && random.Next(40) == 0) g.Then(h => h.KeyDown(KeyCode.Space)).Then(h => h.KeyUp(KeyCode.Space));
            else g.Then(null);
        }
        return g.Then(h => { foreach (var k in held) h.KeyUp(k); foreach (var k in turn) h.KeyUp(k); }, 2);
    }

    /// <summary>Takes off (F, where the fly button shows), climbs and flies, descends, lands or stays up.</summary>
    private Gesture Fly()
    {
        var g = new Gesture("fly", MonkeyMove.Fly)
            .Then(h => h.KeyDown(KeyCode.F), 2).Then(h => h.KeyUp(KeyCode.F), 2)
            .Then(h => { h.KeyDown(KeyCode.W); h.KeyDown(KeyCode.Space); }, Frames(Between(0.3, 3)))
            .Then(h => h.KeyUp(KeyCode.Space), Frames(Between(0.2, 3)));
        if (random.Next(2) == 0) g.Then(h => h.KeyDown(KeyCode.C), Frames(Between(0.2, 2))).Then(h => h.KeyUp(KeyCode.C));
        g.Then(h => h.KeyUp(KeyCode.W));
        if (random.Next(2) == 0) g.Then(h => h.KeyDown(KeyCode.F), 2).Then(h => h.KeyUp(KeyCode.F), 2);
        return g;
    }

    private Gesture Wait() => Gesture.Pause("wait", Frames(Between(0.3, 5)));
}
