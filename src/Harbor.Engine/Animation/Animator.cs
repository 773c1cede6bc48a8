using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Plays a <see cref="RuntimeAnimatorController"/> on its object: keeps this object's parameter values, the
/// current state and its time, cross-fades between states, writes the clips' transform tracks, fires their events
/// and computes the character pose a <see cref="CharacterRig"/> draws. The animation pass advances it once a frame
/// after routines, on the game clock (<see cref="UpdateMode"/>), so a time scale of 0 holds it.
/// <list type="bullet">
/// <item>Each step: the state's time moves on, events passed over fire, then any-state transitions and the state's
/// own are checked in order (the first that holds fires). A cross-fade is not interrupted: transitions wait until it
/// has ended, and triggers stay set until a transition uses them or they are reset.</item>
/// <item>Disabling the component holds the pose and the state; deactivating the object returns the animator to the
/// default state with default parameters when it is next activated (unless <see cref="KeepStateOnDisable"/>), so
/// an appearance animation replays.</item>
/// <item>A state whose clip has no pose kind poses a character in the rest pose.</item>
/// </list>
/// </summary>
public sealed class Animator : Behaviour, IRegistryMember
{
    private struct ParamValue
    {
        public float F;
        public int I;
        public bool B;
    }

    private sealed class ClipBinding(int count, int version)
    {
        public readonly Transform?[] Targets = new Transform?[count];
        public readonly Vector3[] FadeFrom = new Vector3[count];
        public readonly int Version = version;
    }

    private AnimatorController? controller;
    private int boundControllerVersion = -1;
    private ParamValue[] values = [];
    private Avatar? avatar;
    private float speed = 1f;

    private AnimatorState? current, previous;
    private float time, previousTime;
    private float fadeDuration, fadeElapsed;
    private bool entered, startEventsPending, resetOnEnable, stateDirty;
    private int stateSerial;
    private ClipBinding? binding;
    private Dictionary<AnimationClip, ClipBinding>? bindings;

    private CharacterPose pose = CharacterPose.Rest;
    private bool poseIsRest = true;
    // The pose is worked out when first read, from what it was to be made of when the step asked for it: a world
    // nobody draws, or a character off the drawn list, never pays for it.
    private bool poseStale;
    private PoseKind staleKind, staleFromKind;
    private float stalePhase, staleFromPhase, staleWeight;
    private Avatar? staleBody;
    // the parameters' values change count, and the state and count the last transition check found nothing at:
    // a transition with no exit time can only come to hold when a value changes
    private int valueVersion, quietSerial = -1, quietValueVersion = -1, quietControllerVersion = -1;
    private HashSet<string>? warned;
    internal CharacterRig? linkedRig;
    private int registrySlot = -1;

    ref int IRegistryMember.RegistrySlot => ref registrySlot;

    // ---------------------------------------------------------------- set-up

    /// <summary>The state machine played; assigning one starts it over from its default state with default parameters.</summary>
    public AnimatorController? RuntimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            values = [];
            bindings = null;
            Rebind();
        }
    }

    /// <summary>The rig slot: the look and proportions of the character this animator poses (null: the rig's own).</summary>
    public Avatar? Avatar
    {
        get => avatar;
        set
        {
            if (ReferenceEquals(avatar, value)) return;
            avatar = value;
            PoseVersion++;
            stateDirty = true; // root offsets scale with the body: recompute even while held
        }
    }

    /// <summary>Multiplier on the playback rate of every state; 0 holds, negative counts as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Moves the object by the clips' <see cref="AnimationClip.RootVelocity"/>.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Keeps state and parameters when the object is deactivated, instead of starting over on reactivation.</summary>
    public bool KeepStateOnDisable { get; set; }

    // ---------------------------------------------------------------- state

    public AnimatorState? CurrentState => current;

    /// <summary>Name of the current state; "" before the animator has a state.</summary>
    public string CurrentStateName => current?.Name ?? "";

    /// <summary>The state being faded out during a cross-fade; null otherwise.</summary>
    public AnimatorState? PreviousState => previous;

    public bool IsInState(string stateName) => current is not null && string.Equals(current.Name, stateName, StringComparison.Ordinal);

    /// <summary>Seconds played in the current state (at the state's speed), not wrapped by loops.</summary>
    public float StateTime => time;

    /// <summary>Passes through the current state: 0.5 is half way; a looping state counts up 1 per loop, a finished one stays above 1.</summary>
    public float NormalizedTime => current is null ? 0f : time / current.Length;

    public bool IsInTransition => previous is not null;

    /// <summary>Share of the current state in the blend: 0 when a cross-fade starts, 1 when it has ended (and when none runs).</summary>
    public float TransitionWeight => previous is null ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    /// <summary>The character pose of this frame (held while the animator is disabled).</summary>
    public ref readonly CharacterPose Pose => ref PoseRef;

    internal ref CharacterPose PoseRef
    {
        get
        {
            if (poseStale) WorkOutPose();
            return ref pose;
        }
    }

    /// <summary>Bumped whenever <see cref="Pose"/> or the avatar changes.</summary>
    public int PoseVersion { get; private set; }

    /// <summary>True once the animator is in a state, so its pose is the one to draw.</summary>
    public bool HasPose => current is not null;

    // ---------------------------------------------------------------- parameters

    public bool HasParameter(string name) => controller?.FindParameter(name) is not null;

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Trigger, nameof(SetTrigger));
        if (i >= 0) SetB(i, true);
    }

    public void ResetTrigger(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Trigger, nameof(ResetTrigger));
        if (i >= 0) SetB(i, false);
    }

    public void SetBool(string name, bool value)
    {
        int i = Index(name, AnimatorControllerParameterType.Bool, nameof(SetBool));
        if (i >= 0) SetB(i, value);
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Bool, nameof(GetBool));
        return i >= 0 && values[i].B;
    }

    public void SetFloat(string name, float value)
    {
        int i = Index(name, AnimatorControllerParameterType.Float, nameof(SetFloat));
        if (i >= 0 && BitConverter.SingleToInt32Bits(values[i].F) != BitConverter.SingleToInt32Bits(value))
        {
            values[i].F = value;
            valueVersion++;
        }
    }

    public float GetFloat(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Float, nameof(GetFloat));
        return i >= 0 ? values[i].F : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Index(name, AnimatorControllerParameterType.Int, nameof(SetInteger));
        if (i >= 0 && values[i].I != value)
        {
            values[i].I = value;
            valueVersion++;
        }
    }

    public int GetInteger(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Int, nameof(GetInteger));
        return i >= 0 ? values[i].I : 0;
    }

    private void SetB(int i, bool value)
    {
        if (values[i].B == value) return;
        values[i].B = value;
        valueVersion++;
    }

    private int Index(string name, AnimatorControllerParameterType type, string operation)
    {
        var c = controller;
        if (c is null)
        {
            WarnOnce("\0" + operation, $"Animator on '{Name}' has no controller: {operation}(\"{name}\") does nothing");
            return -1;
        }
        var p = c.FindParameter(name ?? "");
        if (p is null)
        {
            WarnOnce(name ?? "", $"Animator on '{Name}': parameter '{name}' does not exist in controller '{c.Name}'");
            return -1;
        }
        bool fits = p.Type == type || (type == AnimatorControllerParameterType.Bool && p.Type == AnimatorControllerParameterType.Trigger);
        if (!fits)
        {
            WarnOnce(name!, $"Animator on '{Name}': parameter '{name}' is a {p.Type}, {operation} does not apply");
            return -1;
        }
        EnsureValues();
        return p.Index;
    }

    private void EnsureValues()
    {
        var ps = controller?.Parameters;
        if (ps is null || values.Length >= ps.Count) return;
        int old = values.Length;
        Array.Resize(ref values, ps.Count);
        for (int i = old; i < ps.Count; i++) values[i] = Default(ps[i]);
        valueVersion++;
    }

    private static ParamValue Default(AnimatorControllerParameter p) => new()
    {
        F = p.DefaultFloat,
        I = p.DefaultInt,
        B = p.Type == AnimatorControllerParameterType.Bool && p.DefaultBool,
    };

    private void WarnOnce(string key, string message)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key)) Log.Warning(message);
    }

    // ---------------------------------------------------------------- playback control

    /// <summary>Switches to a state at once (no cross-fade), at <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Jump(stateName, normalizedTime, 0f, nameof(Play));

    /// <summary>Cross-fades to a state over <paramref name="durationSeconds"/>.</summary>
    public void CrossFade(string stateName, float durationSeconds, float normalizedTime = 0f)
        => Jump(stateName, normalizedTime, MathF.Max(0f, durationSeconds), nameof(CrossFade));

    private void Jump(string stateName, float normalizedTime, float fade, string operation)
    {
        var s = controller?.FindState(stateName ?? "");
        if (s is null)
        {
            Log.Warning($"Animator on '{Name}': {operation}: no state '{stateName}'" + (controller is null ? " (no controller)" : $" in controller '{controller.Name}'"));
            return;
        }
        entered = true;
        if (fade <= 0f) previous = null;
        StartState(s, MathF.Max(0f, normalizedTime), fade);
    }

    /// <summary>Back to the default state with default parameters.</summary>
    public void Rebind()
    {
        current = previous = null;
        time = previousTime = 0f;
        entered = false;
        binding = null;
        var ps = controller?.Parameters;
        if (ps is not null)
        {
            if (values.Length != ps.Count) values = new ParamValue[ps.Count];
            for (int i = 0; i < ps.Count; i++) values[i] = Default(ps[i]);
        }
        valueVersion++;
        stateSerial++;
        if (enabledCalled) Enter();
    }

    private void Enter()
    {
        var c = controller;
        if (c is null) return;
        entered = true;
        var d = c.DefaultState;
        if (d is not null) StartState(d, 0f, 0f);
    }

    private void StartState(AnimatorState destination, float normalizedStart, float fade)
    {
        if (fade > 0f && current is not null)
        {
            previous = current;
            previousTime = time;
            fadeDuration = fade;
            fadeElapsed = 0f;
        }
        else
        {
            previous = null;
        }
        current = destination;
        time = normalizedStart * destination.Length;
        startEventsPending = normalizedStart <= 0f;
        stateSerial++;
        stateDirty = true;
        binding = Bind(destination.Clip);
        if (previous is not null && binding is not null) SnapshotFadeStart(binding, destination.Clip!);
    }

    // ---------------------------------------------------------------- the step

    /// <summary>Advances by <paramref name="dt"/> seconds of the animator's clock (already chosen by update mode).</summary>
    internal void Advance(float dt)
    {
        var c = controller;
        if (c is null) return;
        c.Resolve();
        if (boundControllerVersion != c.Version)
        {
            boundControllerVersion = c.Version;
            EnsureValues();
            binding = current is null ? null : Bind(current.Clip);
        }
        if (!entered) Enter();
        var cur = current;
        if (cur is null) return;
        if (!(dt > 0f))
        {
            // held (time scale 0): only a state switched meanwhile is shown
            if (stateDirty) Evaluate();
            return;
        }

        float adt = dt * speed;
        if (previous is not null)
        {
            fadeElapsed += adt;
            previousTime += adt * previous.Speed;
            if (fadeElapsed >= fadeDuration) previous = null;
        }
        float t0 = time;
        time += adt * cur.Speed;
        int serial = stateSerial;
        FireEvents(cur, t0, time, startEventsPending);
        if (destroyed) return;
        if (serial == stateSerial)
        {
            if (ApplyRootMotion) MoveRoot(adt);
            if (previous is null) CheckTransitions(cur, t0);
        }
        Evaluate();
    }

    private void Evaluate()
    {
        stateDirty = false;
        ApplyTracks();
        ComputePose();
    }

    private void CheckTransitions(AnimatorState cur, float t0)
    {
        var c = controller!;
        float len = cur.Length;
        float n0 = t0 / len, n = time / len;
        // nothing held at the last check in this state and no value changed since: only exit times can have come
        bool quiet = quietSerial == stateSerial && quietValueVersion == valueVersion && quietControllerVersion == c.Version;
        if (!c.Resolved)
        {
            // changed by an event of this step: read it as it stands now
            CheckLive(c, cur, n0, n);
            return;
        }
        var any = quiet ? c.AnyStateTimed : c.AnyState;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Destination, cur) && !t.CanTransitionToSelf) continue;
            if (t.Conditions.Count == 0 && !t.HasExitTime) continue;
            if (Holds(t, n0, n, cur.Loop)) { Fire(t); return; }
        }
        var own = quiet ? cur.OutgoingTimed : cur.Outgoing;
        for (int i = 0; i < own.Length; i++)
        {
            var t = own[i];
            if (Holds(t, n0, n, cur.Loop)) { Fire(t); return; }
        }
        quietSerial = stateSerial;
        quietValueVersion = valueVersion;
        quietControllerVersion = c.Version;
    }

    private void CheckLive(AnimatorController c, AnimatorState cur, float n0, float n)
    {
        var any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Destination, cur) && !t.CanTransitionToSelf) continue;
            if (t.Conditions.Count == 0 && !t.HasExitTime) continue;
            if (Holds(t, n0, n, cur.Loop)) { Fire(t); return; }
        }
        var own = cur.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Holds(own[i], n0, n, cur.Loop)) { Fire(own[i]); return; }
        }
    }

    private bool Holds(AnimatorStateTransition t, float n0, float n, bool loop)
    {
        var ps = controller!.Parameters;
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            var cond = conds[i];
            int idx = cond.ParameterIndex;
            if (idx < 0 || idx >= values.Length) return false;
            var v = values[idx];
            float th = cond.Threshold;
            bool ok = ps[idx].Type switch
            {
                AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger => cond.Mode switch
                {
                    AnimatorConditionMode.If => v.B,
                    AnimatorConditionMode.IfNot => !v.B,
                    _ => false,
                },
                AnimatorControllerParameterType.Float => cond.Mode switch
                {
                    AnimatorConditionMode.Greater => v.F > th,
                    AnimatorConditionMode.Less => v.F < th,
                    AnimatorConditionMode.Equals => v.F == th,
                    AnimatorConditionMode.NotEqual => v.F != th,
                    _ => false,
                },
                _ => cond.Mode switch
                {
                    AnimatorConditionMode.Greater => v.I > th,
                    AnimatorConditionMode.Less => v.I < th,
                    AnimatorConditionMode.Equals => v.I == th,
                    AnimatorConditionMode.NotEqual => v.I != th,
                    _ => false,
                },
            };
            if (!ok) return false;
        }
        return !t.HasExitTime || ExitReached(t.ExitTime, n0, n, loop);
    }

    /// <summary>
    /// Whether the source state has played to the exit time: once and for all when it does not loop (or the exit time
    /// is 1 or more), else in every loop from that point of the loop on.
    /// </summary>
    private static bool ExitReached(float exit, float n0, float n, bool loop)
    {
        if (!loop || exit >= 1f) return n >= exit;
        float frac = n - MathF.Floor(n);
        return frac >= exit || MathF.Floor(n - exit) > MathF.Floor(n0 - exit);
    }

    private void Fire(AnimatorStateTransition t)
    {
        var ps = controller!.Parameters;
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            int idx = conds[i].ParameterIndex;
            if (idx >= 0 && idx < values.Length && ps[idx].Type == AnimatorControllerParameterType.Trigger) SetB(idx, false);
        }
        StartState(t.Destination, t.Offset, t.Duration);
    }

    // ---------------------------------------------------------------- events

    private void FireEvents(AnimatorState st, float t0, float t1, bool includeStart)
    {
        startEventsPending = false;
        var clip = st.Clip;
        if (clip is null) return;
        var evs = clip.Events;
        if (evs.Count == 0) return;
        float len = clip.Length;
        int serial = stateSerial;
        for (int i = 0; i < evs.Count; i++)
        {
            var ev = evs[i];
            float e = ev.Time;
            int times;
            if (st.Loop)
            {
                // passes of e + k·len within (t0, t1]
                times = (int)(MathF.Floor((t1 - e) / len) - MathF.Floor((t0 - e) / len));
                if (includeStart && e <= 0f) times++;
                times = Math.Min(times, 8); // one long frame over a very short loop
            }
            else
            {
                times = (t0 < e && e <= t1) || (includeStart && e <= 0f) ? 1 : 0;
            }
            for (int k = 0; k < times; k++)
            {
                Dispatch(clip, ev);
                if (destroyed || !enabledCalled || serial != stateSerial) return;
            }
        }
    }

    /// <summary>Calls the event's method on every game behaviour of this object that has it; none: an error naming it.</summary>
    private void Dispatch(AnimationClip clip, AnimationEvent ev)
    {
        var comps = GameObject.components;
        bool any = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            // engine components (audio sources, colliders, this animator) are not receivers, only the game's scripts
            if (b.GetType().Assembly == typeof(Animator).Assembly) continue;
            var action = EventTarget(b, ev.FunctionName);
            if (action is null) continue;
            any = true;
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
        if (!any)
            Log.Error($"AnimationEvent '{ev.FunctionName}' of clip '{clip.Name}' on '{Name}' has no receiver: no behaviour on the object has a method '{ev.FunctionName}()'");
    }

    private static Action? EventTarget(Behaviour b, string name)
    {
        var map = b.invokeTargets ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (map.TryGetValue(name, out var a)) return a;
        if (!MethodCache.TryGet(b.GetType(), name, out var method)) return null;
        a = (Action)Delegate.CreateDelegate(typeof(Action), b, method!);
        map[name] = a;
        return a;
    }

    // ---------------------------------------------------------------- tracks, root motion, pose

    private ClipBinding? Bind(AnimationClip? clip)
    {
        if (clip is null || clip.Tracks.Count == 0) return null;
        bindings ??= new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        if (bindings.TryGetValue(clip, out var b) && b.Version == clip.Version) return b;
        var tracks = clip.Tracks;
        b = new ClipBinding(tracks.Count, clip.Version);
        for (int i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            var target = path.Length == 0 ? Transform : Transform.Find(path);
            if (target is null) WarnOnce("\u0001" + clip.Name + "/" + path, $"Animator on '{Name}': clip '{clip.Name}' animates '{path}', which is not under this object");
            b.Targets[i] = target;
        }
        bindings[clip] = b;
        return b;
    }

    private static void SnapshotFadeStart(ClipBinding b, AnimationClip clip)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < b.Targets.Length; i++)
        {
            var t = b.Targets[i];
            if (t is null) continue;
            b.FadeFrom[i] = tracks[i].Property switch
            {
                TrackProperty.LocalPosition => t.LocalPosition,
                TrackProperty.LocalEulerAngles => t.LocalEulerAngles,
                _ => t.LocalScale,
            };
        }
    }

    private void ApplyTracks()
    {
        var b = binding;
        var cur = current;
        if (b is null || cur?.Clip is not { } clip) return;
        var tracks = clip.Tracks;
        if (tracks.Count != b.Targets.Length) return;
        float ct = ClipTime(cur, time);
        float w = TransitionWeight;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = b.Targets[i];
            if (target is null || target.destroyed) continue;
            var track = tracks[i];
            var v = track.Evaluate(ct);
            switch (track.Property)
            {
                case TrackProperty.LocalPosition:
                    target.LocalPosition = w < 1f ? Vector3.Lerp(b.FadeFrom[i], v, w) : v;
                    break;
                case TrackProperty.LocalEulerAngles:
                    if (w < 1f)
                    {
                        var f = b.FadeFrom[i];
                        v = new Vector3(Mathf.LerpAngle(f.X, v.X, w), Mathf.LerpAngle(f.Y, v.Y, w), Mathf.LerpAngle(f.Z, v.Z, w));
                    }
                    target.LocalRotation = Rot.Euler(v);
                    break;
                default:
                    target.LocalScale = w < 1f ? Vector3.Lerp(b.FadeFrom[i], v, w) : v;
                    break;
            }
        }
    }

    private void MoveRoot(float adt)
    {
        var cur = current!;
        var v = (cur.Clip?.RootVelocity ?? Vector3.Zero) * cur.Speed;
        if (previous is { } prev)
            v = Vector3.Lerp((prev.Clip?.RootVelocity ?? Vector3.Zero) * prev.Speed, v, TransitionWeight);
        if (v == Vector3.Zero) return;
        var t = Transform;
        t.Position += Vector3.Transform(v, t.Rotation) * adt;
    }

    private void ComputePose()
    {
        var cur = current;
        if (cur is null) return;
        var prev = previous;
        var kc = cur.Clip?.Pose ?? PoseKind.None;
        var kp = prev?.Clip?.Pose ?? PoseKind.None;
        if (kc == PoseKind.None && kp == PoseKind.None)
        {
            if (poseIsRest) return;
            poseStale = false;
            staleBody = null;
            pose = CharacterPose.Rest;
            poseIsRest = true;
            PoseVersion++;
            return;
        }
        staleBody = avatar ?? linkedRig?.DefaultAvatar ?? Avatar.Default;
        staleKind = kc;
        stalePhase = Phase(cur, time);
        staleFromKind = kp;
        staleFromPhase = prev is null ? 0f : Phase(prev, previousTime);
        staleWeight = prev is null ? -1f : TransitionWeight;
        poseStale = true;
        poseIsRest = false;
        PoseVersion++;
    }

    private void WorkOutPose()
    {
        poseStale = false;
        var body = staleBody!;
        staleBody = null;
        CharacterPoses.Evaluate(staleKind, stalePhase, body, out var to);
        if (staleWeight >= 0f)
        {
            CharacterPoses.Evaluate(staleFromKind, staleFromPhase, body, out var from);
            CharacterPose.Blend(from, to, staleWeight, out pose);
        }
        else
        {
            pose = to;
        }
    }

    private static float ClipTime(AnimatorState s, float t)
    {
        float len = s.Length;
        return s.Loop ? t - MathF.Floor(t / len) * len : MathF.Min(t, len);
    }

    private static float Phase(AnimatorState s, float t)
    {
        float n = t / s.Length;
        return s.Loop ? n - MathF.Floor(n) : MathF.Min(n, 1f);
    }

    // ---------------------------------------------------------------- engine hooks

    internal override void EngineEnable()
    {
        GameObject.world?.Animation.Add(this);
        if (resetOnEnable)
        {
            resetOnEnable = false;
            Rebind();
        }
        else if (!entered) Enter();
    }

    internal override void EngineDisable()
    {
        GameObject.world?.Animation.Remove(this);
        // the object (not just this component) went inactive: start over when it comes back
        if (!KeepStateOnDisable && !GameObject.activeInHierarchy) resetOnEnable = true;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        registrySlot = -1;
        values = [];
        current = previous = null;
        time = previousTime = 0f;
        entered = startEventsPending = resetOnEnable = stateDirty = false;
        binding = null;
        bindings = null;
        boundControllerVersion = -1;
        pose = CharacterPose.Rest;
        poseIsRest = true;
        poseStale = false;
        staleBody = null;
        valueVersion = 0;
        quietSerial = quietValueVersion = quietControllerVersion = -1;
        warned = null;
        linkedRig = null;
    }
}
