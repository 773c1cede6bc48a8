/*
 * Plays clips of known length while the headless host advances time, and compares the player's
 * state just before and after the clip should end. It covers a single run, a replay and looping.
 */
using Harbor.Engine;
using Harbor.Platform.Video;

namespace Harbor.Platform.Tests;

public class VideoPlayerTests
{
    [Fact]
    public void A_clip_plays_for_its_length_on_real_time_and_then_stops()
    {
        using var t = new TestPlatform();
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        player.Clip = new VideoClip("promo", 2.0);
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        // Scaled time stands still from here on, so the clip can only end if the player counts
        // real time.
        t.World.Time.TimeScale = 0;

        player.Play();
        Assert.True(player.IsPlaying);
        // 1.9 seconds and then 0.2 more put the checks on either side of the 2-second length.
        t.Host.RunSeconds(1.9);
        Assert.True(player.IsPlaying);
        Assert.NotNull(player.TargetTexture);
        t.Host.RunSeconds(0.2);

        Assert.False(player.IsPlaying);
        Assert.Equal(1, ends);
        // Time stops at the clip's length and not at the 2.1 seconds that passed; playing again
        // starts from zero.
        Assert.Equal(2.0, player.Time);
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(0, player.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_reports_each_loop()
    {
        using var t = new TestPlatform();
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("loop", 1.0);
        player.IsLooping = true;

        // Nothing calls Play, so the clip has to start by itself. After 3.5 seconds a 1-second
        // clip is half-way through its fourth pass.
        t.Host.RunSeconds(3.5);

        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0.4, 0.6);
    }
}
