using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Ads;

// Rewarded videos end to end: on-demand request and countdown, the reward decision a quarter second after the
// close (on the main thread), delivery to the screen of the active scene, and the no-ad / no-internet dialogs.
public sealed partial class AdController
{
    // Seconds on the game clock a dialog copy stays up.
    private const float DialogueSeconds = 10f;

    // The pending run of the no-rewarded-ad routine; a new trigger replaces it.
    private Routine? noRewardedAdRoutine;

    /// <summary>True: close the reward confirmation panel only. False: start a rewarded video.</summary>
    public void ShowRewardedAdWithOrWithoutConfirmatation(bool state)
    {
        if (state)
        {
            if (RewardConfirmationPanel != null) RewardConfirmationPanel.SetActive(false);
            return;
        }
        if (canShowAds && AdConstants.GetInternetStatus() && AdConstants.showRewardedInterstitialAd) ShowRewardedInterstitialAd();
        else if (!AdConstants.showRewardedInterstitialAd && AdConstants.showRewardedAd) ShowAd(AdType.REWARDED);
        else
        {
            showNoAdAvailable = false;
            showNoRewardedAdDialog();
        }
    }

    public void ShowRewardedAd()
    {
        RewardedAdTypeToShow = "Rewarded";
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            StartCoroutine(ShowDialogue(internetNotAvailable));
            return;
        }
        RequestAndLoadRewardedAd();
        if (RewardAdsCounter != null) RewardAdsCounter.SetActive(true);
    }

    public void ShowRewardedInterstitialAd()
    {
        RewardedAdTypeToShow = "RewardedInterstitial";
        ShowRewardedInterstitialAdFunc();
    }

    public void ShowRewardedInterstitialAdFunc()
    {
        RewardedAdTypeToShow = "RewardedInterstitial";
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            StartCoroutine(ShowDialogue(internetNotAvailable));
            return;
        }
        RequestAndLoadRewardedInterstitialAd();
        if (RewardAdsCounter != null) RewardAdsCounter.SetActive(true);
    }

    public void ShowRewarded()
    {
        if (AdConstants.GetInternetStatus()) ShowRewardedAd();
        else
        {
            showNoAdAvailable = false;
            showNoRewardedAdDialog();
        }
    }

    public void ShowRewardedInterstitial()
    {
        if (AdConstants.GetInternetStatus()) ShowRewardedInterstitialAd();
        else
        {
            showNoAdAvailable = false;
            showNoRewardedAdDialog();
        }
    }

    /// <summary>(Re)starts the no-rewarded-ad handling after <see cref="delayForNoReward"/> s of real time.</summary>
    public void showNoRewardedAdDialog()
    {
        if (noRewardedAdRoutine is not null) StopCoroutine(noRewardedAdRoutine);
        noRewardedAdRoutine = StartCoroutine(NoRewardedAdAfterDelay());
    }

    private IEnumerator NoRewardedAdAfterDelay()
    {
        yield return new WaitForSecondsRealtime(delayForNoReward);
        noRewardedAdRoutine = null;
        showNoAdAvailable = false;
        NoRewardedAdAvailable();
        showNoAdAvailable = true;
    }

    public void NoRewardedAdAvailable()
    {
        if (CanShowCrossPromotions())
        {
            ShowCrossPromo(true);
            return;
        }
        SendAdAnalysis("NO_REWARD");
        LogVerbose("------ NO REWARDED AD AVAILABLE -------");
        NoReward();
    }

    /// <summary>The reward decision, <see cref="delayForGaveReward"/> s of real time after a rewarded format closed.</summary>
    public IEnumerator DecideForReward()
    {
        yield return new WaitForSecondsRealtime(delayForGaveReward);
        // logged so that payouts and early closes can be counted from the log
        if (AdConstants.sawRewarded)
        {
            LogVerbose("Reward decision: granted");
            GaveReward();
        }
        else
        {
            LogVerbose("Reward decision: cancelled, the video closed before its reward");
            CancelRewardedAd();
        }
        AdConstants.sawRewarded = false;
        AdConstants.isRewardedAdClosed = false;
    }

    /// <summary>Feeds the polling reward paths: marks the rewarded ad closed after <see cref="delayForGaveReward"/> s of real time.</summary>
    public IEnumerator GaveRewardWithDelay()
    {
        yield return new WaitForSecondsRealtime(delayForGaveReward);
        AdConstants.isRewardedAdClosed = true;
    }

    /// <summary>
    /// Pays the reward into the screen of the active scene: the scene's receiver (see <see cref="RewardReceivers"/>)
    /// is looked up by its type, its object kept in <see cref="menuhandler"/>, and told to deliver. A scene without
    /// its receiver gets nothing.
    /// </summary>
    public void RewardUser()
    {
        var receiver = RewardReceivers.Find(SceneManager.GetActiveScene().Name);
        if (receiver is null) return;
        menuhandler = ((Component)receiver).GameObject;
        receiver.DeliverReward();
    }

    public void DontRewardUser()
    {
    }

    public void RewardedAdNotAvailable()
    {
        if (Application.InternetReachability != NetworkReachability.NotReachable)
        {
            Log.Info("Ad Not Available");
            StartCoroutine(ShowDialogue(rewardedAdNotAvailable));
        }
        else
        {
            Log.Info("Internet Not Available");
            StartCoroutine(ShowDialogue(internetNotAvailable));
        }
    }

    /// <summary>Shows a copy of <paramref name="dialogue"/> for 10 s of game-clock time.</summary>
    public IEnumerator ShowDialogue(GameObject? dialogue)
    {
        if (dialogue == null) yield break;
        // Beside its template, so a dialog under a canvas stays on it; the template itself is kept inactive.
        var copy = Instantiate(dialogue, dialogue.Transform.Parent);
        copy.SetActive(true);
        yield return new WaitForSeconds(DialogueSeconds);
        Destroy(copy);
    }

    public void updateUI(int value)
    {
    }

    private void EnqueueRewardDecision() => MainThreadDispatcher.Instance().Enqueue(DecideForReward());
}
