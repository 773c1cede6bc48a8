using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Ads;

/// <summary>
/// Runs editor-configured action lists at its object's lifecycle points, after a delay, on trigger contact with a
/// tagged collider, or at the end of an animation. Both timed steps run on the game clock and stop with the object.
/// </summary>
public sealed class AdsEvents : Behaviour
{
    public bool DisableOrNot;

    // Seconds on the game clock after the first frame.
    public float TimeToDisable = 5f;
    public float DelayEventTime = 5f;
    public string TriggerTagToDetect = "Player";
    public ActionList AwakeEvent = new();
    public ActionList OnStartEvent = new();
    public ActionList OnEnableEvent = new();
    public ActionList OnDisableEvent = new();
    public ActionList OnDestroyEvent = new();
    public ActionList OnTriggerEnterEvent = new();
    public ActionList EventAfterTime = new();
    public ActionList OntriggerExitEvent = new();
    public ActionList onAnimationEndEvent = new();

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
        if (string.Equals(other.Tag, TriggerTagToDetect, StringComparison.Ordinal)) OnTriggerEnterEvent.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (string.Equals(other.Tag, TriggerTagToDetect, StringComparison.Ordinal)) OntriggerExitEvent.Invoke();
    }

    /// <summary>Called from an animation's end.</summary>
    public void AnimationEndEvent() => onAnimationEndEvent.Invoke();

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
