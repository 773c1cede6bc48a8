using Harbor.Engine;

namespace Harbor.Game;

/// <summary>Reports the second platform's tracking-authorization answer; does nothing on its own on the first platform.</summary>
public sealed class AppTrackingTransparencyExample : Behaviour
{
    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    public void appTracking(string condition)
    {
    }
}
