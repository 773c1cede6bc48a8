using Harbor.Engine;

namespace Harbor.Game.Tests.Shell;

/// <summary>The menu music across the mission: it plays on into it, and a mission that switched it off gives it back.</summary>
public sealed class MissionMusicTests
{
    [Fact]
    public void The_music_plays_on_into_the_mission_and_comes_back_on_after_a_mission_that_switched_it_off()
    {
        using var t = new ShellWorld();
        t.SecondsUntilScene(MainMenuScene.Name);
        var music = AudioManger.Instance!.Music!;
        Assert.True(music.IsPlaying);
        float before = music.Time;
        t.Host.LoadScene(GamePlayScene.Name);
        t.Host.Frame();
        Assert.True(music.IsPlaying);
        Assert.True(music.Time >= before, "the same loop, not started again");

        var gm = GameManger.instance!;
        gm.BackgroundMusicOff();
        t.Run(1);
        Assert.False(music.IsPlaying);
        gm.BackgroundMusicOn();
        Assert.True(music.IsPlaying);

        gm.BackgroundMusicOff();
        gm.Home();
        t.SecondsUntilScene(MainMenuScene.Name);
        Assert.True(music.IsPlaying);
    }
}
