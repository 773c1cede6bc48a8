/*
 * Checks the splash's timing, the objects it leaves running for the later scenes, and the pictures
 * prepared for it. The tests step simulated time through ShellWorld, which starts in the splash
 * when no scene is named, and look at panels by path just before and just after a change is due.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Shell;

public sealed class SplashTests
{
    [Theory]
    [InlineData(InternetMode.On)]
    [InlineData(InternetMode.Off)]
    public void The_splash_shows_consent_for_6_s_then_the_ads_start_up_for_6_s_then_the_main_menu(InternetMode internet)
    {
        using var t = new ShellWorld(internet: internet);
        Assert.True(t.Shown("SplashCanvas/GDPRPanel"));
        Assert.False(t.Shown("SplashCanvas/AdsInitPanel"));
        // The steps add up: 5.9 s is still consent, 6.1 s is the ads panel, 11.8 s is still the
        // splash and 12.2 s is the menu. Changing one step shifts the later checks.
        t.Run(5.9);
        Assert.True(t.Shown("SplashCanvas/GDPRPanel"));
        t.Run(0.2);
        Assert.False(t.Shown("SplashCanvas/GDPRPanel"));
        Assert.True(t.Shown("SplashCanvas/AdsInitPanel"));
        Assert.Contains("Ad call: RequestAppOpenAtStartOfGame()", t.Log.Messages);
        t.Run(5.7);
        Assert.Equal("Splash", t.Scene);
        t.Run(0.4);
        Assert.Equal("MainMenu", t.Scene);
        Assert.Contains("Scene 'MainMenu' active (build index 1)", t.Log.Messages);
    }

    [Fact]
    public void The_ad_controller_the_audio_manager_the_collection_pacer_and_the_play_time_live_on_after_the_splash()
    {
        using var t = new ShellWorld(internet: InternetMode.On);
        t.SecondsUntilScene("MainMenu");
        t.Run(1);
        Assert.True(AdController.instance != null);
        Assert.True(AudioManger.Instance != null);
        // Exactly one of each must exist once the menu is up, so a scene that made a second copy
        // would fail here.
        Assert.Single(EngineObject.FindObjectsOfType<AudioManger>());
        Assert.Single(EngineObject.FindObjectsOfType<GarbageMemoryManager>());
        Assert.Single(EngineObject.FindObjectsOfType<VelmoraSessionTimeManager>());
        var music = AudioManger.Instance!.Music!;
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.NotNull(music.Clip);
        Assert.NotNull(AudioManger.Instance.ButtonClick!.Clip);
    }

    [Fact]
    public void The_pictures_painted_ahead_are_the_ones_the_splash_shows()
    {
        // Has to come before the world: its constructor loads the splash and steps one frame, and
        // the pictures are expected to be drawn by then.
        SplashScene.PaintAhead();
        using var t = new ShellWorld();
        // painted ahead and shared: what the splash's cards and tagline show is already there
        foreach (var path in new[] { "SplashCanvas/GDPRPanel/Face", "SplashCanvas/AdsInitPanel/Face", "SplashCanvas/Logo/Tagline" })
            Assert.True(t.Get<Image>(path).Sprite!.Texture.IsDrawn, path);
    }
}
