using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>
/// Scene scripting without code: lifecycle points, the trigger volume, contacts, an animation end and two timers
/// turned into action lists. Creation fires <see cref="AwakeEvent"/>, every activation <see cref="OnEnableEvent"/>,
/// the first frame after the first activation <see cref="OnStartEvent"/> and starts the two timers (game time:
/// a paused game holds them), which belong to the object: deactivating it stops them for good, and a later
/// activation fires <see cref="OnEnableEvent"/> without starting them again.
/// </summary>
public sealed class CustomEvents : Behaviour
{
    /// <summary>Deactivate this object <see cref="TimeToDisable"/> seconds after its first activation.</summary>
    public bool DisableOrNot = false;
    /// <summary>Seconds until the self-deactivation.</summary>
    public float TimeToDisable = 5;
    /// <summary>Seconds from the first activation until <see cref="EventAfterTime"/>.</summary>
    public float DelayEventTime = 5;
    /// <summary>The tag (exact, letter case included) a collider's object needs for the trigger-volume lists.</summary>
    public string TriggerTagToDetect = "Player";
    public ActionList AwakeEvent = new();
    public ActionList OnStartEvent = new();
    public ActionList OnEnableEvent = new();
    public ActionList OnDisableEvent = new();
    public ActionList OnDestroyEvent = new();
    public ActionList OnTriggerEnterEvent = new();
    public ActionList OnTriggerStayEvent = new();
    public ActionList EventAfterTime = new();
    public ActionList OntriggerExitEvent = new();
    public ActionList OnAnimationEndEvent = new();
    public ActionList OnCollisionEnterEvent = new();

    protected override void Awake() => AwakeEvent.Invoke();

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void Start()
    {
        OnStartEvent.Invoke();
        StartCoroutine(PerformActionAfterTime());
        if (DisableOrNot) StartCoroutine(DisableThisObject());
    }

    protected override void OnDisable() => OnDisableEvent.Invoke();

    protected override void OnDestroy() => OnDestroyEvent.Invoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TriggerTagToDetect)) OnTriggerEnterEvent.Invoke();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(TriggerTagToDetect)) OnTriggerStayEvent.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(TriggerTagToDetect)) OntriggerExitEvent.Invoke();
    }

    protected override void OnCollisionEnter(Collision collision) => OnCollisionEnterEvent.Invoke();

    /// <summary>For an animation event at the end of a clip, or another list.</summary>
    public void AnimationEndEvent() => OnAnimationEndEvent.Invoke();

    public IEnumerator PerformActionAfterTime()
    {
        yield return new WaitForSeconds(DelayEventTime);
        EventAfterTime.Invoke();
    }

    public IEnumerator DisableThisObject()
    {
        yield return new WaitForSeconds(TimeToDisable);
        GameObject.SetActive(false);
    }
}
