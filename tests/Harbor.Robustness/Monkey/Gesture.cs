using System.Numerics;
using Harbor.Engine;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// One move of the monkey, frame by frame: what the hands do before each frame (null: nothing new). Made by the
/// factories below; <see cref="What"/> names it for the trace and the report.
/// </summary>
public sealed class Gesture
{
    private readonly List<Action<MonkeyHands>?> frames = new();
    private int next;

    public Gesture(string what, MonkeyMove kind)
    {
        What = what;
        Kind = kind;
    }

    public string What { get; }

    public MonkeyMove Kind { get; }

    public bool Done => next >= frames.Count;

    public int Frames => frames.Count;

    /// <summary>Does this frame's part; false when the gesture was already done.</summary>
    public bool Step(MonkeyHands hands)
    {
        if (Done) return false;
        frames[next++]?.Invoke(hands);
        return true;
    }

    public Gesture Then(Action<MonkeyHands>? act, int waitFrames = 1)
    {
        frames.Add(act);
        for (int i = 1; i < waitFrames; i++) frames.Add(null);
        return this;
    }

    public Gesture Wait(int frameCount)
    {
        for (int i = 0; i < frameCount; i++) frames.Add(null);
        return this;
    }

    // ---------------------------------------------------------------- the moves

    /// <summary>Pointer there, a frame later the button down, two frames later up.</summary>
    public static Gesture Click(string what, Vector2 at, int button = 0, MonkeyMove kind = MonkeyMove.Click)
        => new Gesture(what, kind).Then(h => h.PointerTo(at)).Then(h => h.ButtonDown(button), 2).Then(h => h.ButtonUp(button), 2);

    /// <summary>Pointer there, the button held for <paramref name="holdFrames"/>, released.</summary>
    public static Gesture Press(string what, Vector2 at, int holdFrames)
        => new Gesture(what, MonkeyMove.Click).Then(h => h.PointerTo(at)).Then(h => h.ButtonDown(0), Math.Max(2, holdFrames)).Then(h => h.ButtonUp(0), 2);

    /// <summary>A drag with <paramref name="button"/> from one point to another over <paramref name="moveFrames"/>, held there <paramref name="holdFrames"/>.</summary>
    public static Gesture Drag(string what, Vector2 from, Vector2 to, int moveFrames, int holdFrames = 1, int button = 0)
    {
        var g = new Gesture(what, MonkeyMove.Drag).Then(h => h.PointerTo(from)).Then(h => h.ButtonDown(button));
        moveFrames = Math.Max(1, moveFrames);
        for (int i = 1; i <= moveFrames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moveFrames);
            g.Then(h => h.PointerTo(p));
        }
        return g.Wait(Math.Max(0, holdFrames - 1)).Then(h => h.ButtonUp(button), 2);
    }

    /// <summary>Keys held together for <paramref name="holdFrames"/>, then released.</summary>
    public static Gesture Keys(string what, IReadOnlyList<KeyCode> keys, int holdFrames, MonkeyMove kind = MonkeyMove.Key)
    {
        var held = keys.ToArray();
        return new Gesture(what, kind)
            .Then(h => { foreach (var k in held) h.KeyDown(k); }, Math.Max(1, holdFrames))
            .Then(h => { foreach (var k in held) h.KeyUp(k); }, 2);
    }

    public static Gesture Pause(string what, int frameCount) => new Gesture(what, MonkeyMove.Wait).Wait(Math.Max(1, frameCount));
}
