using System.Collections;

namespace Harbor.Engine;

/// <summary>
/// A component with lifecycle callbacks. The engine calls, in this order:
/// <list type="number">
/// <item>Awake — once, when the object is first active (after every component of the same batch is attached);</item>
/// <item>OnEnable — each time the behaviour becomes enabled and its object active;</item>
/// <item>Start — once, before the first Update after the first enable (never again after disable/enable);</item>
/// <item>FixedUpdate (every fixed step), then trigger/contact callbacks of that step;</item>
/// <item>Update, then routines and delayed calls, then LateUpdate, every frame;</item>
/// <item>OnGUI — the immediate-mode pass, after rendering;</item>
/// <item>OnDisable — when disabled, deactivated, or before destruction;</item>
/// <item>OnDestroy — at the end of the frame in which Destroy was called, or on scene unload (only after Awake ran).</item>
/// </list>
/// Focus and pause callbacks arrive when the application loses or regains the foreground.
/// Only overridden per-frame methods are scheduled: an empty Update costs nothing.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1, guiSlot = -1;
    internal BehaviourInfo? info;
    internal Dictionary<string, Action>? invokeTargets;
    internal int routineCount, invokeCount;

    internal BehaviourInfo Info => info ??= BehaviourInfo.For(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || destroyed) return;
            enabled = value;
            var go = IsAttached ? GameObject : null;
            go?.world?.Ui.MarkHitDirty();
            if (go is null || go.isPrefab || go.world is null || !awakened) return;
            if (!go.activeInHierarchy) return;
            if (value) go.world.EnableBehaviour(this);
            else go.world.DisableBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && enabledCalled && !destroyed && IsAttached && GameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }


    /// <summary>
    /// True while this behaviour's LateUpdate would do nothing (a shadow already placed for good, upkeep of a picture
    /// nobody draws): it is kept off the late-update list meanwhile. A behaviour whose answer changes while it is
    /// enabled says so through <see cref="World.RefreshLateUpdate"/>.
    /// </summary>
    internal virtual bool LateUpdateIdle => false;

    // The frame loop calls the protected callbacks through these.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);

    // ---- timed routines ----

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first yield now, then once a frame after Update.
    /// The routine stops when this object is deactivated or destroyed and is not resumed later.
    /// Returns null (with an error logged) when the object is inactive.
    /// </summary>
    public Routine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var w = IsAttached ? GameObject.world : null;
        if (w is null || destroyed || !GameObject.activeInHierarchy)
        {
            Log.Error($"Routine couldn't be started because the game object '{Name}' is inactive");
            return null;
        }
        return w.Routines.Start(this, routine);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopCoroutine(IEnumerator routine)
    {
        var w = IsAttached ? GameObject.world : null;
        w?.Routines.StopByEnumerator(this, routine);
    }

    public void StopAllCoroutines()
    {
        var w = IsAttached ? GameObject.world : null;
        w?.Routines.StopAll(this);
    }

    // ---- delayed calls by name (game clock; they keep running while the object is inactive) ----

    public void Invoke(string methodName, float delaySeconds) => InvokeRepeating(methodName, delaySeconds, 0f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        var w = IsAttached ? GameObject.world : null;
        if (w is null || destroyed) return;
        var action = ResolveInvokeTarget(methodName);
        if (action is null)
        {
            Log.Error($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        w.DelayedCalls.Schedule(this, methodName, action, delaySeconds, repeatSeconds);
    }

    public void CancelInvoke(string methodName) => (IsAttached ? GameObject.world : null)?.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => (IsAttached ? GameObject.world : null)?.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => (IsAttached ? GameObject.world : null)?.DelayedCalls.IsPending(this, methodName) ?? false;

    public bool IsInvoking() => (IsAttached ? GameObject.world : null)?.DelayedCalls.IsPending(this, null) ?? false;

    private Action? ResolveInvokeTarget(string methodName)
    {
        invokeTargets ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (invokeTargets.TryGetValue(methodName, out var a)) return a;
        if (!MethodCache.TryGet(GetType(), methodName, out var method)) return null;
        a = (Action)Delegate.CreateDelegate(typeof(Action), this, method!);
        invokeTargets[methodName] = a;
        return a;
    }

    internal override void OnCloned()
    {
        started = false;
        startQueued = false;
        enabledCalled = false;
        updateSlot = lateSlot = fixedSlot = guiSlot = -1;
        invokeTargets = null;
    }
}
