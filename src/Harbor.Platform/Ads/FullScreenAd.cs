namespace Harbor.Platform.Ads;

/// <summary>
/// A loaded full-screen ad. It can be shown once; afterwards <see cref="CanShowAd"/> is false and a new ad must be
/// loaded. Events arrive on the thread the ad-network profile names, in order: opened, impression, paid, (reward),
/// closed — or failed instead of all of them. A destroyed ad raises nothing more.
/// </summary>
public abstract class FullScreenAd
{
    private const int Ready = 0, Showing = 1, Used = 2;

    private int state = Ready;
    private volatile bool destroyed;
    private bool clicked;

    internal FullScreenAd(AdsSdk sdk, AdFormat format, string adUnitId, ServedAd served, int lane)
    {
        Sdk = sdk;
        Format = format;
        AdUnitId = adUnitId;
        Served = served;
        Lane = lane;
    }

    internal AdsSdk Sdk { get; }

    internal ServedAd Served { get; }

    internal int Lane { get; }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    internal bool IsDestroyed => destroyed;

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !destroyed && Volatile.Read(ref state) == Ready;

    public ResponseInfo GetResponseInfo() => Served.Response;

    /// <summary>Releases the ad. When it is up, its creative is taken down (the game resumes) without a closed event.</summary>
    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        Sdk.Pump.RunOnMain(() =>
        {
            if (Sdk.ShowingAd is { } up && up.Ad == this) Sdk.EndShow(up, raiseClosed: false);
        });
    }

    private protected void ShowAd(Action<Reward>? userEarnedReward)
    {
        if (destroyed)
        {
            RaiseFailed(new AdError(2, "The ad has been destroyed."), evenIfDestroyed: true);
            return;
        }
        int was = Interlocked.CompareExchange(ref state, Showing, Ready);
        if (was != Ready)
        {
            RaiseFailed(new AdError(1, was == Showing ? "The ad is already showing." : "The ad has already been shown."));
            return;
        }
        // Covered at the pump's tick later in this frame, not inside the caller's Update, as a phone's activity switch is.
        Sdk.Pump.Post(() => Sdk.BeginShow(this, userEarnedReward));
    }

    internal void MarkUsed() => Volatile.Write(ref state, Used);

    internal void ReturnToLoaded() => Interlocked.CompareExchange(ref state, Ready, Showing);

    internal void RaiseOpened() => Post(() => OnAdFullScreenContentOpened?.Invoke());

    internal void RaiseImpression() => Post(() => OnAdImpressionRecorded?.Invoke());

    internal void RaisePaid(AdValue value) => Post(() => OnAdPaid?.Invoke(value));

    internal void RaiseClosed() => Post(() => OnAdFullScreenContentClosed?.Invoke());

    internal void RaiseClick()
    {
        if (clicked) return;
        clicked = true;
        Post(() => OnAdClicked?.Invoke());
    }

    internal void RaiseFailed(AdError error, bool evenIfDestroyed = false)
    {
        if (destroyed && !evenIfDestroyed) return;
        Sdk.Dispatcher.Post(Lane, () => OnAdFullScreenContentFailed?.Invoke(error));
    }

    internal void RaiseReward(Action<Reward> callback, Reward reward) => Post(() => callback(reward));

    private void Post(Action a)
    {
        if (destroyed) return;
        Sdk.Dispatcher.Post(Lane, () =>
        {
            if (!destroyed) a();
        });
    }
}
