/*
 * Fills, shows and empties the ad slots. Before isFirstAdsFlowdone is set, loads run as a chain: a
 * finished or refused rewarded request starts the static one, which in turn starts the
 * interstitial. Afterwards static and interstitial form one group and the two rewarded formats
 * another; a request made while the other group is loading waits in methodstobeloaded until that
 * group is idle. The app-open slot stands outside both groups. SDK callbacks go through OnMain
 * before they touch the shared fields, and each loaded ad gets its handlers, which clear the flags
 * and, for some slots, request the next ad.
 */
using System.Globalization;
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Game.Ads;

// The five full-screen slots: request with gates and deferral between the two slot groups, load completion,
// SDK event handlers, show and destroy.
public sealed partial class AdController
{
    // An app-open load is on its way (private: the public flag of that slot marks a show in progress instead).
    private bool isOpenAdLoading;

    /// <summary>
    /// Turns true when a load has finished, failed loads included, so it tells that an answer came.
    /// Whether the slot holds an ad is answered by IsStaticAdAvailable. The other three loaded
    /// flags follow the same rule.
    /// </summary>
    public bool IsStaticAdLoaded => isStaticAdLoaded;

    public bool IsInterstitialLoaded => isInterstitialLoaded;

    public bool IsRewardedAdLoaded => isRewardedAdLoaded;

    public bool IsRewardedInterstitialLoaded => isRewardedInterstitialLoaded;

    /// <summary>
    /// This flag is a lock as well as a status: while it is true, new static requests return at
    /// once and, after the first flow, rewarded requests are deferred. Setting it from outside
    /// therefore changes what may load.
    /// </summary>
    public bool IsStaticAdBeingRequested
    {
        get => isStaticAdBeingRequested;
        set => isStaticAdBeingRequested = value;
    }

    public bool IsInterstitialAdBeingRequested
    {
        get => isInterstitialAdBeingRequested;
        set => isInterstitialAdBeingRequested = value;
    }

    public bool IsRewardedAdBeingRequested
    {
        get => isRewardedAdBeingRequested;
        set => isRewardedAdBeingRequested = value;
    }

    public bool IsRewardedInterstitialAdBeingRequested
    {
        get => isRewardedInterstitialAdBeingRequested;
        set => isRewardedInterstitialAdBeingRequested = value;
    }

    /// <summary>
    /// True while an app-open ad is being shown. In that time ShowOpenAd starts no second show and
    /// RequestAndLoadOpenAd refuses to load.
    /// </summary>
    public bool IsOpenAdBeingRequested
    {
        get => isOpenAdBeingRequested;
        set => isOpenAdBeingRequested = value;
    }

    /// <summary>An app-open ad object exists.</summary>
    public bool IsAdAvailable => openAd is not null;

    /// <summary>
    /// Only picks the slot; each request method applies its own gates, so a call may end in a load,
    /// a deferral or nothing.
    /// </summary>
    public void LoadAd(AdType type)
    {
        switch (type)
        {
            case AdType.STATIC: RequestAndLoadStaticlAd(); break;
            case AdType.INTERSTITIAL: RequestAndLoadInterstitialAd(); break;
            case AdType.REWARDED: RequestAndLoadRewardedAd(); break;
            case AdType.REWARDED_INTERSTITIAL: RequestAndLoadRewardedInterstitialAd(); break;
            case AdType.OPEN_AD: RequestAndLoadOpenAd(); break;
        }
    }

    // ---------------------------------------------------------------- requests

    public void RequestAndLoadStaticlAd()
    {
        // During the first flow a refused static request still hands on to the interstitial;
        // otherwise one missing ad id or a switched-off format would stop the chain here.
        if (ANDROID_Static.Length == 0 || !AdConstants.shouldDisplayAds() || !AdConstants.GetInternetStatus() || !AdConstants.showStaticAd)
        {
            isStaticAdBeingRequested = false;
            if (!isFirstAdsFlowdone) RequestAndLoadInterstitialAd();
            return;
        }
        if (isStaticAdBeingRequested) return;
        if (isFirstAdsFlowdone)
        {
            // Only the other group blocks this request; an interstitial load may run beside it.
            if (isRewardedAdBeingRequested || isRewardedInterstitialAdBeingRequested)
            {
                Defer(AdType.STATIC);
                return;
            }
            // The load about to start answers an earlier deferred request too, so its entry goes;
            // left in place it would cause a second load later.
            methodstobeloaded.Remove(AdType.STATIC);
        }
        LogVerbose("------ REQUESTING STATIC AD -------");
        // The old ad is released before the new one is asked for, so the slot is empty, and
        // IsStaticAdAvailable is false, until the callback brings a replacement.
        staticAd?.Destroy();
        staticAd = null;
        // Set before Load, so that further calls return early until the callback clears it.
        isStaticAdBeingRequested = true;
        // Belongs to this one request through the closure. Either an error or a missing ad turns
        // it false, so an ad delivered together with an error counts as a failure and is destroyed
        // below.
        bool staticAdTryingToLoadStatus = true;
        InterstitialAd.Load(ANDROID_Static, new AdRequest(), (ad, error) => OnMain(() =>
        {
            if (error is not null)
            {
                Log.Error("STATIC ad failed to load an ad with error : " + error.GetMessage());
                staticAdTryingToLoadStatus = false;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: STATIC load event fired with null ad and null error.");
                staticAdTryingToLoadStatus = false;
            }
            if (ad is not null && staticAdTryingToLoadStatus)
            {
                Log.Info("STATIC ad loaded with response : " + ResponseText(ad));
                staticAd = ad;
                Log.Info("------ STATIC AD LOADED -------");
                isStaticAdLoaded = true;
                // Has to be cleared before the follow-up step: a deferred rewarded request started
                // from there checks this flag and would put itself straight back into the queue.
                isStaticAdBeingRequested = false;
                StaticAdLoaded();
                // The twin's flag is read after the StaticAdLoaded notification, so an
                // interstitial request started by a subscriber is taken into account.
                AfterInterstitialGroupLoad(twinInFlight: isInterstitialAdBeingRequested, chain: true);
                RegisterEventHandlersStaticAd(ad);
                return;
            }
            ad?.Destroy();
            Log.Info("(------  LOAD FAILED STATIC AD ------");
            staticAd?.Destroy();
            staticAd = null;
            isStaticAdLoaded = true;
            // Failure frees the slot just as success does and goes on to the same follow-up step,
            // so a failed load neither breaks the first chain nor strands deferred requests.
            isStaticAdBeingRequested = false;
            StaticAdLoadFailed();
            AfterInterstitialGroupLoad(twinInFlight: isInterstitialAdBeingRequested, chain: true);
        }));
    }

    public void RequestAndLoadInterstitialAd()
    {
        // Unlike the static and rewarded requests, a refusal here starts nothing else, during the
        // first flow as well: the chain ends with the interstitial.
        if (ANDROID_Interstitial.Length == 0 || !AdConstants.shouldDisplayAds() || !AdConstants.GetInternetStatus()
            || isInterstitialAdBeingRequested || !AdConstants.showInterstitialAd)
            return;
        if (isFirstAdsFlowdone)
        {
            if (isRewardedAdBeingRequested || isRewardedInterstitialAdBeingRequested)
            {
                Defer(AdType.INTERSTITIAL);
                return;
            }
            methodstobeloaded.Remove(AdType.INTERSTITIAL);
        }
        LogVerbose("------ REQUESTING INTERSITIAL AD -------");
        interstitialAd?.Destroy();
        interstitialAd = null;
        isInterstitialAdBeingRequested = true;
        bool interstitialAdTryingToLoadStatus = true;
        InterstitialAd.Load(ANDROID_Interstitial, new AdRequest(), (ad, error) => OnMain(() =>
        {
            if (error is not null)
            {
                Log.Error("Interstitial ad failed to load an ad with error : " + error.GetMessage());
                interstitialAdTryingToLoadStatus = false;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: Interstitial load event fired with null ad and null error.");
                interstitialAdTryingToLoadStatus = false;
            }
            if (ad is not null && interstitialAdTryingToLoadStatus)
            {
                Log.Info("Interstitial ad loaded with response : " + ResponseText(ad));
                interstitialAd = ad;
                Log.Info("(------ INTERSTITIAL AD LOADED ------");
                isInterstitialLoaded = true;
                isInterstitialAdBeingRequested = false;
                VideoAdLoaded();
                // chain is false because the interstitial is the last link; true would make each
                // completion in the first flow request another interstitial.
                AfterInterstitialGroupLoad(twinInFlight: isStaticAdBeingRequested, chain: false);
                RegisterEventHandlersInterstitialAd(ad);
                return;
            }
            ad?.Destroy();
            Log.Info("(------ LOAD FAILED INTERSTITIAL AD ------");
            interstitialAd?.Destroy();
            interstitialAd = null;
            isInterstitialLoaded = true;
            isInterstitialAdBeingRequested = false;
            VideoAdLoadFailed();
            AfterInterstitialGroupLoad(twinInFlight: isStaticAdBeingRequested, chain: false);
        }));
    }

    public void RequestAndLoadRewardedAd()
    {
        // In the first flow a refusal moves on to the static slot, also when the reason is a
        // rewarded load already under way.
        if (ANDROID_Rewarded.Length == 0 || !AdConstants.GetInternetStatus() || isRewardedAdBeingRequested || !AdConstants.showRewardedAd)
        {
            if (!isFirstAdsFlowdone) RequestAndLoadStaticlAd();
            return;
        }
        if (isFirstAdsFlowdone)
        {
            // Mirror of the check in the static and interstitial requests: rewarded loads wait for
            // that group, but not for the rewarded interstitial.
            if (isStaticAdBeingRequested || isInterstitialAdBeingRequested)
            {
                Defer(AdType.REWARDED);
                return;
            }
            methodstobeloaded.Remove(AdType.REWARDED);
        }
        LogVerbose("------ REQUESTING REWARDED AD -------");
        rewardedAd?.Destroy();
        rewardedAd = null;
        isRewardedAdBeingRequested = true;
        bool rewardedAdTryingToLoadStatus = true;
        RewardedAd.Load(ANDROID_Rewarded, new AdRequest(), (ad, error) => OnMain(() =>
        {
            if (error is not null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error.GetMessage());
                rewardedAdTryingToLoadStatus = false;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: Rewarded load event fired with null ad and null error.");
                rewardedAdTryingToLoadStatus = false;
            }
            if (ad is not null && rewardedAdTryingToLoadStatus)
            {
                Log.Info("(------ REWARDED AD LOADED ------");
                // Cleared ahead of AfterRewardedLoad, because the static request made there after
                // the first flow is deferred again while this flag is up.
                isRewardedAdBeingRequested = false;
                isRewardedAdLoaded = true;
                RewardedAdLoaded();
                AfterRewardedLoad();
                Log.Info("Rewarded ad loaded with response : " + ResponseText(ad));
                // The slot is filled after the notification and the follow-up step, so code that
                // runs inside RewardedAdLoaded still finds IsRewardedAdAvailable false.
                rewardedAd = ad;
                RegisterEventHandlersRewardedAd(ad);
                return;
            }
            ad?.Destroy();
            Log.Info("(------ LOAD FAILED REWARDED AD ------");
            rewardedAd?.Destroy();
            rewardedAd = null;
            isRewardedAdLoaded = true;
            isRewardedAdBeingRequested = false;
            RewardedAdLoadFailed();
            AfterRewardedLoad();
        }));
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        // A refusal during the first flow counts as its end: without an ad id, internet or the
        // switch no completion would come to set isFirstAdsFlowdone, and the later deferral rules
        // would not take effect.
        if (ANDROID_Rewarded_Interstitial.Length == 0 || !AdConstants.GetInternetStatus() || isRewardedInterstitialAdBeingRequested
            || !AdConstants.showRewardedInterstitialAd)
        {
            if (!isFirstAdsFlowdone)
            {
                isFirstAdsFlowdone = true;
                canShowAds = true;
            }
            return;
        }
        if (isFirstAdsFlowdone)
        {
            // Same rule as for the rewarded slot; once the static and interstitial loads are over,
            // AfterInterstitialGroupLoad takes the entry out and calls this method again.
            if (isStaticAdBeingRequested || isInterstitialAdBeingRequested)
            {
                Defer(AdType.REWARDED_INTERSTITIAL);
                return;
            }
            methodstobeloaded.Remove(AdType.REWARDED_INTERSTITIAL);
        }
        LogVerbose("------ REQUESTING REWARDED INTERSTITIAL AD -------");
        rewardedInterstitialAd?.Destroy();
        rewardedInterstitialAd = null;
        isRewardedInterstitialAdBeingRequested = true;
        bool rewardedInterstitialAdTryingToLoad = true;
        RewardedInterstitialAd.Load(ANDROID_Rewarded_Interstitial, new AdRequest(), (ad, error) => OnMain(() =>
        {
            if (error is not null)
            {
                Log.Error("Rewarded interstitial ad failed to load an ad with error : " + error.GetMessage());
                rewardedInterstitialAdTryingToLoad = false;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: Rewarded interstitial load event fired with null ad and null error.");
                rewardedInterstitialAdTryingToLoad = false;
            }
            if (ad is not null && rewardedInterstitialAdTryingToLoad)
            {
                Log.Info("(------ REWARDED INTERSTITIAL AD LOADED ------");
                isRewardedInterstitialAdBeingRequested = false;
                isRewardedInterstitialLoaded = true;
                RewardedInterstitialAdLoaded();
                AfterRewardedInterstitialLoad();
                Log.Info("Rewarded interstitial ad loaded with response : " + ResponseText(ad));
                rewardedInterstitialAd = ad;
                RegisterEventHandlersRewardedInterstitial(ad);
                return;
            }
            ad?.Destroy();
            Log.Info("(------ LOAD FAILED REWARDED INTERSTITIAL AD ------");
            rewardedInterstitialAd?.Destroy();
            rewardedInterstitialAd = null;
            isRewardedInterstitialLoaded = true;
            isRewardedInterstitialAdBeingRequested = false;
            RewardedInterstitialAdLoadFailed();
            AfterRewardedInterstitialLoad();
        }));
    }

    public void RequestAndLoadOpenAd()
    {
        // isOpenAdBeingRequested stands for a show in progress here, so an ad on screen is not
        // destroyed by a new load.
        if (!AdConstants.shouldDisplayAds() || isOpenAdBeingRequested || !AdConstants.GetInternetStatus()
            || ANDROID_OPEN_ADS.Length == 0 || !AdConstants.showAppOpenAd)
            return;
        LoadOpenAd();
    }

    /// <summary>
    /// Goes straight to the load, without the display, internet, ad id and switch checks that
    /// RequestAndLoadOpenAd makes.
    /// </summary>
    public void RequestAppOpenAtStartOfGame() => LoadOpenAd();

    public void RequestStatic() => RequestAndLoadStaticlAd();

    public void RequestInterstitial() => RequestAndLoadInterstitialAd();

    public void RequestRewarded() => RequestAndLoadRewardedAd();

    public void RequestRewardedInterstitial() => RequestAndLoadRewardedInterstitialAd();

    private void LoadOpenAd()
    {
        LogVerbose("---------- REQUESTING OPEN ADS ----------");
        // The field keeps the destroyed ad until a new one arrives.
        openAd?.Destroy();
        // Read by ShowOpenAd, which starts no replacement load for an unusable ad while one is on
        // its way. The callback clears it first, so every outcome releases it.
        isOpenAdLoading = true;
        AppOpenAd.Load(ANDROID_OPEN_ADS, new AdRequest(), (ad, error) => OnMain(() =>
        {
            isOpenAdLoading = false;
            if (error is not null)
            {
                ad?.Destroy();
                Log.Error("App open ad failed to load an ad with error : " + error.GetMessage());
                return;
            }
            if (ad is null)
            {
                Log.Error("Unexpected error: App open ad load event fired with  null ad and null error.");
                return;
            }
            LogVerbose("------ OPEN AD LOADED -------");
            openAd = ad;
            // The lifetime counts from the arrival of the ad, not from the request. ShowOpenAd
            // demands a time strictly below this value, so at the exact moment of expiry the ad is
            // already too old.
            _expireTime = Clock.Now + TIMEOUT;
            RegisterEventHandlersOpenApp(ad);
        }));
    }

    // ---------------------------------------------------------------- completion steps shared by the groups

    private void Defer(AdType type)
    {
        // A kind waits at most once: three static requests during a rewarded load lead to a single
        // static load afterwards.
        if (!methodstobeloaded.Contains(type)) methodstobeloaded.Add(type);
    }

    // Static and interstitial completions: before the first ads flow the static slot passes the baton to the
    // interstitial; after it, a completion with the twin slot idle releases the deferred rewarded group.
    private void AfterInterstitialGroupLoad(bool twinInFlight, bool chain)
    {
        if (!isFirstAdsFlowdone)
        {
            if (chain) RequestAndLoadInterstitialAd();
            return;
        }
        // The twin's own completion will come through here and release the queue. If static ends
        // while the interstitial is still loading, nothing starts until the interstitial ends too.
        if (twinInFlight) return;
        // Remove returns true only for a queued kind and takes it out before the request runs.
        // With both rewarded kinds queued both loads start, since they do not block each other; a
        // request its gates refuse now is not queued again.
        if (methodstobeloaded.Remove(AdType.REWARDED)) RequestAndLoadRewardedAd();
        if (methodstobeloaded.Remove(AdType.REWARDED_INTERSTITIAL)) RequestAndLoadRewardedInterstitialAd();
    }

    private void AfterRewardedLoad()
    {
        // Reached after failed loads too, so the first rewarded answer of either sort opens the
        // canShowAds gate in ShowAd, before the rest of the first flow has finished.
        canShowAds = true;
        if (!isFirstAdsFlowdone)
        {
            RequestAndLoadStaticlAd();
            return;
        }
        // With the rewarded interstitial still loading, the static and interstitial requests would
        // only be deferred again; its completion releases them instead.
        if (!isRewardedInterstitialAdBeingRequested) DequeueInterstitialGroup();
    }

    private void AfterRewardedInterstitialLoad()
    {
        if (!isFirstAdsFlowdone)
        {
            // Ends the first flow on success and failure alike. There is no queue to release at
            // this point, because the request methods defer only once this flag is set.
            isFirstAdsFlowdone = true;
            canShowAds = true;
            return;
        }
        if (!isRewardedAdBeingRequested) DequeueInterstitialGroup();
    }

    private void DequeueInterstitialGroup()
    {
        // Both may start together: each looks only at the rewarded flags, so the static load begun
        // here does not hold back the interstitial.
        if (methodstobeloaded.Remove(AdType.STATIC)) RequestAndLoadStaticlAd();
        if (methodstobeloaded.Remove(AdType.INTERSTITIAL)) RequestAndLoadInterstitialAd();
    }

    // A full-screen close keeps the return to the game that goes with it from bringing up an app-open ad. When the
    // platform reported that return before the close (the app has its focus already), it has passed and was skipped
    // through the flag the show set; raising the flag again would skip the player's next real return as well.
    private static void MarkAdWasShowingOnClose()
    {
        // Example: the ad closes while the app has no focus, the flag goes up, and the ShowOpenAd
        // call for that return shows nothing and lowers it. The next return can bring an app-open
        // ad again.
        if (!Application.IsFocused) AdConstants.IsAdWasShowing = true;
    }

    private static string ResponseText(FullScreenAd ad) => ad.GetResponseInfo()?.ToString() ?? "";

    private static string PaidText(string format, AdValue value)
        => string.Format(CultureInfo.InvariantCulture, format, value.Value, value.CurrencyCode);

    private static void SendAdAnalysis(string kind)
    {
        var analytics = VelmoraAnalysisManager.Instance;
        // Without an analytics instance the event is dropped silently; showing ads does not depend
        // on it.
        if (analytics != null) analytics.AdAnalysis(kind);
    }

    private static void SendPaid(string kind, ResponseInfo? info, AdValue value)
    {
        var analytics = VelmoraAnalysisManager.Instance;
        if (analytics != null) analytics.PaidAdAnalytics(kind, info, value);
    }

    // ---------------------------------------------------------------- SDK event handlers

    public void RegisterEventHandlersStaticAd(InterstitialAd ad)
    {
        // Call this once per ad object: handlers are added with +=, so a second call would report
        // each event twice. They use the captured ad, since the slot may be empty or hold a newer
        // ad by the time an event runs.
        ad.OnAdPaid += value => OnMain(() =>
        {
            if (!sendAdPaidEvents) return;
            Log.Info("(------ PAID EVENT STATIC AD ------");
            SendPaid("STATIC", ad.GetResponseInfo(), value);
        });
        ad.OnAdImpressionRecorded += () => OnMain(() => Log.Info("Static ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => Log.Info("Static ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() =>
        {
            Log.Info("(------ SHOWING STATIC AD ------");
            SendAdAnalysis("STATIC");
            isStaticAdBeingRequested = false;
            StaticAdShowing();
        });
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            Log.Info("(------ CLOSED STATIC AD ------");
            // Cleared before the request below, which returns early while the flag is up.
            isStaticAdBeingRequested = false;
            MarkAdWasShowingOnClose();
            // Runs before StaticAdClosed, so subscribers find the closed ad gone from the slot
            // and, if the gates allow, its successor already loading.
            RequestAndLoadStaticlAd();
            StaticAdClosed();
        });
        ad.OnAdFullScreenContentFailed += _ => OnMain(() =>
        {
            Log.Info("(------ SHOWING FAILED STATIC AD ------");
            // No new load is started here; the next ShowStaticAd that finds the ad unusable asks
            // for one.
            isStaticAdBeingRequested = false;
            StaticAdShowingFailed();
        });
    }

    public void RegisterEventHandlersInterstitialAd(InterstitialAd ad)
    {
        ad.OnAdPaid += value => OnMain(() =>
        {
            if (!sendAdPaidEvents) return;
            Log.Info("(------ PAID EVENT INTERSTITIAL AD ------");
            SendPaid("INTERSTITIAL", ad.GetResponseInfo(), value);
        });
        ad.OnAdImpressionRecorded += () => OnMain(() => Log.Info("Interstitial ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => Log.Info("Interstitial ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() =>
        {
            Log.Info("(------ SHOWING INTERSTITIAL AD ------");
            SendAdAnalysis("INTERSTITIAL");
            isInterstitialAdBeingRequested = false;
            VideoAdShowing();
        });
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            Log.Info("(------ CLOSED INTERSTITIAL AD ------");
            isInterstitialAdBeingRequested = false;
            MarkAdWasShowingOnClose();
            // Here subscribers are told before the reload, the reverse of the static slot, so the
            // closed ad is still in interstitialAd while they run.
            VideoAdClosed();
            RequestAndLoadInterstitialAd();
        });
        ad.OnAdFullScreenContentFailed += _ => OnMain(() =>
        {
            Log.Info("(------ SHOWING FAILED INTERSTITIAL AD ------");
            isInterstitialAdBeingRequested = false;
            VideoAdShowingFailed();
        });
    }

    public void RegisterEventHandlersRewardedAd(RewardedAd ad)
    {
        ad.OnAdPaid += value => OnMain(() =>
        {
            if (!sendAdPaidEvents) return;
            Log.Info("(------ PAID EVENT REWARDED AD ------");
            SendPaid("REWARDED", ad.GetResponseInfo(), value);
        });
        ad.OnAdImpressionRecorded += () => OnMain(() => Log.Info("Rewarded ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => Log.Info("Rewarded ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() =>
        {
            Log.Info("(------ SHOWING REWARDED AD ------");
            SendAdAnalysis("REWARDED");
            // Remembered for the turn-taking in CheckWhichAdToShow, and only when a rewarded
            // interstitial id exists, as there is nothing to take turns with otherwise.
            if (ANDROID_Rewarded_Interstitial.Length > 0) AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.Rewarded;
            RewardedAdShowing();
            isRewardedAdBeingRequested = false;
        });
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            Log.Info("(------ CLOSED REWARDED AD ------");
            isRewardedAdBeingRequested = false;
            // The close alone does not tell whether the player earned the reward, so the decision
            // is queued and reads sawRewarded after its delay. The handler requests no successor;
            // ShowRewardedAd does that on demand.
            EnqueueRewardDecision();
        });
        ad.OnAdFullScreenContentFailed += _ => OnMain(() =>
        {
            Log.Info("(------ SHOWING FAILED REWARDED AD ------");
            // A show that failed has no reward to decide on, so the player is sent straight to the
            // cross promotion or the no-reward path.
            NoRewardedAdAvailable();
            RewardedAdShowingFailed();
            isRewardedAdBeingRequested = false;
        });
    }

    public void RegisterEventHandlersRewardedInterstitial(RewardedInterstitialAd ad)
    {
        ad.OnAdPaid += value => OnMain(() =>
        {
            // Logged whatever sendAdPaidEvents says; the switch holds back only the lines below.
            Log.Info(PaidText("Rewarded interstitial ad paid {0} {1}.", value));
            if (!sendAdPaidEvents) return;
            Log.Info("(------ PAID EVENT REWARDED INTERSTITIAL AD ------");
            SendPaid("REWARDED_INTERSTITIAL", ad.GetResponseInfo(), value);
        });
        ad.OnAdImpressionRecorded += () => OnMain(() => Log.Info("Rewarded interstitial ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => Log.Info("Rewarded interstitial ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() =>
        {
            Log.Info("(------ SHOWING REWARDED INTERSTITIAL AD ------");
            SendAdAnalysis("REWARDED_INTERSTITIAL");
            AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.RewardedInterstitial;
            RewardedInterstitialAdShowing();
            isRewardedInterstitialAdBeingRequested = false;
        });
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            Log.Info("(------ CLOSED REWARDED INTERSTITIAL AD ------");
            isRewardedInterstitialAdBeingRequested = false;
            MarkAdWasShowingOnClose();
            EnqueueRewardDecision();
            // A rewarded interstitial is shown once; the slot forgets it without destroying it.
            if (ReferenceEquals(rewardedInterstitialAd, ad)) rewardedInterstitialAd = null;
        });
        ad.OnAdFullScreenContentFailed += _ => OnMain(() =>
        {
            Log.Info("(------ SHOWING FAILED REWARDED INTERSTITIAL AD ------");
            NoRewardedAdAvailable();
            RewardedInterstitialAdShowingFailed();
            // The comparison protects a newer ad: a late event from an old one must not empty a
            // slot that has been refilled since.
            if (ReferenceEquals(rewardedInterstitialAd, ad)) rewardedInterstitialAd = null;
            isRewardedInterstitialAdBeingRequested = false;
        });
    }

    public void RegisterEventHandlersOpenApp(AppOpenAd ad)
    {
        ad.OnAdPaid += value => OnMain(() =>
        {
            if (!sendAdPaidEvents) return;
            Log.Info("------ PAID EVENT OPEN AD -------");
            SendPaid("OPEN_AD", ad.GetResponseInfo(), value);
        });
        ad.OnAdImpressionRecorded += () => OnMain(() => Log.Info("App open ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => Log.Info("App open ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() =>
        {
            LogVerbose("------ SHOWING OPEN AD -------");
            SendAdAnalysis("OPEN AD");
        });
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            // Brings back the banner that ShowAdIfAvailable hid for the show, except on the Splash
            // scene.
            if (SceneManager.GetActiveScene().Name != "Splash") ShowBannerAd();
            LogVerbose("------ CLOSED OPEN AD -------");
            // Has to come before RequestAndLoadOpenAd, which refuses to load while this flag marks
            // a show.
            isOpenAdBeingRequested = false;
            AdConstants.IsAdWasShowing = false;
            RequestAndLoadOpenAd();
        });
        ad.OnAdFullScreenContentFailed += _ => OnMain(() =>
        {
            LogVerbose("------ SHOWING FAILED OPEN AD -------");
            isOpenAdBeingRequested = false;
            RequestAndLoadOpenAd();
        });
    }

    /// <summary>Alternative loaded notification of the interstitial slot; nothing registers it by default.</summary>
    public void Callback_InterstitialAdLoaded(object? sender, EventArgs args)
    {
        // Repeats only the bookkeeping of a successful load. It neither stores an ad in
        // interstitialAd nor registers handlers, so whoever raises it has to see to both.
        Log.Info("(------ INTERSTITIAL AD LOADED ------");
        isInterstitialLoaded = true;
        isInterstitialAdBeingRequested = false;
        VideoAdLoaded();
        AfterInterstitialGroupLoad(twinInFlight: isStaticAdBeingRequested, chain: false);
    }

    // ---------------------------------------------------------------- shows

    /// <summary><paramref name="isShowLoading"/> has no effect.</summary>
    public void ShowStaticAd(bool isShowLoading)
    {
        // Set before the readiness test, so OnAdLoadingComplete can repeat this kind even when no
        // ad was ready the first time.
        cur_AdType = AdType.STATIC;
        if (staticAd is not null && staticAd.CanShowAd())
        {
            // Stored before the panel appears, because ShowAdAfterTheCounter picks the ad from
            // this text when the countdown ends.
            adtypeToShow = "Static";
            EnableCounterBeforeAd();
            return;
        }
        LogVerbose("------ STATIC AD IS NOT READY YET -------");
        ShowCrossPromo(false);
        // The cross promotion fills the present moment and this load serves the next one; with a
        // load already under way the call changes nothing.
        RequestAndLoadStaticlAd();
    }

    public void ShowStatic()
    {
        // With an empty slot this does nothing at all, whereas ShowStaticAd would offer a cross
        // promotion and request a load.
        if (AdConstants.shouldDisplayAds() && AdConstants.GetInternetStatus() && staticAd is not null) ShowStaticAd(false);
    }

    /// <summary><paramref name="isShowLoading"/> has no effect.</summary>
    public void ShowInterstitialAd(bool isShowLoading)
    {
        cur_AdType = AdType.INTERSTITIAL;
        if (interstitialAd is not null && interstitialAd.CanShowAd())
        {
            // Has to match the case label in ShowAdAfterTheCounter letter for letter; with any
            // other spelling the countdown would end without an ad.
            adtypeToShow = "Interstial";
            EnableCounterBeforeAd();
            return;
        }
        ShowCrossPromo(false);
        RequestAndLoadInterstitialAd();
        LogVerbose("------ INTERSTITIAL AD IS NOT READY YET -------");
    }

    public void ShowInterstitial()
    {
        if (AdConstants.shouldDisplayAds() && AdConstants.GetInternetStatus() && interstitialAd is not null) ShowInterstitialAd(false);
    }

    public void ShowStaticAdAfterCounter()
    {
        isStaticAdBeingRequested = false;
        AdConstants.IsAdWasShowing = true;
        // The slot can be emptied during the countdown, by DestroyStaticAd or a new request, hence
        // the null check at this late point.
        staticAd?.Show();
    }

    public void ShowInterstitialAfterCounter()
    {
        isInterstitialAdBeingRequested = false;
        AdConstants.IsAdWasShowing = true;
        interstitialAd?.Show();
    }

    public void ShowRewardedAdAfterCounter()
    {
        isRewardedAdBeingRequested = false;
        AdConstants.IsAdWasShowing = true;
        // Passes the same reward callback as ShowRewardedNow, but accepts an empty slot, where
        // that method relies on its caller's check.
        rewardedAd?.Show(OnRewardedAdWatched);
    }

    /// <summary>
    /// The fallback load goes through the usual gates, and the banners make room for the ad.
    /// </summary>
    public void ShowAdIfAvailable() => ShowOpenAd(hideBanners: true, fallback: RequestAndLoadOpenAd);

    /// <summary>
    /// Leaves the banners alone and falls back to the load without gates.
    /// </summary>
    public void ShowAppOpenAdAtFirstTimeIfAvailable() => ShowOpenAd(hideBanners: false, fallback: RequestAppOpenAtStartOfGame);

    // An app-open ad that cannot be shown any more (expired, used or destroyed) is replaced by a fresh load and
    // leaves the slot free: the show-in-progress flag is cleared and the banners are only hidden for a real show.
    private void ShowOpenAd(bool hideBanners, Action fallback)
    {
        if (openAd is not null && !AdConstants.IsAdWasShowing && !isOpenAdBeingRequested)
        {
            isOpenAdBeingRequested = true;
            if (openAd.CanShowAd() && Clock.Now < _expireTime)
            {
                if (hideBanners)
                {
                    HideBannerAd(BannerAdTypes.BANNER);
                    HideBannerAd(BannerAdTypes.NATIVE);
                }
                Log.Info("Showing app open ad.");
                openAd.Show();
                return;
            }
            Log.Error("App open ad is not ready yet.");
            // Lowered before the fallback, since RequestAndLoadOpenAd would refuse while it is up
            // and the stale ad would never be replaced.
            isOpenAdBeingRequested = false;
            if (!isOpenAdLoading) fallback();
            return;
        }
        // Reached with an empty slot, after another full-screen ad, or during an app-open show.
        // Clearing the flag limits the skip to one call: the next one may show the loaded ad.
        AdConstants.IsAdWasShowing = false;
        if (openAd is null) fallback();
    }

    // ---------------------------------------------------------------- availability, destroy

    public bool IsStaticAdAvailable() => staticAd is not null;

    public bool IsStaticAdIsAvailable() => staticAd is not null;

    public bool IsInterstitialAdAvailable() => interstitialAd is not null;

    public bool IsInterstitialAdIsAvailable() => interstitialAd is not null;

    /// <summary>
    /// Asks the ad itself as well, so one that is held but can no longer be shown reads false. The
    /// checks for the other slots test presence only.
    /// </summary>
    public bool IsRewardedAdAvailable() => rewardedAd is not null && rewardedAd.CanShowAd();

    public bool IsRewardedAdIsAvailable() => IsRewardedAdAvailable();

    public bool IsRewardedInterstitialAdAvailable() => rewardedInterstitialAd is not null;

    public bool IsRewardedInterstitialAdIsAvailable() => rewardedInterstitialAd is not null;

    public void DestroyStaticAd()
    {
        // Empties the slot but leaves the request flag alone, so a load already under way still
        // delivers its ad into it.
        staticAd?.Destroy();
        staticAd = null;
    }

    public void DestroyInterstitialAd()
    {
        // A countdown running at this moment ends without an ad, because
        // ShowInterstitialAfterCounter skips an empty slot.
        interstitialAd?.Destroy();
        interstitialAd = null;
    }
}
