using System.Collections;
using Harbor.Platform.Ads;
using VelmoraInternetAvailability;

namespace Harbor.Game;

// Creation, start-up sequence (internet test, consent gate, SDK initialization, first ads flow) and engine callbacks.
public sealed partial class AdController
{
    protected override void Awake()
    {
    }

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Editor validation: the first-platform ids are always shown, the second-platform ids hidden.</summary>
    public void OnValidate()
    {
        showAndroidIds = true;
        showIOSIds = false;
    }

    public void OnInternetProcessComplete(ConnectionResult result)
    {
    }

    public void InitializeAdmob()
    {
    }

    public void HandleInitCompleteAction(InitializationStatus status)
    {
    }

    public void LoadAds()
    {
    }

    /// <summary>Seconds of real time.</summary>
    public IEnumerator WaitAndLogAnalytics(float time)
    {
        yield break;
    }

    public IEnumerator LoadingAds()
    {
        yield break;
    }

    public bool CanShowLogs() => showLogs;

    public static string GetAndroidAppId() => androidID;

    public static string GetIOSAppId() => iosId;
}
