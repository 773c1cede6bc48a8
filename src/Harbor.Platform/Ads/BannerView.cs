using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform.Ads;

/// <summary>
/// A banner at one of the seven anchors, in its size's pixels on this screen (dp × dpi / 160), drawn above the game
/// and below full-screen ads. It shows its creative once loaded unless hidden; each load that is seen records an
/// impression and pays. Events arrive on the thread the ad-network profile names. A load outcome of "neither"
/// never answers.
/// </summary>
public sealed class BannerView
{
    private enum LoadState { None, Loading, Loaded, Failed }

    private readonly AdsSdk sdk;
    private readonly BannerOverlay overlay;
    private readonly int lane;
    private volatile LoadState state;
    private volatile bool visible = true;
    private volatile bool destroyed;
    private volatile ServedAd? served;
    private int loadVersion;
    private bool impressionPending;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adSize);
        sdk = PlatformServices.Require().Ads;
        AdUnitId = adUnitId ?? "";
        AdSize = adSize;
        Position = position;
        lane = sdk.Dispatcher.NewLane();
        overlay = new BannerOverlay(this, sdk.World);
        sdk.Pump.RunOnMain(() => sdk.AddBanner(this, overlay));
    }

    public string AdUnitId { get; }

    public AdSize AdSize { get; }

    public AdPosition Position { get; private set; }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public bool IsLoaded => state == LoadState.Loaded && !destroyed;

    public bool IsLoading => state == LoadState.Loading && !destroyed;

    public bool IsVisible => visible && !destroyed;

    public bool IsDestroyed => destroyed;

    /// <summary>True while its creative is on screen (loaded, not hidden, not destroyed).</summary>
    public bool IsShowingCreative => IsLoaded && visible;

    internal ServedAd? Served => served;

    /// <summary>Requests a creative; a later load replaces the current one.</summary>
    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        int version = Interlocked.Increment(ref loadVersion);
        state = LoadState.Loading;
        if (string.IsNullOrWhiteSpace(AdUnitId))
        {
            sdk.Pump.After(0, () => Fail(version, new LoadAdError(1, "Invalid request: the ad unit id is empty.", EmptyResponse())));
            return;
        }
        var d = sdk.Decide(AdFormat.Banner);
        sdk.Pump.After(d.LatencySeconds, () => Complete(version, d));
    }

    public void Show()
    {
        if (destroyed) return;
        sdk.Pump.RunOnMain(() =>
        {
            visible = true;
            if (IsLoaded && impressionPending) RecordImpression();
        });
    }

    public void Hide()
    {
        if (destroyed) return;
        visible = false;
    }

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        Interlocked.Increment(ref loadVersion);
        sdk.Pump.RunOnMain(() => sdk.RemoveBanner(this, overlay));
    }

    public void SetPosition(AdPosition position) => Position = position;

    /// <summary>Width on this screen in pixels (0 once destroyed).</summary>
    public float GetWidthInPixels() => destroyed ? 0 : AdSize.WidthInPixels(sdk.World.Screen);

    /// <summary>Height on this screen in pixels (0 once destroyed).</summary>
    public float GetHeightInPixels() => destroyed ? 0 : AdSize.HeightInPixels(sdk.World.Screen);

    /// <summary>Where the banner is drawn: x, y, width, height in screen pixels (origin top-left).</summary>
    public Vector4 GetPixelRect()
    {
        var s = sdk.World.Screen;
        float w = AdSize.WidthInPixels(s), h = AdSize.HeightInPixels(s);
        float cx = MathF.Floor((s.Width - w) / 2), cy = MathF.Floor((s.Height - h) / 2);
        return Position switch
        {
            AdPosition.Top => new Vector4(cx, 0, w, h),
            AdPosition.Bottom => new Vector4(cx, s.Height - h, w, h),
            AdPosition.TopLeft => new Vector4(0, 0, w, h),
            AdPosition.TopRight => new Vector4(s.Width - w, 0, w, h),
            AdPosition.BottomLeft => new Vector4(0, s.Height - h, w, h),
            AdPosition.BottomRight => new Vector4(s.Width - w, s.Height - h, w, h),
            _ => new Vector4(cx, cy, w, h),
        };
    }

    /// <summary>The response of the last successful load; null before one.</summary>
    public ResponseInfo? GetResponseInfo() => served?.Response;

    private ResponseInfo EmptyResponse() => new("hb-00000000", null, null, AdUnitId);

    // main thread, from the pump
    private void Complete(int version, LoadDecision d)
    {
        if (destroyed || version != Volatile.Read(ref loadVersion)) return;
        switch (d.Kind)
        {
            case AdOutcomeKind.Fill:
                served = sdk.Serve(d, AdUnitId);
                overlay.SetCreative(served);
                state = LoadState.Loaded;
                impressionPending = true;
                Post(() => OnBannerAdLoaded?.Invoke());
                if (visible) RecordImpression();
                break;
            case AdOutcomeKind.Error:
            case AdOutcomeKind.FillWithError:
                Fail(version, new LoadAdError(d.ErrorCode, d.ErrorMessage, EmptyResponse()));
                break;
            case AdOutcomeKind.Neither:
                break;
        }
    }

    private void Fail(int version, LoadAdError error)
    {
        if (destroyed || version != Volatile.Read(ref loadVersion)) return;
        served = null;
        state = LoadState.Failed;
        Post(() => OnBannerAdLoadFailed?.Invoke(error));
    }

    private void RecordImpression()
    {
        var s = served;
        if (s is null) return;
        impressionPending = false;
        var value = sdk.ValueOf(s);
        Post(() => OnAdImpressionRecorded?.Invoke());
        Post(() => OnAdPaid?.Invoke(value));
    }

    internal void Click()
    {
        Post(() => OnAdClicked?.Invoke());
        Post(() => OnAdFullScreenContentOpened?.Invoke());
        Post(() => OnAdFullScreenContentClosed?.Invoke());
    }

    private void Post(Action a)
    {
        sdk.Dispatcher.Post(lane, () =>
        {
            if (!destroyed) a();
        });
    }
}
