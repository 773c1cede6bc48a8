using System.Globalization;
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Remote;

namespace Harbor.Game.Ads;

// Remote configuration at start-up: fetch, completion, choice of the device-settings document, the success
// event, and the reaction to the engine's low-memory warning. Every call into the remote-config service is
// wrapped: an error is only logged, start-up goes on where the flow says it does.
public sealed partial class AdController
{
    public void FetchFireBase()
    {
        try
        {
            _ = FetchDataAsync();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Fetches with a cache expiration of zero (always asks the source); <see cref="FetchComplete"/> runs on the main thread.</summary>
    public Task FetchDataAsync()
    {
        var fetchTask = RemoteConfig.DefaultInstance.FetchAsync(TimeSpan.Zero);
        return fetchTask.ContinueWithOnMainThread(FetchComplete);
    }

    public void FetchComplete(Task fetchTask)
    {
        try
        {
            if (fetchTask.IsCanceled)
            {
                Log.Info("Fetch canceled.");
            }
            else if (fetchTask.IsFaulted)
            {
                // Reading the exception marks it observed; the service's own status below says what happened.
                _ = fetchTask.Exception;
                Log.Info("Fetch encountered an error.");
            }
            else if (fetchTask.IsCompleted)
            {
                Log.Info("Fetch completed successfully!");
            }

            var remoteConfig = RemoteConfig.DefaultInstance;
            var info = remoteConfig.Info;
            switch (info.LastFetchStatus)
            {
                case LastFetchStatus.Success:
                    remoteConfig.ActivateAsync().ContinueWithOnMainThread(_ => Log.Info(string.Format(CultureInfo.InvariantCulture,
                        "Remote data loaded and ready (last fetch time {0}).", remoteConfig.Info.FetchTime)));
                    // The activated values are readable as soon as ActivateAsync returns on the main thread.
                    FetchKeysFromFirebase();
                    break;
                case LastFetchStatus.Failure:
                    Log.Info(AdConstants.Colorize("Remote Config: Local JSON Activated", "Red", true));
                    ContinueStartUp();
                    switch (info.LastFetchFailureReason)
                    {
                        case FetchFailureReason.Throttled:
                            Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                            break;
                        case FetchFailureReason.Error:
                            Log.Info("Fetch failed for unknown reason");
                            break;
                    }
                    break;
                case LastFetchStatus.Pending:
                    Log.Info("Latest Fetch call still pending.");
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public void FetchKeysFromFirebase()
    {
        try
        {
            // A copy in the service's order: a later activation must not change what subscribers were given.
            var values = new OrderedDictionary<string, ConfigValue>(StringComparer.Ordinal);
            foreach (var (key, value) in RemoteConfig.DefaultInstance.AllValues) values[key] = value;
            fetchValue = values;

            // A failing subscriber must not cost the device-settings document.
            try
            {
                FirebaseRemoteConfigSuccess(fetchValue);
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
            }

            foreach (var (key, value) in fetchValue)
            {
                // An empty key is contained in every name; it names nothing.
                if (key.Length == 0 || !remoteConfigJsonVariablsName.Contains(key, StringComparison.Ordinal)) continue;
                jsonDefaultValue = value.StringValue;
                break;
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
        Log.Info(AdConstants.Colorize("Remote Config: Online JSON Activated", "Green", true));
        ContinueStartUp();
    }

    // Start-up goes on with the ads SDK; a failure there is its own and is only logged here.
    private void ContinueStartUp()
    {
        try
        {
            InitializeAdmob();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public string getJsonRemoteConfigValue() => jsonDefaultValue;

    /// <summary>
    /// A boolean switch of the active remote configuration, read now (not cached). A key the configuration does not
    /// hold, or no remote-config service at all, reads false.
    /// </summary>
    public bool GetRemoteConfigBool(string key)
    {
        try
        {
            return PlatformServices.Current is not null && !string.IsNullOrEmpty(key) && RemoteConfig.DefaultInstance.GetValue(key).BooleanValue;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>A text value of the active remote configuration; empty when absent or when there is no service.</summary>
    public string GetRemoteConfigString(string key)
    {
        try
        {
            return PlatformServices.Current is not null && !string.IsNullOrEmpty(key) ? RemoteConfig.DefaultInstance.GetValue(key).StringValue ?? "" : "";
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return "";
        }
    }

    public void LowDeviceCheck()
    {
        if (useRemoteConfig) FetchFireBase();
    }

    public void LimitDevice() => AdConstants.limitAds = true;

    public void unLimitDevice() => AdConstants.limitAds = false;

    public void OnLowMemory()
    {
        try
        {
            deviceSettingMode = DeviceSetting.TrimMemory;
            Log.Info("---------Device is on Low Memory Settings---------");
            if (remoteDeviceSettings != null) remoteDeviceSettings.ApplyLowMemorySettings();
            AdConstants.EnableGC();
            // Nothing here keeps unreferenced assets alive beyond managed references: a full collection releases them.
            GarbageCollector.CollectNow();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
        finally
        {
            // At most one run per registration, also when a step above failed.
            if (World.Current is not null) Application.LowMemory -= OnLowMemory;
        }
    }
}
