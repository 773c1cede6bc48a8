using Harbor.Engine;

namespace Harbor.Game.Mission;

// Leaving the scene, pause, the task-step cycle, completion, failure and the time-up panel.
public sealed partial class GameManger
{
    public const string MainMenuName = "MainMenu";
    public const string AreaSelectionName = "AreaSelection";
    public const string GamePlayName = "GamePlay";

    /// <summary>Coins a completed task step pays, and again its doubling video.</summary>
    public const int StepCoins = 20;

    /// <summary>Coins a completed mission pays, and again its doubling video.</summary>
    public const int CompletionCoins = 50;

    /// <summary>Seconds the rewarded time extension sets the countdown to.</summary>
    public const int RewardedSeconds = 204;

    /// <summary>Seconds the countdown gets when the time-up panel is skipped.</summary>
    public const int SkippedSeconds = 10;

    // ---------------------------------------------------------------- leaving and pause

    public void Home()
    {
        SetTimeScale(1);
        LeaveTo(MainMenuName);
        GuardedInterstitial("MainMenu_Btn_Ad_Active");
        BannersForMenus();
        Event("Homeu_Button_Clicked");
        Click();
    }

    public void Next()
    {
        LeaveTo(AreaSelectionName);
        GuardedInterstitial("Next_Btn_Ad_Active");
        BannersForMenus();
        Event("Next_Button_Clicked");
        Click();
    }

    public void Restart()
    {
        SetTimeScale(1);
        LeaveTo(GamePlayName);
        GuardedInterstitial("Restart_Btn_Ad_Active");
        BannersForMenus();
        Event("Restart_Button_Clicked");
        Click();
    }

    public void Pause()
    {
        SetTimeScale(0);
        if (PausePanel != null) PausePanel.SetActive(true);
        GuardedInterstitial("Pause_Btn_Ad_Active");
        var ads = Ads;
        if (ads != null)
        {
            ads.showNativeBannerAd();
            ads.HideBannerAd();
        }
        Event("Paused_Button_Clicked");
        Click();
    }

    public void Resume()
    {
        SetTimeScale(1);
        if (PausePanel != null) PausePanel.SetActive(false);
        GuardedInterstitial("Continue_Btn_Ad_Active");
        var ads = Ads;
        if (ads != null)
        {
            ads.ShowBannerAd();
            ads.hideNativeBannerAd();
        }
        Event("Continue_Button_Clicked");
        Click();
    }

    /// <summary>
    /// Switches the loading panel on towards <paramref name="scene"/>. The countdown stops first: the mission is
    /// over once the scene is being left, and a countdown that reached zero behind the loading panel would fail the
    /// mission and stop the clock the loading runs on; for the same reason a step, a failure or the time-up panel that
    /// comes later (a task zone's delayed call firing after Home) is ignored (<see cref="IgnoredAfterLeaving"/>). The music comes
    /// back on: it belongs to the whole run, and a mission that switched it off would otherwise leave the menus silent.
    /// </summary>
    private void LeaveTo(string scene)
    {
        CancelCountdown();
        BackgroundMusicOn();
        if (LoadingPanel == null)
        {
            Log.Error("GamePlay has no loading panel: cannot leave for " + scene);
            return;
        }
        var loading = LoadingPanel.GetComponent<Loading>();
        if (loading != null) loading.sceneName = scene;
        else Log.Error("The loading panel has no Loading component: cannot leave for " + scene);
        LoadingPanel.SetActive(true);
    }

    /// <summary>
    /// The loading panel is up: the scene is being left and the mission is over. An activity's end scheduled before
    /// (a dance, a workout, a talk that finishes a moment later) then changes nothing: a panel stopping the clock
    /// behind the loading panel would hold the loading for ever, and the coins belong to a mission already left.
    /// </summary>
    private bool IgnoredAfterLeaving(string outcome)
    {
        if (LoadingPanel == null || !LoadingPanel.ActiveInHierarchy) return false;
        Log.Info($"Mission {outcome} after leaving for {LoadingPanel.GetComponent<Loading>()?.sceneName}: ignored");
        return true;
    }

    private static void BannersForMenus()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.HideBannerAd();
        ads.showNativeBannerAd();
    }

    private void CancelCountdown()
    {
        var countdown = Countdown;
        if (countdown != null) countdown.CancelInvoke(nameof(Timer.UpdateTime));
    }

    // ---------------------------------------------------------------- task steps

    /// <summary>A task step ended: the reward panel over a paused game, 20 coins, the progress bar one step on.</summary>
    public void InstructionUpdate()
    {
        if (IgnoredAfterLeaving("step end")) return;
        if (RewardPanel != null) RewardPanel.SetActive(true);
        SetTimeScale(0);
        if (ControllPanel != null) ControllPanel.SetActive(false);
        int balance = AddCoins(StepCoins);
        if (CurrentAreaScript != null) ProgressBar += CurrentAreaScript.TotalLevels;
        IncreaseProgress();
        stepsEnded++;
        Log.Info($"Mission step {stepsEnded} ended: +{StepCoins} coins, balance {balance}");
    }

    /// <summary>The reward panel's video: the game resumes now; the payout (<see cref="RewardGavin"/>) gives the next instruction.</summary>
    public void WatchRewardedAd()
    {
        RewardNum = 1;
        RewardedRequest(nameof(WatchRewardedAd));
        if (RewardPanel != null) RewardPanel.SetActive(false);
        SetTimeScale(1);
        if (ControllPanel != null) ControllPanel.SetActive(true);
        ShowCoins();
    }

    public void RewardGavin()
    {
        int balance = AddCoins(StepCoins);
        ShowCoins(balance);
        Log.Info($"Mission step reward doubled: +{StepCoins} coins, balance {balance}");
        NextInstructionAndLevel();
    }

    /// <summary>The reward panel declined: the next instruction and the level count at once.</summary>
    public void NotTake2XReward()
    {
        if (RewardPanel != null) RewardPanel.SetActive(false);
        if (ControllPanel != null) ControllPanel.SetActive(true);
        ShowCoins();
        NextInstructionAndLevel();
    }

    private void NextInstructionAndLevel()
    {
        if (CurrentAreaScript != null) CurrentAreaScript.InstructionUpdate();
        Settings.SetInt(GameKeys.PlayerLevel, Settings.GetInt(GameKeys.PlayerLevel) + 1);
        playerLevelCheck();
        SetTimeScale(1);
    }

    // ---------------------------------------------------------------- completion

    public void LevelComplete()
    {
        if (IgnoredAfterLeaving("completion")) return;
        if (LevelCompletePanel != null) LevelCompletePanel.SetActive(true);
        if (LevelCompleteFirst != null) LevelCompleteFirst.SetActive(true);
        CancelCountdown();
        GuardedInterstitial("Lvl_Complete_Ad_Active");
        BannersForMenus();
        int balance = AddCoins(CompletionCoins);
        Log.Info($"Mission complete: mode {mode}, +{CompletionCoins} coins, balance {balance}");
    }

    public void SkiptoIncreseCoinsatComplete()
    {
        if (LevelCompleteFirst != null) LevelCompleteFirst.SetActive(false);
        ShowCoins();
    }

    public void WatchVideoFor2XatComplete()
    {
        RewardNum = 0;
        ShowCoins();
        RewardedRequest(nameof(WatchVideoFor2XatComplete));
        if (LevelCompleteFirst != null) LevelCompleteFirst.SetActive(false);
    }

    public void RewardCollectatComplete()
    {
        int balance = AddCoins(CompletionCoins);
        ShowCoins(balance);
        Log.Info($"Mission completion reward doubled: +{CompletionCoins} coins, balance {balance}");
    }

    // ---------------------------------------------------------------- failure and time-up

    public void LevelFail()
    {
        if (IgnoredAfterLeaving("failure")) return;
        SetTimeScale(0);
        if (FailPanel != null) FailPanel.SetActive(true);
        if (CurrenMission != null) CurrenMission.SetActive(false);
        // a failed mission's countdown must not tick on once a button sets the clock running again
        CancelCountdown();
        GuardedInterstitial("Lvl_Fail_Ad_Active");
        var ads = Ads;
        if (ads != null)
        {
            ads.ShowBannerAd();
            ads.hideNativeBannerAd();
        }
        switch (Settings.GetInt(GameKeys.CurrentMission))
        {
            case 0: Event("Home_Mode_Fail"); break;
            case 1: Event("School_Mode_Fail"); break;
            case 2: Event("Police_Mode_Fail"); break;
            case 3: Event("GYM_Mode_Fail"); break;
            case 6: Event("Pool_Mode_Fail"); break;
        }
        Log.Info($"Mission failed: mode {mode}, location {(CurrenMission != null ? CurrenMission.Name : "none")}");
    }

    public void showTimesUppanel()
    {
        if (IgnoredAfterLeaving("time-up")) return;
        SetTimeScale(0);
        if (TimesUpPanel != null) TimesUpPanel.SetActive(true);
    }

    public void watchVideoForTime()
    {
        RewardNum = 2;
        RewardedRequest(nameof(watchVideoForTime));
        Click();
        if (TimesUpPanel != null) TimesUpPanel.SetActive(false);
        SetTimeScale(1);
    }

    public void TimeRewardCollect()
    {
        RestartCountdown(RewardedSeconds);
        SetTimeScale(1);
        Log.Info($"Mission time extended to {RewardedSeconds} s");
    }

    public void SkipTimesUpAdd()
    {
        SetTimeScale(1);
        if (TimesUpPanel != null) TimesUpPanel.SetActive(false);
        RestartCountdown(SkippedSeconds);
    }

    /// <summary>
    /// Sets the countdown and ticks it now. The tick still scheduled from before is cancelled first: the new tick
    /// schedules its own, and both running would count down twice a second.
    /// </summary>
    private void RestartCountdown(int seconds)
    {
        var countdown = Countdown;
        if (countdown == null) return;
        countdown.CancelInvoke(nameof(Timer.UpdateTime));
        countdown.Time = seconds;
        countdown.UpdateTime();
    }
}
