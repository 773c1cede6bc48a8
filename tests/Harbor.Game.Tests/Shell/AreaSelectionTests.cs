/*
 * Checks what a choice on the area screen stores, reports and leads to. The area cards store a
 * mode and open the offer of more time, which leads on to the character screen by way of the
 * loading panel. The bonus pins store their mode too, but go straight to the loading panel. Each
 * test opens the screen in its own ShellWorld, acts through clicks, keys or ModeSelect, and then
 * reads the settings, the visible panels and the logged events.
 */
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Shell;

public sealed class AreaSelectionTests
{
    private const string Canvas = AreaSelectionScene.CanvasName;
    private const string Offer = Canvas + "/IncreaseTimePanel";

    /// <summary>
    /// The modes have a gap: 4 and 5 belong to the bonus places and are tested separately, so Pool
    /// is 6.
    /// </summary>
    [Theory]
    [InlineData("Home", 0, "Home_Mode_Select")]
    [InlineData("School", 1, "School_Mode_Select")]
    [InlineData("Police", 2, "Police_Mode_Select")]
    [InlineData("Gym", 3, "GYM_Mode_Select")]
    [InlineData("Pool", 6, "Pool_Mode_Select")]
    public void Each_area_card_stores_its_mode_sends_its_event_and_offers_more_time(string card, int mode, string analyticsEvent)
    {
        using var t = new ShellWorld(AreaSelectionScene.Name, adController: true);
        t.Click($"{Canvas}/AreaSelectionPanel/Areas/{card}");
        Assert.Equal(mode, Settings.GetInt(GameKeys.CurrentMission));
        Assert.True(t.Shown(Offer));
        // The events are filtered by ending and compared as a whole list, so a second event or
        // another card's event fails too.
        Assert.Equal([analyticsEvent], t.Events().FindAll(e => e.EndsWith("_Mode_Select", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bonus_modes_are_stored_without_an_event(int mode)
    {
        using var t = new ShellWorld(AreaSelectionScene.Name, adController: true);
        AreaSelection.instance!.ModeSelect(mode);
        Assert.Equal(mode, Settings.GetInt(GameKeys.CurrentMission));
        Assert.DoesNotContain(t.Events(), e => e.EndsWith("_Mode_Select", StringComparison.Ordinal));
    }

    [Fact]
    public void Later_moves_on_through_the_loading_panel_to_the_character_screen_without_more_time()
    {
        using var t = new ShellWorld(AreaSelectionScene.Name);
        t.Click($"{Canvas}/AreaSelectionPanel/Areas/Gym");
        t.Press(KeyCode.Escape);   // Esc on the offer: later
        Assert.False(t.Shown(Offer));
        Assert.False(t.Shown(Canvas + "/AreaSelectionPanel"));
        Assert.True(t.Shown(Canvas + "/LoadingPanel"));
        // Counted from the Escape press, with the loading panel already up.
        Assert.InRange(t.SecondsUntilScene(CharacterScene.Name), 4.45, 4.7);
        Assert.Equal(0, Settings.GetInt(GameKeys.WatchVideo));
    }

    /// <summary>
    /// Both cases start the same video and differ only in when it is closed. Watched to the end, it
    /// sets WatchVideo to 1 and shows the loading panel; closed at once, it leaves the setting at 0
    /// and the offer open, and Later must still lead on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Watching_the_more_time_video_to_the_end_sets_WatchVideo_and_moves_on_closing_it_early_leaves_the_offer(bool watched)
    {
        using var t = new ShellWorld(AreaSelectionScene.Name, internet: InternetMode.On, adController: true, scriptedAds: true);
        t.Script.Fill(AdFormat.RewardedInterstitial, "Harbor", 2).Fill(AdFormat.RewardedInterstitial, "Harbor", 2);
        // The offer is not touched until the ad layer reports that it can show ads.
        t.RunUntil(() => AdController.instance!.canShowAds, 20, "the ads to start");
        t.Click($"{Canvas}/AreaSelectionPanel/Areas/School");
        t.Click(Offer + "/Card/Buttons/WatchNow");
        t.RunUntil(() => t.Ads.ShowingAd is not null, 10, "the video");
        // A tenth of a second past the full length, so the video has surely ended before it is
        // closed.
        if (watched) t.Run(t.Ads.ShowingAd!.DurationSeconds + 0.1);
        Assert.True(t.Ads.CloseShowingAd());
        t.Run(1);
        Assert.Equal(watched ? 1 : 0, Settings.GetInt(GameKeys.WatchVideo));
        Assert.Equal(!watched, t.Shown(Offer));
        Assert.Equal(watched, t.Shown(Canvas + "/LoadingPanel"));
        if (!watched)
        {
            t.Click(Offer + "/Card/Buttons/Later");
            Assert.True(t.Shown(Canvas + "/LoadingPanel"));
        }
        // Only the arrival matters here, so the seconds are dropped; the Later test checks the
        // timing.
        t.SecondsUntilScene(CharacterScene.Name);
    }

    [Theory]
    [InlineData(4)]   // the park
    [InlineData(5)]   // the shopping street
    public void A_bonus_pin_stores_its_place_marks_it_and_3_s_later_opens_build_position_2(int mode)
    {
        using var t = new ShellWorld(AreaSelectionScene.Name, adController: true);
        // Ties the build index the pins load to the character scene, so the wait for that scene
        // below really tests the index.
        Assert.Equal(CharacterScene.Name, t.World.Scenes.GetSceneByBuildIndex(LocationManager.TargetBuildIndex).Name);
        t.Click($"{Canvas}/AreaSelectionPanel/BonusMap/Map/Pin{mode}");
        Assert.Equal(mode, Settings.GetInt(GameKeys.CurrentMission));
        Assert.True(t.Shown($"{Canvas}/AreaSelectionPanel/BonusMap/Map/Mark{mode}"));
        // 9 - mode gives the other pin: 5 for 4 and 4 for 5.
        Assert.False(t.Shown($"{Canvas}/AreaSelectionPanel/BonusMap/Map/Mark{9 - mode}"));
        Assert.True(t.Shown(Canvas + "/LoadingPanel"));
        // the interstitial of the switch "Goto_Location_Ad_Active", asked for (or skipped) once
        Assert.Single(t.Lines("Ad call: ShowAd(INTERSTITIAL)"));
        Assert.InRange(t.SecondsUntilScene(CharacterScene.Name), 2.95, 3.1);
        Assert.DoesNotContain(t.Events(), e => e.EndsWith("_Mode_Select", StringComparison.Ordinal));
    }

    [Fact]
    public void Back_returns_to_the_main_menu_directly()
    {
        using var t = new ShellWorld(AreaSelectionScene.Name);
        t.Press(KeyCode.Escape);
        // A single frame is enough for the change, as no loading panel comes between.
        t.Host.Frame();
        Assert.Equal(MainMenuScene.Name, t.Scene);
    }
}
