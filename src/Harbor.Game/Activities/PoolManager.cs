using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// The pool's volume: counts the seconds the player spends in the water down on screen and completes the task
/// at 0. Each entry takes a second off at once; leaving pauses the count where it is. Once the task has fired,
/// further swims no longer count (the count rests at 0 and the task does not fire again).
/// </summary>
public sealed class PoolManager : Behaviour
{
    /// <summary>Shows the seconds left.</summary>
    public Text? TimeForPool;
    /// <summary>Seconds left in the water.</summary>
    public int time = 60;
    public ActionList ONLevelComplete = new();

    protected override void Start() => Show();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Player)) return;
        Log.Info("Enter.........");
        // the task is done: another swim must neither show -1 nor pay for the task a second time
        if (time <= 0) return;
        updateTimer();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Player)) return;
        Log.Info("Exit2");
        CancelInvoke(nameof(updateTimer));
        Log.Info("Exit3");
    }

    public void updateTimer()
    {
        time--;
        Show();
        if (time <= 0)
        {
            ONLevelComplete.Invoke();
            return;
        }
        Invoke(nameof(updateTimer), 1f);
    }

    private void Show()
    {
        if (TimeForPool != null) TimeForPool.Value = time.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
