/*
 * Runs three independent banner slots, each with its own view field, its own request flag and its
 * own background calls. A show passes the gates in ShowBannerAd(type) and reaches the slot's
 * Request method, which settles for a default background, re-shows the view it already holds, or
 * creates a view, wires its handlers and starts a load. The flag goes up before the load and comes
 * down in the callbacks, so another show during a load does not start a second one. Results leave
 * through the raising methods, such as BannerAdLoadingSuccessful. Hiding keeps the view for reuse,
 * while destroying drops it, so a later show has to load again.
 */
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;
using Harbor.Platform.Remote;

namespace Harbor.Game.Ads;

// The standard, adaptive and native banner slots: requested on first show, re-shown later, hidden and destroyed
// on demand, with their backgrounds sized through the banner background manager.
public sealed partial class AdController
{
    /// <summary>
    /// True from just before LoadAd until the loaded, failed or full-screen-opened callback clears
    /// it. While it is true, RequestBannerAd refuses to start another load, so setting it from
    /// outside blocks or unblocks the slot.
    /// </summary>
    public bool IsBannerAdBeingRequested
    {
        get => isBannerAdBeingRequested;
        set => isBannerAdBeingRequested = value;
    }

    public bool IsAdaptiveBannerBeingRequested
    {
        get => isAdaptiveBannerBeingRequested;
        set => isAdaptiveBannerBeingRequested = value;
    }

    public bool IsNativeBannerAdBeingRequested
    {
        get => isNativeBannerAdBeingRequested;
        set => isNativeBannerAdBeingRequested = value;
    }

    /// <summary>
    /// The setter swaps the reference only: the previous view is neither hidden nor destroyed, and
    /// a new one gets no handlers here. Any non-null value makes RequestBannerAd re-show it instead
    /// of loading.
    /// </summary>
    public BannerView? BannerView
    {
        get => bannerView;
        set => bannerView = value;
    }

    /// <summary>
    /// Two gates come first: shouldDisplayAds turns the call into a no-op, and GetInternetStatus
    /// decides between a real request and a mere background. A type outside the three cases does
    /// nothing on either path.
    /// </summary>
    public void ShowBannerAd(BannerAdTypes type)
    {
        if (!AdConstants.shouldDisplayAds()) return;
        if (AdConstants.GetInternetStatus())
        {
            switch (type)
            {
                case BannerAdTypes.BANNER: RequestBannerAd(); break;
                case BannerAdTypes.ADAPTIVE: RequestAdaptiveBannerAd(); break;
                case BannerAdTypes.NATIVE: RequestNativeBannerAd(); break;
            }
            return;
        }
        // The internet test failed but the device has a network: keep the screen's banner area marked.
        if (!AdConstants.isInternetReachable() || bannerBGScript == null) return;
        switch (type)
        {
            case BannerAdTypes.BANNER: bannerBGScript.SetDefaultBannerSize(); break;
            case BannerAdTypes.ADAPTIVE: bannerBGScript.SetDefaultAdaptiveBannerSize(); break;
            case BannerAdTypes.NATIVE: bannerBGScript.SetDefaultNativeSize(); break;
        }
    }

    /// <summary>The standard banner, when the remote switch "Banner_Ad_Active" is on.</summary>
    public void ShowBannerAd()
    {
        // The switch is read on each call, so a changed remote value takes effect at the next
        // show; a banner already on screen is not touched by it.
        if (GetRemoteConfigBool("Banner_Ad_Active")) ShowBannerAd(BannerAdTypes.BANNER);
    }

    /// <summary>The native banner, when the remote switch "BigBanner_Ad_Active" is on.</summary>
    public void showNativeBannerAd()
    {
        if (GetRemoteConfigBool("BigBanner_Ad_Active")) ShowBannerAd(BannerAdTypes.NATIVE);
    }

    /// <summary>
    /// Goes straight to the typed form and so does not consult the "Banner_Ad_Active" switch that
    /// the parameterless ShowBannerAd reads.
    /// </summary>
    public void ShowBanner() => ShowBannerAd(BannerAdTypes.BANNER);

    public void ShowAdaptivebanner() => ShowBannerAd(BannerAdTypes.ADAPTIVE);

    public void ShowAdaptiveBannerAd() => ShowBannerAd(BannerAdTypes.ADAPTIVE);

    public void ShowNativebanner() => ShowBannerAd(BannerAdTypes.NATIVE);

    /// <summary>
    /// Hides the view but keeps it in its field, so the next show finds it and calls Show without a
    /// new load. The background is removed even when the slot has no view, because a default-sized
    /// one can be there without any ad.
    /// </summary>
    public void HideBannerAd(BannerAdTypes type)
    {
        switch (type)
        {
            case BannerAdTypes.BANNER:
                bannerView?.Hide();
                if (bannerBGScript != null) bannerBGScript.DestroyBannerBG();
                break;
            case BannerAdTypes.ADAPTIVE:
                adaptiveBannerView?.Hide();
                if (bannerBGScript != null) bannerBGScript.DestroyAdaptiveBannerBG();
                break;
            case BannerAdTypes.NATIVE:
                nativeBannerView?.Hide();
                if (bannerBGScript != null) bannerBGScript.DestroyNativeG();
                break;
        }
    }

    public void HideBannerAd() => HideBannerAd(BannerAdTypes.BANNER);

    public void Hidebanner() => HideBannerAd(BannerAdTypes.BANNER);

    public void HideAdaptivebanner() => HideBannerAd(BannerAdTypes.ADAPTIVE);

    public void HideAdaptiveBannerAd() => HideBannerAd(BannerAdTypes.ADAPTIVE);

    public void HideNativebanner() => HideBannerAd(BannerAdTypes.NATIVE);

    public void hideNativeBannerAd() => HideBannerAd(BannerAdTypes.NATIVE);

    /// <summary>
    /// Releases the view and its background together. The view helpers null the field, so the
    /// Is...Available methods then answer false and a later show has to create and load a new view.
    /// </summary>
    public void DestroyBannerAd(BannerAdTypes type)
    {
        switch (type)
        {
            case BannerAdTypes.BANNER:
                DestroyAdmobBannerAd();
                if (bannerBGScript != null) bannerBGScript.DestroyBannerBG();
                break;
            case BannerAdTypes.ADAPTIVE:
                DestroyAdmobAdaptiveAd();
                if (bannerBGScript != null) bannerBGScript.DestroyAdaptiveBannerBG();
                break;
            case BannerAdTypes.NATIVE:
                DestroyAdmobNativeAd();
                if (bannerBGScript != null) bannerBGScript.DestroyNativeG();
                break;
        }
    }

    public void DestroyBanner() => DestroyBannerAd(BannerAdTypes.BANNER);

    public void DestroyAdatvebanner() => DestroyBannerAd(BannerAdTypes.ADAPTIVE);

    public void DestroyNativebanner() => DestroyBannerAd(BannerAdTypes.NATIVE);

    // The HideAdmob / DestroyAdmob forms act on the view only and leave the background as it is.
    public void HideAdmobBannerAd() => bannerView?.Hide();

    public void HideAdmobAdaptiveBannerAd() => adaptiveBannerView?.Hide();

    public void HideAdmobNativeAd() => nativeBannerView?.Hide();

    /// <summary>
    /// Clearing the field matters as much as Destroy: RequestBannerAd treats a non-null field as a
    /// view it can show, and would otherwise call Show on a destroyed one. Calling this with no
    /// view is harmless.
    /// </summary>
    public void DestroyAdmobBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void DestroyAdmobAdaptiveAd()
    {
        adaptiveBannerView?.Destroy();
        adaptiveBannerView = null;
    }

    public void DestroyAdmobNativeAd()
    {
        nativeBannerView?.Destroy();
        nativeBannerView = null;
    }

    /// <summary>
    /// Tests for a view, not for a loaded ad: the answer is already true while the first load is
    /// running, since the field is set before LoadAd. It also stays true while the banner is
    /// hidden.
    /// </summary>
    public bool IsBannerAdAvailable() => bannerView is not null;

    public bool IsAdmobBannerAvailable() => bannerView is not null;

    public bool IsAdaptiveBannerAdAvailable() => adaptiveBannerView is not null;

    public bool IsAdmobAdaptiveBannerAvailable() => adaptiveBannerView is not null;

    public bool IsNativeBannerAdAvailable() => nativeBannerView is not null;

    public bool IsAdmobNativeBannerAvailable() => nativeBannerView is not null;

    /// <summary>
    /// Example: the first call creates a view, raises the flag and loads. A second call before the
    /// answer finds the flag up and only sets the default background. After a successful load the
    /// flag is down and the view is kept, so a third call just shows it. After a failed load both
    /// are cleared, and the next call loads again.
    /// </summary>
    public void RequestBannerAd()
    {
        bool reachable = AdConstants.isInternetReachable();
        // An empty id, a load still running or the slot's own switch being off ends the request
        // here, before any view is created or shown. No success or failure event is raised on this
        // path.
        if (ANDROID_Banner.Length == 0 || isBannerAdBeingRequested || !AdConstants.showBannerAd)
        {
            if (bannerBGScript != null) bannerBGScript.SetDefaultBannerSize();
            return;
        }
        LogVerbose("------ REQUESTING BANNER AD -------");
        if (bannerView is not null)
        {
            if (reachable && bannerBGScript != null) bannerBGScript.SetBannerSize(bannerView);
            bannerView.Show();
            // Re-showing raises the same success event as a finished load, so subscribers react
            // alike in both cases and can be called many times for one loaded ad.
            BannerAdLoadingSuccessful();
            return;
        }
        Banner_adSize = HasSmartbanner ? AdSize.SmartBanner : AdSize.Banner;
        var view = new BannerView(ANDROID_Banner, Banner_adSize, banner_Position);
        // Stored before the handlers are wired, because the failure handler compares this field
        // with its own view to decide whether to clear it.
        bannerView = view;
        if (reachable && bannerBGScript != null) bannerBGScript.SetBannerSize(view);
        RegisterBannerHandlers(view, BannerAdTypes.BANNER);
        // The flag and the handlers must be in place before LoadAd; otherwise a callback that came
        // early could be missed, or its clearing of the flag overwritten.
        isBannerAdBeingRequested = true;
        view.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Follows the same path as RequestBannerAd with its own view, flag and switch, but uses the
    /// same id, ANDROID_Banner; leaving that id empty therefore turns off both slots.
    /// </summary>
    public void RequestAdaptiveBannerAd()
    {
        // Reachability decides only whether the background is touched. The request itself goes
        // ahead without it, since the internet check belongs to ShowBannerAd(type).
        bool reachable = AdConstants.isInternetReachable();
        if (ANDROID_Banner.Length == 0 || isAdaptiveBannerBeingRequested || !AdConstants.showAdaptiveBannerAd)
        {
            if (reachable && bannerBGScript != null) bannerBGScript.SetDefaultAdaptiveBannerSize();
            return;
        }
        LogVerbose("------ REQUESTING ADAPTIVE BANNER AD -------");
        if (adaptiveBannerView is not null)
        {
            adaptiveBannerView.Show();
            if (reachable && bannerBGScript != null) bannerBGScript.SetAdaptivBannerSize(adaptiveBannerView);
            AdaptiveBannerAdLoadingSuccessful();
            return;
        }
        // The size is computed for the full screen width, in the landscape form, and recomputed
        // for each new view; a view that is re-shown keeps the size it was created with.
        adaptiveBanner_Adsize = AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        var view = new BannerView(ANDROID_Banner, adaptiveBanner_Adsize, adaptiveBannerPosition);
        adaptiveBannerView = view;
        if (reachable && bannerBGScript != null) bannerBGScript.SetAdaptivBannerSize(view);
        RegisterBannerHandlers(view, BannerAdTypes.ADAPTIVE);
        isAdaptiveBannerBeingRequested = true;
        view.LoadAd(new AdRequest());
    }

    public void RequestNativeBannerAd()
    {
        bool reachable = AdConstants.isInternetReachable();
        if (ANDROID_NativeBanner.Length == 0 || isNativeBannerAdBeingRequested || !AdConstants.showNativeBannerAd)
        {
            if (reachable && bannerBGScript != null) bannerBGScript.SetDefaultNativeSize();
            return;
        }
        LogVerbose("------ REQUESTING NATIVE BANNER AD -------");
        if (nativeBannerView is not null)
        {
            if (reachable && bannerBGScript != null) bannerBGScript.SetNativeSize(nativeBannerView);
            nativeBannerView.Show();
            NativeBannerShow();
            return;
        }
        // The native slot is an ordinary BannerView at medium rectangle size with its own id,
        // which is why all three slots can share RegisterBannerHandlers.
        var view = new BannerView(ANDROID_NativeBanner, AdSize.MediumRectangle, nativebannerPosition);
        nativeBannerView = view;
        if (reachable && bannerBGScript != null) bannerBGScript.SetNativeSize(view);
        RegisterBannerHandlers(view, BannerAdTypes.NATIVE);
        isNativeBannerAdBeingRequested = true;
        view.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Called once for each new view, before its load. The closures capture the view and the slot
    /// type, so a late callback still acts on the view it came from; the default branches serve the
    /// native slot. Each body is passed through OnMain, as it touches slot state and raises events.
    /// </summary>
    private void RegisterBannerHandlers(BannerView view, BannerAdTypes type)
    {
        view.OnBannerAdLoaded += () => OnMain(() =>
        {
            switch (type)
            {
                case BannerAdTypes.BANNER:
                    LogVerbose("------ BANNER AD LOADED -------");
                    SendAdAnalysis("BANNER");
                    // Lowered before the success event is raised, so a subscriber that asks for
                    // the banner again from its handler reaches the re-show path rather than being
                    // turned away.
                    isBannerAdBeingRequested = false;
                    BannerAdLoadingSuccessful();
                    break;
                case BannerAdTypes.ADAPTIVE:
                    LogVerbose("------ ADAPTIVE BANNER AD LOADED -------");
                    SendAdAnalysis("ADAPTIVE_BANNER");
                    isAdaptiveBannerBeingRequested = false;
                    AdaptiveBannerAdLoadingSuccessful();
                    break;
                default:
                    LogVerbose("------ NATIVE BANNER AD LOADED -------");
                    SendAdAnalysis("NATIVE_BANNER");
                    isNativeBannerAdBeingRequested = false;
                    NativeBannerShow();
                    break;
            }
        });
        view.OnBannerAdLoadFailed += _ => OnMain(() =>
        {
            // Not retried: the slot's next show requests again.
            view.Destroy();
            switch (type)
            {
                case BannerAdTypes.BANNER:
                    LogVerbose("------ LOAD FAILED BANNER AD -------");
                    isBannerAdBeingRequested = false;
                    // The slot may already hold a newer view by the time this runs, after a
                    // destroy and a new request, for example. The comparison clears the field only
                    // if it still refers to the failed view.
                    if (ReferenceEquals(bannerView, view)) bannerView = null;
                    BannerLoadingFailed();
                    break;
                case BannerAdTypes.ADAPTIVE:
                    LogVerbose("------ LOAD FAILED ADAPTIVE BANNER AD -------");
                    isAdaptiveBannerBeingRequested = false;
                    if (ReferenceEquals(adaptiveBannerView, view)) adaptiveBannerView = null;
                    AdaptiveBannerLoadingFailed();
                    break;
                default:
                    LogVerbose("------ LOAD FAILED NATIVE BANNER AD -------");
                    isNativeBannerAdBeingRequested = false;
                    if (ReferenceEquals(nativeBannerView, view)) nativeBannerView = null;
                    NativeBannerLoadingFailed();
                    break;
            }
        });
        // With sendAdPaidEvents off, the standard and adaptive slots do nothing, while the native
        // slot still logs the payment before it stops. The response info is read from the captured
        // view, not from the slot's field, which may have changed.
        view.OnAdPaid += value => OnMain(() =>
        {
            switch (type)
            {
                case BannerAdTypes.BANNER:
                    if (!sendAdPaidEvents) return;
                    Log.Info(PaidText("Banner view paid {0} {1}.", value));
                    LogVerbose("------ PAID EVENT BannerAd -------");
                    SendPaid("BANNER", view.GetResponseInfo(), value);
                    break;
                case BannerAdTypes.ADAPTIVE:
                    if (!sendAdPaidEvents) return;
                    LogVerbose("------ PAID EVENT Adaptive BannerAd -------");
                    SendPaid("ADAPTIVE", view.GetResponseInfo(), value);
                    break;
                default:
                    Log.Info(PaidText("Banner view paid {0} {1}.", value));
                    if (!sendAdPaidEvents) return;
                    SendPaid("NATIVE", view.GetResponseInfo(), value);
                    LogVerbose("------ PAID EVENT NATIVE BANNER -------");
                    break;
            }
        });
        view.OnAdImpressionRecorded += () => OnMain(() => Log.Info("Banner view recorded an impression."));
        view.OnAdClicked += () => OnMain(() => Log.Info("Banner view was clicked."));
        // Lowers the request flag as the loaded handler does. The standard and adaptive slots also
        // send their analysis tag here; the native slot sends its tag on load only.
        view.OnAdFullScreenContentOpened += () => OnMain(() =>
        {
            switch (type)
            {
                case BannerAdTypes.BANNER:
                    LogVerbose("------ SHOWING BANNER AD -------");
                    isBannerAdBeingRequested = false;
                    SendAdAnalysis("BANNER");
                    break;
                case BannerAdTypes.ADAPTIVE:
                    LogVerbose("------ SHOWING ADAPTIVE BANNER AD -------");
                    isAdaptiveBannerBeingRequested = false;
                    SendAdAnalysis("ADAPTIVE_BANNER");
                    break;
                default:
                    LogVerbose("------ SHOWING NATIVE BANNER AD -------");
                    isNativeBannerAdBeingRequested = false;
                    break;
            }
        });
        view.OnAdFullScreenContentClosed += () => OnMain(() => Log.Info("Banner view full screen content closed."));
    }

    // A remote switch read at the moment of use; an absent key, or a remote-config service that fails, reads false.
}
