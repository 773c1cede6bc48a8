using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>
/// The one controller of the mission scene "GamePlay": picks the mission of the stored mode, runs the heads-up
/// controls, pays coins for task steps and the finished mission, offers the rewarded videos, opens the pause, fail,
/// time-up and completion panels and leaves the scene through the loading panel. Buttons, the countdown, the ad
/// layer and the action lists of the mission's zones and activities call its operations.
/// </summary>
public sealed class GameManger : Behaviour
{
    public static GameManger? instance;

    public GameObject? interActButton;
    public GameObject? FlyButton;
    public GameObject? ActionButton;
    public Animator? CastAnimatorForAi;
    /// <summary>Mission progress 0..1, the sum of the step increments so far.</summary>
    public float ProgressBar;
    public Text? PlayerLevel;
    public GameObject? LevelCompletePanel, LevelCompleteFirst;
    public GameObject? LoadingPanel;
    public GameObject? PausePanel, ControllPanel, FailPanel, TimesUpPanel;
    public GameObject? RccCam, PlayerCam;
    public GameObject? PlayerCanvas, RccCanvas;
    /// <summary>The instruction panel: its first child holds the text, the panel carries an audio source.</summary>
    public GameObject? Instruction;
    /// <summary>One mission location per mode index 0..6, each with its <see cref="LevelHandler"/>.</summary>
    public GameObject?[] AllMissionLocations = new GameObject?[7];
    /// <summary>One outfit object per mode index 0..6.</summary>
    public GameObject?[] AllSuits = new GameObject?[7];
    public GameObject? CurrentPlayer;
    public GameObject? GirlBag;
    public GameObject? TimerText;
    public GameObject? PlayerEnter;
    public GameObject? CurrenMission;
    public Text? Coins;
    public GameObject? RewardPanel;
    /// <summary>Which rewarded payout is pending: 0 completion double, 1 task double, 2 more time, 3 school suit.</summary>
    public int RewardNum;
    public int DummyLevelCount;
    public int CollectedHomeItems;
    public int GarbageItemCollected;
    public LevelHandler? CurrentAreaScript;
    public bool istest;
    /// <summary>1-based mission number started when <see cref="istest"/> is set.</summary>
    public int TestLevelNum;
    public ActionList CollectedHomeItemEvents = new();
    public GameObject?[] PickItemsInHands = [];
    public GameObject?[] PickItemsinCubat = [];
    public int pickedItemNum;
    public GameObject? BroomDropCube;
    public Avatar? GymGirlAvatar, PoliceGirlAvatar, MainGirlAvatar;
    public Image? ProgressBarImg;
    public AudioClip? DropBroomAudio;
    public GameObject? VehicleEnterBtn, VehicleExitBtn;
    public GameObject? PoliceLevelPosLast;
    public GameObject? CurrentVehicle;
    public GameObject? CurrentCube;

    public void ActionButtonActiveTrue() => ActionButton?.SetActive(true);

    public void ActionButtonActiveFalse() => ActionButton?.SetActive(false);

    public void InteractButtonActiveTrue() => interActButton?.SetActive(true);

    public void InteractButtonActiveFalse() => interActButton?.SetActive(false);

    public void FlyButtonActiveTrue() => FlyButton?.SetActive(true);

    public void FlyButtonActiveFalse() => FlyButton?.SetActive(false);

    // The operations below are filled in with the mission scene.
    public void Home() { }
    public void Next() { }
    public void Restart() { }
    public void Pause() { }
    public void Resume() { }
    public void LevelComplete() { }
    public void SkiptoIncreseCoinsatComplete() { }
    public void WatchVideoFor2XatComplete() { }
    public void RewardCollectatComplete() { }
    public void InstructionUpdate() { }
    public void WatchRewardedAd() { }
    public void RewardGavin() { }
    public void NotTake2XReward() { }
    public void LevelFail() { }
    public void showTimesUppanel() { }
    public void watchVideoForTime() { }
    public void TimeRewardCollect() { }
    public void SkipTimesUpAdd() { }
    public void ActionBtnClick() { }
    public void Dancing() { }
    public void Talk() { }
    public void Kiss() { }
    public void IncreaseProgress() { }
    public void TimeScale0() { }
    public void TimeScale1() { }
    public void InstructionForFirstCutScene() { }
    public void WaitForFirstIns() { }
    public void PickHomeItems() { }
    public void DropHomeItem() { }
    public void PickGarbagedItem() { }
    public void WaitForInsFalse() { }
    public void BackgroundMusicOff() { }
    public void BackgroundMusicOn() { }
    public void DummylevelUpdate() { }
    public void DummyUpdateWait() { }
    public void GymGirlON() { }
    public void PoliceGirlON() { }
    public void MainGirlON() { }
    public void policevehicleEnter() { }
    public void policevehicleExit() { }
    public void PoliceLevelLastPlayerPos() { }
    public void playerLevelCheck() { }
}
