namespace Harbor.Engine;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with <see cref="HasExitTime"/>, once the
/// source state has played to <see cref="ExitTime"/> (normalized: 1 = the end of the clip; below 1 on a looping
/// state it is checked in every loop). The animator cross-fades over <see cref="Duration"/> seconds. Triggers that
/// the transition tests are consumed when it fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    public const float DefaultDuration = 0.2f;

    private readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorController owner;
    private float duration;
    // animators skip transitions that cannot have come to hold; a change here may make one hold
    private bool hasExitTime, canTransitionToSelf = true;

    internal AnimatorStateTransition(AnimatorController owner, AnimatorState destination, float duration)
    {
        this.owner = owner;
        Destination = destination;
        Duration = duration;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Cross-fade in seconds of animator time; 0 switches at once.</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) ? MathF.Max(0f, value) : DefaultDuration;
    }

    public bool HasExitTime
    {
        get => hasExitTime;
        set
        {
            if (hasExitTime == value) return;
            hasExitTime = value;
            owner.Touch();
        }
    }

    /// <summary>Normalized time of the source state from which the transition may fire (with <see cref="HasExitTime"/>).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Normalized time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>
    /// Any-state transitions only: whether it may fire while the destination is already playing (restarting it).
    /// True by default, so a trigger fired again replays its state; switch it off for bool- or number-driven
    /// any-state transitions, which would otherwise restart their state after every cross-fade.
    /// </summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set
        {
            if (canTransitionToSelf == value) return;
            canTransitionToSelf = value;
            owner.Touch();
        }
    }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        owner.Touch();
        return this;
    }

    /// <summary>Fires when the bool is true or the trigger is set.</summary>
    public AnimatorStateTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0, parameter);

    public AnimatorStateTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0, parameter);

    public AnimatorStateTransition Greater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);

    public AnimatorStateTransition Less(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);

    public AnimatorStateTransition EqualTo(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);

    public AnimatorStateTransition NotEqualTo(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    /// <summary>Sets <see cref="HasExitTime"/> with the given normalized exit time.</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, normalizedTime);
        return this;
    }

    public override string ToString() => "→ " + Destination.Name;
}
