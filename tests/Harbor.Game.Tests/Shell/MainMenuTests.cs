/*
 * Runs the main menu headless and checks its sliders, links, keys and panels against what is
 * shown, stored or logged. Each test builds its own ShellWorld, whose constructor resets the
 * statics, runs the optional seeding callback, loads the first scene and steps one frame. The test
 * then clicks by scene path or presses keys, and reads the result from Settings, the menu's
 * controls, the analytics events or the world's services. Disposing the world resets the statics
 * again, so no test may lean on what another left behind.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Shell;

public sealed class MainMenuTests
{
    private const string Canvas = MainMenuScene.CanvasName;

    /// <summary>
    /// Read afresh on each use because each world brings a new menu. It is valid only once a
    /// ShellWorld has the menu scene loaded.
    /// </summary>
    private static MainMenuController Menu => MainMenuController.instance!;

    // the daily reward was claimed a moment ago, so its panel stays away
    private static void ClaimedToday() => Settings.SetString(GameKeys.LastRewardTime, DailReward.FormatStored(Clock.Now));

    [Fact]
    public void A_first_start_shows_full_volume_and_no_coins()
    {
        // No callback seeds Settings here and the data directory has a newly generated name, so
        // the test itself puts no key in place before the menu starts.
        using var t = new ShellWorld(MainMenuScene.Name);
        Assert.Equal(1f, Menu.MusicSlider!.Value);
        Assert.Equal(1f, Menu.VolumeSlider!.Value);
        Assert.Equal(1f, Settings.GetFloat(GameKeys.Music));
        Assert.Equal(1f, Settings.GetFloat(GameKeys.Volume));
        Assert.Equal("0", t.Get<Text>(Canvas + "/CoinCounter/Coins").Value);
    }

    [Theory]
    [InlineData(0, 0.3f, 1f)]     // settings never opened: every start puts the volumes back to full
    [InlineData(1, 0.3f, 0.3f)]
    [InlineData(1, 5f, 1f)]       // edited by hand out of range: clamped, and stored clamped
    [InlineData(1, -2f, 0f)]
    public void The_stored_volumes_set_the_sliders_on_start(int firstTime, float stored, float expected)
    {
        // The seeding has to happen in the callback: by the time the constructor returns, the
        // scene is loaded and one frame has run, too late for values that are read on start.
        using var t = new ShellWorld(MainMenuScene.Name, before: () =>
        {
            Settings.SetInt(GameKeys.FirstTime, firstTime);
            Settings.SetFloat(GameKeys.Music, stored);
            Settings.SetFloat(GameKeys.Volume, stored);
        });
        Assert.Equal(expected, Menu.MusicSlider!.Value);
        Assert.Equal(expected, Menu.VolumeSlider!.Value);
        // The keys are checked besides the sliders because the menu writes the corrected value
        // back: a stored 5 with the first-time key at 1 must read 1 in both places.
        Assert.Equal(expected, Settings.GetFloat(GameKeys.Music));
        Assert.Equal(expected, Settings.GetFloat(GameKeys.Volume));
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.4f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Moving_a_slider_stores_its_value_at_once_clamped_to_0_1(float moved, float stored)
    {
        // Starts at the splash instead of the menu because the audio manager checked further down
        // is the one that lives on from there.
        using var t = new ShellWorld(internet: InternetMode.Off, before: ClaimedToday);
        t.SecondsUntilScene(MainMenuScene.Name);
        t.Click(Canvas + "/MainPanel/Column/Content/Settings");
        // Opening the settings sets the key to 1. Left at 0, the next start would put the volumes
        // back to full and lose what the player chose.
        Assert.Equal(1, Settings.GetInt(GameKeys.FirstTime));
        Menu.MusicSlider!.Value = moved;
        Menu.VolumeSlider!.Value = moved;
        // Read before Done is clicked, so the slider's change alone must have stored the value;
        // 1.7 is already 1 here, and NaN is already 0.
        Assert.Equal(stored, Settings.GetFloat(GameKeys.Music));
        Assert.Equal(stored, Settings.GetFloat(GameKeys.Volume));
        Assert.Equal(stored, AudioManger.Instance!.Music!.Volume);
        Assert.Equal(stored, AudioManger.Instance.ButtonClick!.Volume);
        t.Click(Canvas + "/SettingPanel/Card/Buttons/Done");
        // Closing the panel must leave the stored value as the slider set it.
        Assert.Equal(stored, Settings.GetFloat(GameKeys.Music));
        Assert.True(t.Shown(Canvas + "/MainPanel"));
    }

    [Fact]
    public void Esc_opens_the_exit_question_and_Enter_quits_after_telling_analytics()
    {
        using var t = new ShellWorld(MainMenuScene.Name, adController: true, before: ClaimedToday);
        t.Press(KeyCode.Escape);
        Assert.True(t.Shown(Canvas + "/ExitPanel"));
        Assert.False(t.Shown(Canvas + "/MainPanel"));
        t.Press(KeyCode.Escape);
        Assert.True(t.Shown(Canvas + "/MainPanel"));
        // The second Escape closed the question, so it is opened again for Return to answer it.
        t.Press(KeyCode.Escape);
        t.Press(KeyCode.Return);
        Assert.True(t.World.QuitRequested);
        var events = t.Events();
        // Three presses of Escape give two events, because the press that closes the question
        // reports nothing.
        Assert.Equal(2, events.Count(e => e == "Exit_Button_Clicked"));
        Assert.Equal("Game_Quit", events[^1]);
    }

    [Theory]
    [InlineData("RateUs", MainMenuScene.StorePage)]
    [InlineData("MoreUs", MainMenuScene.DeveloperPage)]
    [InlineData("Privacy", MainMenuScene.PrivacyPolicy)]
    public void The_links_open_their_pages(string button, string url)
    {
        using var t = new ShellWorld(MainMenuScene.Name, before: ClaimedToday);
        t.Click(Canvas + "/MainPanel/Column/Content/Links/" + button);
        // Comparing the whole list also fails when a click opens a page twice or opens a second
        // one.
        Assert.Equal([url], ((RecordingUrlOpener)t.World.Services.Urls!).Opened);
    }

    [Fact]
    public void Play_goes_through_at_least_4_5_s_of_loading_to_the_area_screen()
    {
        using var t = new ShellWorld(MainMenuScene.Name, adController: true, before: ClaimedToday);
        t.Click(Canvas + "/MainPanel/Column/Content/Play");
        Assert.True(t.Shown(Canvas + "/LoadingPanel"));
        Assert.False(t.Shown(Canvas + "/MainPanel"));
        // The bar needs 4.5 s to get from empty to 0.9; the range leaves room for frame steps and
        // the scene change itself.
        Assert.InRange(t.SecondsUntilScene(AreaSelectionScene.Name), 4.45, 4.7);
        Assert.Contains("Play_Button_Click", t.Events());
    }

    [Fact]
    public void The_full_screen_switch_asks_the_host_for_full_screen()
    {
        using var t = new ShellWorld(MainMenuScene.Name, before: ClaimedToday);
        t.Click(Canvas + "/MainPanel/Column/Content/Settings");
        t.Click(Canvas + "/SettingPanel/Card/Rows/FullScreen");
        Assert.True(t.World.Screen.FullScreen);
        // The same row is a toggle, so a second click must take the request back.
        t.Click(Canvas + "/SettingPanel/Card/Rows/FullScreen");
        Assert.False(t.World.Screen.FullScreen);
    }

    [Fact]
    public void Privacy_options_outside_the_consent_area_say_there_is_nothing_to_choose()
    {
        using var t = new ShellWorld(MainMenuScene.Name, internet: InternetMode.On, before: ClaimedToday);
        t.Click(Canvas + "/MainPanel/Column/Content/Settings");
        t.Click(Canvas + "/SettingPanel/Card/Rows/PrivacyOptions");
        t.Run(1.5);
        Assert.True(t.Shown(Canvas + "/SettingPanel/Card/Rows/PrivacyNotice"));
        Assert.Equal(PrivacyOptions.NotNeededNotice, t.Get<Text>(Canvas + "/SettingPanel/Card/Rows/PrivacyNotice/Text").Value);
        // The notice came up at some point within the 1.5 s already run, so a further
        // NoticeSeconds is enough to reach its end.
        t.Run(PrivacyOptions.NoticeSeconds);
        Assert.False(t.Shown(Canvas + "/SettingPanel/Card/Rows/PrivacyNotice"));
    }
}
