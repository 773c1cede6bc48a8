namespace Harbor.Engine;

/// <summary>
/// A state machine asset for animators: parameters, states with clips, transitions between states and from any
/// state, and the default state (the first one added unless set). Many animators can share one controller; each
/// keeps its own parameter values and current state. Built in code, for example:
/// <code>
/// var c = new AnimatorController("Girl");
/// var idle = c.AddState("Idle", AnimationClip.ForPose(PoseKind.Idle));
/// c.AddTriggeredState("Kiss", "Kiss", AnimationClip.ForPose(PoseKind.Kiss));
/// c.AddBool("SwimStart");
/// </code>
/// </summary>
public sealed class AnimatorController : DataAsset
{
    private readonly List<AnimatorControllerParameter> parameters = new();
    private readonly Dictionary<string, AnimatorControllerParameter> parameterByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorStateTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;
    private int resolvedVersion = -1;

    public AnimatorController(string name = "AnimatorController") => Name = name;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions checked before the current state's own, whatever the current state is.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where an animator starts (and restarts after its object is reactivated); the first state added by default.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            if (value is not null && value.Owner != this) throw new ArgumentException("the state belongs to another controller", nameof(value));
            defaultState = value;
        }
    }

    /// <summary>Bumped on every structural change; animators re-read the controller when it moves.</summary>
    internal int Version { get; private set; }

    internal void Touch() => Version++;

    /// <summary>Nothing changed since the last <see cref="Resolve"/>.</summary>
    internal bool Resolved => resolvedVersion == Version;

    // ---------------------------------------------------------------- parameters

    /// <summary>Adds a parameter, or returns the existing one of that name and type.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parameterByName.TryGetValue(name, out var existing))
        {
            if (existing.Type != type)
                throw new ArgumentException($"parameter '{name}' already exists as a {existing.Type}", nameof(name));
            return existing;
        }
        var p = new AnimatorControllerParameter(name, type, parameters.Count);
        parameters.Add(p);
        parameterByName[name] = p;
        Touch();
        return p;
    }

    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Bool);
        p.DefaultBool = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Float);
        p.DefaultFloat = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddInteger(string name, int defaultValue = 0)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Int);
        p.DefaultInt = defaultValue;
        return p;
    }

    public AnimatorControllerParameter? FindParameter(string name) => parameterByName.GetValueOrDefault(name);

    // ---------------------------------------------------------------- states and transitions

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"state '{name}' already exists", nameof(name));
        var s = new AnimatorState(this, name, clip, speed);
        states.Add(s);
        stateByName[name] = s;
        defaultState ??= s;
        Touch();
        return s;
    }

    public AnimatorState? FindState(string name) => stateByName.GetValueOrDefault(name);

    public AnimatorStateTransition AddTransition(AnimatorState from, AnimatorState to, float duration = AnimatorStateTransition.DefaultDuration)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (from.Owner != this) throw new ArgumentException("the source belongs to another controller", nameof(from));
        return from.AddTransition(to, duration);
    }

    /// <summary>
    /// A transition from whatever state is playing. One without conditions and without exit time never fires
    /// (it would restart its state every frame).
    /// </summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState to, float duration = AnimatorStateTransition.DefaultDuration)
    {
        ArgumentNullException.ThrowIfNull(to);
        if (to.Owner != this) throw new ArgumentException("the destination belongs to another controller", nameof(to));
        var t = new AnimatorStateTransition(this, to, duration);
        anyStateTransitions.Add(t);
        Touch();
        return t;
    }

    /// <summary>
    /// The common character wiring: a trigger <paramref name="trigger"/> (added if missing) that moves from any
    /// state to a new state <paramref name="stateName"/> playing <paramref name="clip"/>.
    /// </summary>
    public AnimatorState AddTriggeredState(string trigger, string stateName, AnimationClip? clip,
        float duration = AnimatorStateTransition.DefaultDuration)
    {
        AddTrigger(trigger);
        var s = AddState(stateName, clip);
        AddAnyStateTransition(s, duration).If(trigger);
        return s;
    }

    // ---------------------------------------------------------------- resolution

    /// <summary>Binds every condition to its parameter index; unknown names are logged once and never hold.</summary>
    internal void Resolve()
    {
        if (resolvedVersion == Version) return;
        resolvedVersion = Version;
        for (int i = 0; i < anyStateTransitions.Count; i++) ResolveTransition(anyStateTransitions[i], "Any State");
        AnyState = [.. anyStateTransitions];
        AnyStateTimed = Timed(anyStateTransitions);
        for (int s = 0; s < states.Count; s++)
        {
            var st = states[s];
            for (int i = 0; i < st.Transitions.Count; i++) ResolveTransition(st.Transitions[i], st.Name);
            st.Outgoing = [.. st.Transitions];
            st.OutgoingTimed = Timed(st.Transitions);
        }
    }

    /// <summary>The any-state transitions as of the last <see cref="Resolve"/>, and those of them with an exit time.</summary>
    internal AnimatorStateTransition[] AnyState { get; private set; } = [];

    internal AnimatorStateTransition[] AnyStateTimed { get; private set; } = [];

    private static AnimatorStateTransition[] Timed(IReadOnlyList<AnimatorStateTransition> all)
    {
        int n = 0;
        for (int i = 0; i < all.Count; i++) if (all[i].HasExitTime) n++;
        var timed = new AnimatorStateTransition[n];
        n = 0;
        for (int i = 0; i < all.Count; i++) if (all[i].HasExitTime) timed[n++] = all[i];
        return timed;
    }

    private void ResolveTransition(AnimatorStateTransition t, string from)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            if (parameterByName.TryGetValue(c.Parameter, out var p))
            {
                c.ParameterIndex = p.Index;
                continue;
            }
            if (c.ParameterIndex != -2)
                Log.Error($"Animator controller '{Name}': transition {from} → {t.Destination.Name} tests unknown parameter '{c.Parameter}'");
            c.ParameterIndex = -2; // logged once; never holds until the parameter is added
        }
    }
}
