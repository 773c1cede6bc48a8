using System.Collections;
using Harbor.Engine;
using Harbor.Game;

namespace VelmoraInternetAvailability;

/// <summary>
/// Fetches every listed page side by side; the first clean answer settles the check as working, and only the
/// last failure of a check with no success answers that the internet cannot be reached. Created on demand in
/// the scene that first asks; not kept across scene loads.
/// </summary>
public sealed class ConnectionManager : Behaviour
{
    public const string WebsiteSettingsResource = "WebsiteSettingsData";
    public const string DispatcherResource = "MainThreadDispatcher";

    // Seconds of real time.
    private const float PageTimeout = 7f;
    private const float SettleWait = 2f;

    public static ConnectionManager? instance;

    // Pages of the current check whose test has not failed yet.
    public int availableServers;

    // The current check's answer has been delivered; later outcomes of the same check are ignored.
    public bool isInternetAvailable;

    // Each check gets a number; a page test that outlives its check (a new check was started directly) stays silent.
    private int checkNumber;
    private World? world;

    /// <summary>The instance, created on a new object "ConnectionManager" of the current scene when there is none.</summary>
    public static ConnectionManager Instance
    {
        get
        {
            var current = instance;
            if (current == null || !ReferenceEquals(current.world, World.Current))
            {
                current = new GameObject("ConnectionManager").AddComponent<ConnectionManager>();
                current.world = World.Current;
                instance = current;
            }
            return current;
        }
    }

    protected override void Awake()
    {
        world = World.Current;
        if (instance == null || !ReferenceEquals(instance.world, world)) instance = this;
    }

    protected override void OnDestroy()
    {
        // A check cut short (its object went with a scene) would otherwise hold every later check back for good.
        if (!isInternetAvailable && availableServers > 0) AdConstants.isInternetBeingChecked = false;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void CheckConnection(Action<ConnectionResult>? completeMethod)
    {
        isInternetAvailable = false;
        checkNumber++;
        var settings = Harbor.Engine.Resources.Load<WebsiteSettings>(WebsiteSettingsResource);
        EnsureDispatcher();
        var pages = settings?.websitesToPing is { } list ? list.ToArray() : [];
        availableServers = pages.Length;
        if (pages.Length == 0)
        {
            // Nothing to ask would leave the caller waiting for ever: answer that no page could be reached.
            Log.Warning("Internet check: \"" + WebsiteSettingsResource + "\" lists no page to fetch");
            isInternetAvailable = true;
            AdConstants.isInternetAvaialble = false;
            AdConstants.isInternetBeingChecked = false;
            Answer(completeMethod, ConnectionResult.CannotReachWebsite);
            return;
        }
        // Each routine runs its first step now, so the check counts as running when this returns.
        foreach (var url in pages) StartCoroutine(TestURL(url ?? "", completeMethod));
    }

    public IEnumerator TestURL(string url, Action<ConnectionResult>? completeMethod)
    {
        int check = checkNumber;
        AdConstants.isInternetBeingChecked = true;
        Log.Info("=============== Checking Internet at " + url + " ===============");
        WebRequest.ClearCookieCache();
        var request = WebRequest.Get(url, PageTimeout);
        try
        {
            yield return request;
            yield return new WaitForSecondsRealtime(SettleWait);
            if (isInternetAvailable || check != checkNumber) yield break;
            if (!request.IsSuccess || request.Error.Length > 0)
            {
                Log.Info("=============== Failed Internet at " + url + " ===============");
                ConnectionFailed(completeMethod);
                yield break;
            }
            isInternetAvailable = true;
            AdConstants.isInternetBeingChecked = false;
            AdConstants.isInternetAvaialble = true;
            Log.Info("=============== Working Internet at " + url + " ===============");
            if (url.Contains("google", StringComparison.Ordinal)) Log.Info("=============== GOOGLE IS WORKING ===============");
            else if (url.Contains("baidu", StringComparison.Ordinal)) Log.Info("=============== BAIDU IS WORKING ===============");
            Answer(completeMethod, ConnectionResult.Working);
        }
        finally
        {
            request.Dispose();
        }
    }

    public void ConnectionFailed(Action<ConnectionResult>? completeMethod)
    {
        int before = availableServers--;
        if (before != 1) return;
        isInternetAvailable = true;
        AdConstants.isInternetAvaialble = false;
        AdConstants.isInternetBeingChecked = false;
        Answer(completeMethod, ConnectionResult.CannotReachWebsite);
    }

    // The caller's handler runs on the main thread; its failure is logged, never thrown into the check.
    internal static void Answer(Action<ConnectionResult>? completeMethod, ConnectionResult result)
    {
        if (completeMethod is null) return;
        try
        {
            completeMethod(result);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static void EnsureDispatcher()
    {
        if (MainThreadDispatcher.Exists()) return;
        var world = World.Current;
        if (world is not null && world.Resources.Contains(DispatcherResource) && Harbor.Engine.Resources.Load(DispatcherResource) is GameObject prefab)
        {
            Instantiate(prefab);
            if (MainThreadDispatcher.Exists()) return;
        }
        MainThreadDispatcher.Instance();
    }
}
