using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Animates one transform value of the animator's object (<see cref="Path"/> "") or of a descendant found by a
/// relative path of names ("Cover/Label"). Before the first key the first value holds, after the last key the last.
/// </summary>
public sealed class TransformTrack
{
    private readonly TransformKey[] keys;

    public TransformTrack(string path, TrackProperty property, TrackInterpolation interpolation, params TransformKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        Path = path ?? "";
        Property = property;
        Interpolation = interpolation;
        this.keys = (TransformKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    public TrackInterpolation Interpolation { get; }

    public ReadOnlySpan<TransformKey> Keys => keys;

    /// <summary>Time of the last key in seconds.</summary>
    public float Duration => keys[^1].Time;

    public Vector3 Evaluate(float time)
    {
        var k = keys;
        if (time <= k[0].Time || k.Length == 1) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        float span = b.Time - a.Time;
        float t = span <= 0 ? 1f : (time - a.Time) / span;
        switch (Interpolation)
        {
            case TrackInterpolation.Step: return a.Value;
            case TrackInterpolation.Smooth: t = t * t * (3f - 2f * t); break;
        }
        return Vector3.Lerp(a.Value, b.Value, t);
    }
}
