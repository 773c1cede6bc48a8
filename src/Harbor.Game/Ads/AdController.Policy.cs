/*
 * Turns a requested ad kind, or a game state through ChangeState, into an ad, a cross promotion or
 * the no-reward dialog. ShowAd checks the gates, and for static, interstitial and rewarded ads the
 * methods it calls only put up a countdown panel. When a countdown ends, control comes back
 * through ShowAdAfterTheCounter or CheckWhichAdToShow, which start the real show. The choice is
 * carried between the two halves in adtypeToShow and RewardedAdTypeToShow, so these have to be set
 * before a panel is activated.
 */
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Game.Ads;

// What to show when a screen asks for an ad kind or reports a game moment; the pre-ad countdowns, the choice
// between the two rewarded formats, the optional loading screen and the time-scale hook.
public sealed partial class AdController
{
    public void ShowAd(AdType type)
    {
        switch (type)
        {
            case AdType.STATIC:
                if (AdConstants.shouldDisplayAds() && canShowAds && AdConstants.GetInternetStatus() && AdConstants.showStaticAd) ShowStaticAd(false);
                else ShowCrossPromo(false);
                break;
            case AdType.INTERSTITIAL:
                // With showInterstitialAd on, any other closed gate, such as no internet, leads to
                // a cross promotion. With the switch off the request falls to STATIC, which runs
                // its own gates, so the recursion ends after one step.
                if (AdConstants.shouldDisplayAds() && canShowAds && AdConstants.GetInternetStatus() && AdConstants.showInterstitialAd) ShowInterstitialAd(false);
                else if (AdConstants.showInterstitialAd) ShowCrossPromo(false);
                else ShowAd(AdType.STATIC);
                break;
            case AdType.REWARDED:
                if (canShowAds && AdConstants.GetInternetStatus() && AdConstants.showRewardedAd) ShowRewardedAd();
                else if (!AdConstants.showRewardedAd && AdConstants.showRewardedInterstitialAd) ShowAd(AdType.REWARDED_INTERSTITIAL);
                else
                {
                    showNoAdAvailable = false;
                    showNoRewardedAdDialog();
                }
                break;
            case AdType.REWARDED_INTERSTITIAL:
                // Passing true only closes the confirmation panel; the video starts with a later
                // call that passes false.
                ShowRewardedAdWithOrWithoutConfirmatation(true);
                break;
            case AdType.OPEN_AD:
                if (canShowAds && AdConstants.shouldDisplayAds() && AdConstants.GetInternetStatus() && !isOpenAdBeingRequested && AdConstants.showAppOpenAd)
                    ShowAdIfAvailable();
                break;
        }
    }

    /// <summary>Decides for <see cref="AdConstants.currentState"/>.</summary>
    public void ChangeState()
    {
        switch (AdConstants.currentState)
        {
            case AdConstants.States.OnGameOver:
                ShowAd(AdType.INTERSTITIAL);
                break;
            case AdConstants.States.OnPlaying:
            case AdConstants.States.OnMainMenu:
            case AdConstants.States.OnHalfSummaryMenu:
                ShowAd(AdType.STATIC);
                break;
            case AdConstants.States.OnBecomeActive:
                if (showAdsOnBecomeActive) ShowAd(AdType.STATIC);
                break;
            case AdConstants.States.OnPause:
                // Pauses alternate by parity: a staticAdCount of 4 asks for INTERSTITIAL and
                // becomes 5, so the next pause asks for STATIC. Comparing with != 0 also treats
                // negative odd counts as odd.
                ShowAd(staticAdCount % 2 != 0 ? AdType.STATIC : AdType.INTERSTITIAL);
                staticAdCount++;
                break;
            case AdConstants.States.OnRewarded:
                ShowAd(AdType.REWARDED);
                break;
            case AdConstants.States.OnRewardedInterstitial:
                ShowAd(AdType.REWARDED_INTERSTITIAL);
                break;
        }
    }

    /// <summary>Called by the rewarded countdown when it ends.</summary>
    public void CheckWhichAdToShow()
    {
        bool rewardedReady = rewardedAd is not null && rewardedAd.CanShowAd();
        bool interstitialPresent = rewardedInterstitialAd is not null;
        var previous = AdConstants.previousRewardedAdShown;
        switch (RewardedAdTypeToShow)
        {
            case "Rewarded":
                // With both formats at hand the two take turns: if Rewarded was shown last, this
                // test fails and the rewarded interstitial goes out instead. With no rewarded
                // interstitial present, a ready rewarded ad is shown however often it repeats.
                if (rewardedReady && (!interstitialPresent || previous != AdConstants.RewardedAdsShowState.Rewarded)) ShowRewardedNow();
                else if (interstitialPresent)
                {
                    loadAllRewardedAds = true;
                    ShowRewardedInterstitialNow();
                }
                else NoRewardedFormatReady();
                break;
            case "RewardedInterstitial":
                if (interstitialPresent && (!rewardedReady || previous != AdConstants.RewardedAdsShowState.RewardedInterstitial)) ShowRewardedInterstitialNow();
                else if (rewardedReady)
                {
                    loadAllRewardedAds = true;
                    ShowRewardedNow();
                }
                else NoRewardedFormatReady();
                break;
        }
    }

    public void EnableCounterBeforeAd()
    {
        if (AdsCounterPanel != null) AdsCounterPanel.SetActive(true);
    }

    /// <summary>Called by the pre-ad countdown when it ends.</summary>
    public void ShowAdAfterTheCounter()
    {
        switch (adtypeToShow)
        {
            case "Interstial": ShowInterstitialAfterCounter(); break;
            case "Static": ShowStaticAdAfterCounter(); break;
            case "Rewarded": ShowRewardedAdAfterCounter(); break;
        }
    }

    public void ShowAdsLoadingUI()
    {
        var template = Harbor.Engine.Resources.Load("AdsLoadingUI");
        if (template != null) Instantiate(template, Transform);
    }

    public void OnAdLoadingComplete()
    {
        // cur_AdType is the kind last passed through ShowStaticAd or ShowInterstitialAd, so the
        // same show is tried again; other kinds are ignored.
        if (cur_AdType == AdType.INTERSTITIAL)
        {
            LogVerbose("------ Loading Complete For INTERSTITIAL AD -------");
            ShowInterstitialAd(false);
        }
        else if (cur_AdType == AdType.STATIC)
        {
            LogVerbose("------ Loading Complete For STATIC AD -------");
            ShowStaticAd(false);
        }
    }

    public void ShowCrossPromo(bool isRewarded)
    {
        // A rewarded promotion may run offline; an ordinary one needs internet.
        if ((AdConstants.GetInternetStatus() || isRewarded) && CanShowCrossPromotions() && crossPromoManager != null)
            crossPromoManager.ShowCrossPromotion(isRewarded);
    }

    /// <summary>
    /// Acts on the whole game clock: at 0 a dialog from ShowDialogue stays up, while the reward
    /// delays go on because they wait in real time.
    /// </summary>
    public void TimeScaleValue(float val) => Time.TimeScale = val;

    private void ShowRewardedNow()
    {
        isRewardedAdBeingRequested = false;
        // Raised before Show, so that ShowOpenAd skips the return to the game that follows this
        // ad.
        AdConstants.IsAdWasShowing = true;
        rewardedAd!.Show(OnRewardedAdWatched);
    }

    private void ShowRewardedInterstitialNow()
    {
        isRewardedInterstitialAdBeingRequested = false;
        AdConstants.IsAdWasShowing = true;
        rewardedInterstitialAd!.Show(OnRewardedInterstitialAdWatched);
    }

    private void NoRewardedFormatReady()
    {
        // With None stored, neither format counts as the last one shown, so the next countdown
        // gives the requested format first choice.
        AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.None;
        showNoAdAvailable = false;
        showNoRewardedAdDialog();
    }

    private void OnRewardedAdWatched(Reward reward) => OnMain(() =>
    {
        LogVerbose("------ WATCHED REWARDED AD ------");
        // Nothing is paid here: DecideForReward reads this flag after its delay and then clears
        // it, so a reward reported shortly after the close still counts.
        AdConstants.sawRewarded = true;
        AdConstants.sawCompleteRewardedAd = true;
    });

    private void OnRewardedInterstitialAdWatched(Reward reward) => OnMain(() =>
    {
        Log.Info("Rewarded interstitial ad rewarded : " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LogVerbose("------ WATCHED REWARDED INTERSTITIAL AD ------");
        AdConstants.sawRewarded = true;
        AdConstants.sawCompleteRewardedAd = true;
    });
}
