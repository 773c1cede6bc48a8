using Harbor.Platform.Remote;

namespace Harbor.Game;

// Remote configuration at start-up: fetch, completion, choice of the device-settings document, the success
// event, and the reaction to the engine's low-memory warning.
public sealed partial class AdController
{
    public void FetchFireBase()
    {
    }

    public Task FetchDataAsync() => Task.CompletedTask;

    public void FetchComplete(Task fetchTask)
    {
    }

    public void FetchKeysFromFirebase()
    {
    }

    public string getJsonRemoteConfigValue() => jsonDefaultValue;

    public void LowDeviceCheck()
    {
    }

    public void LimitDevice()
    {
    }

    public void unLimitDevice()
    {
    }

    public void OnLowMemory()
    {
    }
}
