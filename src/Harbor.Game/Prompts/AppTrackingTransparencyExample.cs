using Harbor.Engine;
using Harbor.Platform.Analytics;

namespace Harbor.Game.Prompts;

/// <summary>Reports the second platform's tracking-authorization answer; does nothing on its own on the first platform.</summary>
public sealed class AppTrackingTransparencyExample : Behaviour
{
    // The tracking-authorization prompt belongs to the second platform; here nothing asks on creation.
    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    /// <summary>Sends "AppTracking" with one entry: the application's version → <paramref name="condition"/>.</summary>
    public void appTracking(string condition)
    {
        EngineAnalytics.CustomEvent("AppTracking", new Dictionary<string, object> { [Application.Version] = condition ?? "" });
    }
}
