namespace Harbor.Engine;

/// <summary>A state of a controller: plays its clip (none: holds the rest pose) and owns its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = new();
    private float speed = 1f;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float speed)
    {
        Owner = owner;
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = clip?.Loop ?? false;
    }

    internal AnimatorController Owner { get; }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    /// <summary>Playback rate; 0 holds the state, negative values count as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Starts over at the end of the clip; taken from the clip when the state is added.</summary>
    public bool Loop { get; set; }

    /// <summary>Length of one pass in seconds at speed 1 (1 s for a state without a clip).</summary>
    public float Length => Clip?.Length ?? 1f;

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    /// <summary>The transitions as of the controller's last resolve, and those of them with an exit time.</summary>
    internal AnimatorStateTransition[] Outgoing { get; set; } = [];

    internal AnimatorStateTransition[] OutgoingTimed { get; set; } = [];

    /// <summary>A transition from this state to <paramref name="destination"/>, cross-fading over <paramref name="duration"/> seconds.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = AnimatorStateTransition.DefaultDuration)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Owner != Owner) throw new ArgumentException("the destination belongs to another controller", nameof(destination));
        var t = new AnimatorStateTransition(Owner, destination, duration);
        transitions.Add(t);
        Owner.Touch();
        return t;
    }

    public override string ToString() => Name;
}
