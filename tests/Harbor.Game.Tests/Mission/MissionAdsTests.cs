using Harbor.Platform.Remote;

namespace Harbor.Game.Tests.Mission;

/// <summary>The mission scene's interstitials: each asked for only when its remote switch is on.</summary>
public sealed class MissionAdsTests
{
    [Theory]
    [InlineData("Home", "MainMenu_Btn_Ad_Active")]
    [InlineData("Next", "Next_Btn_Ad_Active")]
    [InlineData("Restart", "Restart_Btn_Ad_Active")]
    [InlineData("Pause", "Pause_Btn_Ad_Active")]
    [InlineData("Resume", "Continue_Btn_Ad_Active")]
    [InlineData("LevelComplete", "Lvl_Complete_Ad_Active")]
    [InlineData("LevelFail", "Lvl_Fail_Ad_Active")]
    public void An_interstitial_follows_an_operation_only_when_its_switch_is_on(string operation, string flag)
    {
        foreach (bool on in new[] { false, true })
        {
            using var w = new MissionWorld();
            // the in-app default stands for the fetched value; the call completes at once
            _ = RemoteConfig.DefaultInstance.SetDefaultsAsync(new Dictionary<string, object> { [flag] = on });
            w.Ads.Controller.cur_AdType = AdController.AdType.STATIC;
            w.Manager.GameObject.SendMessage(operation, requireReceiver: true);
            Assert.Equal(on ? AdController.AdType.INTERSTITIAL : AdController.AdType.STATIC, w.Ads.Controller.cur_AdType);
        }
    }
}
