/*
 * Checks that Enter takes a mission panel's ringed choice and Esc its way out, with key presses
 * sent through the headless host of MissionWorld. Each test starts from MissionWorld.Playing, so
 * the opening cut scene is over before a panel comes up. The panel is raised by a GameManger call
 * or by Esc itself, a key is pressed, and the result is read from the manager, the stored level,
 * the countdown, the time scale or the analytics events.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>Esc and Enter in the mission, as on the menus: the top panel's way out and its ringed default.</summary>
public sealed class PanelKeysTests
{
    /// <summary>
    /// A name without a case opens nothing, and the caller's lookup of the focus ring then fails,
    /// so a new row needs its case here.
    /// </summary>
    private static void Open(GameManger gm, string panel)
    {
        switch (panel)
        {
            case "RewardPanel": gm.InstructionUpdate(); break;
            case "TimesUpPanel": gm.showTimesUppanel(); break;
            case "LevelCompleteFirst": gm.LevelComplete(); break;
            case "FailPanel": gm.LevelFail(); break;
        }
    }

    [Theory]
    [InlineData("RewardPanel", "Watch", KeyCode.Return, 1)]
    [InlineData("RewardPanel", "Watch", KeyCode.Escape, -1)]
    [InlineData("TimesUpPanel", "Watch", KeyCode.Return, 2)]
    [InlineData("TimesUpPanel", "Watch", KeyCode.Escape, -1)]
    [InlineData("LevelCompleteFirst", "Double", KeyCode.Return, 0)]
    [InlineData("LevelCompleteFirst", "Double", KeyCode.Escape, -1)]
    public void Enter_takes_the_ringed_video_and_Esc_declines_it(string panel, string ringed, KeyCode key, int rewardNum)
    {
        using var w = MissionWorld.Playing();
        var gm = w.Manager;
        // Reward 0 is a real result (Enter on LevelCompleteFirst), so the start value has to
        // differ from it: -1 still standing after Esc shows that no video was chosen.
        gm.RewardNum = -1;
        int level = w.World.Settings.GetInt(GameKeys.PlayerLevel);
        Open(gm, panel);
        w.Host.Frame();
        // LevelCompleteFirst is a page inside LevelCompletePanel, hence the longer path; the ring
        // must be showing before the key is pressed.
        Assert.True(w.World.FindByPath(GamePlayPanels.CanvasName, includeInactive: false)!.Transform
            .Find((panel == "LevelCompleteFirst" ? "LevelCompletePanel/" : "") + panel + "/Buttons/" + ringed + "/" + ScreenKeys.FocusRingName)!.GameObject.ActiveInHierarchy);

        w.Host.PressKey(key);

        Assert.False(w.Shows(GameObject.Find(panel)));
        Assert.Equal(rewardNum, gm.RewardNum);
        // Esc moves the stored level on by one. Enter leaves it, as the video is only asked for
        // here and not watched.
        if (panel == "RewardPanel") Assert.Equal(key == KeyCode.Escape ? level + 1 : level, w.World.Settings.GetInt(GameKeys.PlayerLevel));
        if (panel == "TimesUpPanel" && key == KeyCode.Escape) Assert.Equal(GameManger.SkippedSeconds - 1, w.Countdown.Time);
        if (panel == "LevelCompleteFirst") Assert.True(w.Shows(gm.LevelCompletePanel));
    }

    [Theory]
    [InlineData("FailPanel", KeyCode.Return, GameManger.GamePlayName)]
    [InlineData("FailPanel", KeyCode.Escape, GameManger.MainMenuName)]
    [InlineData("LevelCompletePanel", KeyCode.Return, GameManger.AreaSelectionName)]
    [InlineData("LevelCompletePanel", KeyCode.Escape, GameManger.MainMenuName)]
    public void Enter_goes_on_and_Esc_goes_home_from_the_end_of_a_mission_and_then_no_key_acts_while_loading(string panel, KeyCode key, string scene)
    {
        using var w = MissionWorld.Playing();
        var gm = w.Manager;
        if (panel == "FailPanel") gm.LevelFail();
        else
        {
            gm.LevelComplete();
            w.Host.PressKey(KeyCode.Escape);   // the coins as they are: the first page goes
        }

        w.Host.PressKey(key);

        var loading = gm.LoadingPanel!.GetComponent<Loading>()!;
        Assert.True(w.Shows(gm.LoadingPanel));
        Assert.Equal(scene, loading.sceneName);
        // In the FailPanel row with Enter, an Esc that still reached the panel would turn
        // GamePlayName into MainMenuName.
        w.Host.PressKey(KeyCode.Escape);
        w.Host.PressKey(KeyCode.Return);
        Assert.Equal(scene, loading.sceneName);
        Assert.False(w.Shows(gm.PausePanel));
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    public void Esc_pauses_the_mission_once_and_Esc_or_Enter_resumes_it(KeyCode resume)
    {
        using var w = MissionWorld.Playing();
        var gm = w.Manager;
        w.Host.PressKey(KeyCode.Escape);
        Assert.True(w.Shows(gm.PausePanel));
        Assert.Equal(0f, Time.TimeScale);

        w.Host.PressKey(resume);
        Assert.False(w.Shows(gm.PausePanel));
        Assert.Equal(1f, Time.TimeScale);
        // Esc both opens and closes this panel, so a press handled twice would show up as a second
        // event.
        Assert.Single(w.Events(), e => e == "Paused_Button_Clicked");
        Assert.Single(w.Events(), e => e == "Continue_Button_Clicked");
    }
}
