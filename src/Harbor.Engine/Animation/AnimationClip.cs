using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A piece of motion: a character pose kind played over <see cref="Length"/> seconds (one cycle when looping),
/// optional transform tracks for object animation, optional root motion, and events at given times.
/// A clip is an asset: many states and animators may share it.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    private readonly List<TransformTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float length = 1f;

    public AnimationClip(string name, float length = 1f, bool loop = false, PoseKind pose = PoseKind.None)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    /// <summary>Seconds of one pass; at least a millisecond.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) ? MathF.Max(0.001f, value) : 1f;
    }

    /// <summary>Whether a state playing this clip starts over at the end (states may override it).</summary>
    public bool Loop { get; set; }

    public PoseKind Pose { get; set; }

    /// <summary>
    /// Root motion in metres per second along the object's own axes, applied only by animators with
    /// <see cref="Animator.ApplyRootMotion"/> (a swimmer travels by its swimming clip).
    /// </summary>
    public Vector3 RootVelocity { get; set; }

    public IReadOnlyList<TransformTrack> Tracks => tracks;

    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Bumped when tracks change, so animators bind them again.</summary>
    internal int Version { get; private set; }

    public AnimationClip AddTrack(TransformTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        Version++;
        return this;
    }

    public AnimationClip AddTrack(string path, TrackProperty property, TrackInterpolation interpolation, params TransformKey[] keys)
        => AddTrack(new TransformTrack(path, property, interpolation, keys));

    /// <summary>Adds an event <paramref name="time"/> seconds into the clip (clamped to the clip).</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        events.Add(new AnimationEvent(Math.Clamp(time, 0f, Length), functionName));
        return this;
    }

    /// <summary>Adds an event at the very end of the clip: it fires once the clip has played through, once per loop.</summary>
    public AnimationClip AddEventAtEnd(string functionName) => AddEvent(Length, functionName);

    /// <summary>
    /// A character clip with the usual length and looping of its pose: the walk and run cycles, idle, talk, dance,
    /// kiss, sit, swim, tread, cycle and bench press loop; excuse, punch, death, kick, throw and jump play once and hold their end.
    /// Walk, run and swim carry their travel speed as root motion.
    /// </summary>
    public static AnimationClip ForPose(PoseKind pose, string? name = null)
    {
        var (len, loop, speed) = pose switch
        {
            PoseKind.Idle => (3f, true, 0f),
            PoseKind.Walk => (1.1f, true, 1.3f),
            PoseKind.Run => (0.7f, true, 3.6f),
            PoseKind.Sit => (4f, true, 0f),
            PoseKind.Dance => (1.6f, true, 0f),
            PoseKind.Talk => (2.4f, true, 0f),
            PoseKind.Kiss => (3f, true, 0f),
            PoseKind.Excuse => (1.4f, false, 0f),
            PoseKind.Punch => (0.5f, false, 0f),
            PoseKind.Death => (1.4f, false, 0f),
            PoseKind.Swim => (1.5f, true, 0.9f),
            PoseKind.Tread => (2f, true, 0f),
            PoseKind.Kick => (0.9f, false, 0f),
            PoseKind.Throw => (1.2f, false, 0f),
            PoseKind.Wave => (1.2f, true, 0f),
            PoseKind.Jump => (0.9f, false, 0f),
            PoseKind.Fly => (2f, true, 0f),
            PoseKind.Cycle => (0.9f, true, 0f),
            PoseKind.BenchPress => (2f, true, 0f),
            _ => (1f, true, 0f),
        };
        return new AnimationClip(name ?? pose.ToString(), len, loop, pose) { RootVelocity = new Vector3(0, 0, speed) };
    }

    /// <summary>
    /// A throw: the object's local position from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="seconds"/> along a parabola <paramref name="apex"/> above the straight line at its middle
    /// (<paramref name="keys"/> keys, linear between them); it plays once and rests at <paramref name="to"/>.
    /// </summary>
    public static AnimationClip Arc(string name, Vector3 from, Vector3 to, float apex, float seconds = 1f, int keys = 11)
    {
        if (keys < 2) throw new ArgumentOutOfRangeException(nameof(keys), keys, "an arc needs its two ends");
        var points = new TransformKey[keys];
        for (int i = 0; i < keys; i++)
        {
            float s = i / (float)(keys - 1);
            var p = Vector3.Lerp(from, to, s);
            p.Y += apex * 4f * s * (1f - s);
            points[i] = new TransformKey(s * seconds, p);
        }
        var clip = new AnimationClip(name, seconds);
        clip.AddTrack("", TrackProperty.LocalPosition, TrackInterpolation.Linear, points);
        return clip;
    }

    /// <summary>A looping scale pulse of the object (a button asking to be pressed): 1 → <paramref name="peak"/> → 1.</summary>
    public static AnimationClip Pulse(string name = "Pulse", float seconds = 1f, float peak = 1.08f)
    {
        var clip = new AnimationClip(name, seconds, loop: true);
        clip.AddTrack("", TrackProperty.LocalScale, TrackInterpolation.Smooth,
            new TransformKey(0, Vector3.One), new TransformKey(seconds * 0.5f, new Vector3(peak)), new TransformKey(seconds, Vector3.One));
        return clip;
    }
}
