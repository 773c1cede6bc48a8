/*
 * Drives audio sources through a headless host in steps of 0.01 s and checks both the source's own
 * state and what reached the output. The constructor puts a RecordingOutput into the world before
 * any source exists, so each voice is recorded from its start. Time passes only when a test runs
 * the host, which makes clip positions predictable to within a few frames.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.01f);
    private readonly RecordingOutput output = new();

    public AudioSourceTests() => host.World.Audio.Output = output;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The clip is assigned after the component is added and PlayOnAwake is set, so a test that
    /// wants play-on-awake must switch the object off and on again.
    /// </summary>
    private static AudioSource Source(string name, AudioClip? clip, bool playOnAwake = false, bool loop = false)
    {
        var go = new GameObject(name);
        var s = go.AddComponent<AudioSource>();
        s.PlayOnAwake = playOnAwake;
        s.Loop = loop;
        s.Clip = clip;
        return s;
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 0f)] // audio runs on real time: a paused game does not hold it
    [InlineData(true, 1f)]
    public void A_clip_that_does_not_loop_stops_at_its_end_and_a_looping_one_keeps_playing(bool loop, float timeScale)
    {
        var clip = ToneGenerator.Tone("beep", 440, 0.5f);
        var s = Source("speaker", clip, loop: loop);
        Time.TimeScale = timeScale;
        s.Play();
        // 0.4 s into a 0.5 s clip gives a position near 0.4; the range allows two frames either
        // way.
        host.RunSeconds(0.4);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.38f, 0.42f);

        // The total is now 0.6 s, past the end of the clip, so the loop flag alone decides whether
        // the source and its voice go on.
        host.RunSeconds(0.2);
        Assert.Equal(loop, s.IsPlaying);
        Assert.Equal(loop, output.Sounding.Any());
        if (loop)
        {
            host.RunSeconds(3);
            Assert.True(s.IsPlaying);
            // The position wraps inside the clip instead of growing with the 3.6 s played.
            Assert.InRange(s.Time, 0f, 0.5f);
        }
        else
        {
            Assert.Equal(0f, s.Time);
        }
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_at_its_volume_scale_and_ends_by_itself()
    {
        var music = ToneGenerator.Melody("music", [60, 64, 67, 72], 0.25f);
        var click = ToneGenerator.Click();
        var s = Source("audio", music, loop: true);
        s.Volume = 0.8f;
        s.Play();
        s.PlayOneShot(click, 0.5f);

        Assert.Same(music, s.Clip);
        Assert.Equal(1, s.OneShotCount);
        var shot = output.Voices.Values.Single(v => v.Clip == click);
        // The source volume 0.8 times the one-shot scale 0.5 gives 0.4.
        Assert.Equal(0.4f, shot.Volume, 4);
        Assert.False(shot.Loop);

        // The click is over within 0.1 s. Its voice is stopped and no longer counted, while the
        // looping music is untouched.
        host.RunSeconds(0.1);
        Assert.Equal(0, s.OneShotCount);
        Assert.True(shot.Stopped);
        Assert.True(s.IsPlaying);

        // alone, a one-shot still counts as playing until it ends
        var clicks = Source("click", null);
        clicks.PlayOneShot(click);
        Assert.True(clicks.IsPlaying);
        host.RunSeconds(0.1);
        Assert.False(clicks.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source_and_play_on_awake_restarts_it()
    {
        var music = ToneGenerator.Tone("music", 220, 10f);
        var s = Source("Music", null, playOnAwake: true, loop: true);
        s.Clip = music;
        // Play-on-awake acts on activation, and the clip was still null when the component was
        // added, so this off-and-on is what starts the music.
        s.GameObject.SetActive(false);
        s.GameObject.SetActive(true); // the clip plays when the object comes (back) on
        host.RunSeconds(1);
        Assert.True(s.IsPlaying);

        s.PlayOneShot(ToneGenerator.Click());
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Empty(output.Sounding);
        s.Play(); // not on an inactive object
        Assert.False(s.IsPlaying);
        Assert.Contains(host.LogLines, l => l.Contains("Cannot play a disabled audio source ('Music')"));

        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);
        // Position zero shows a restart, not a resume. The single sounding voice shows that the
        // one-shot cut off by the deactivation does not come back.
        Assert.Equal(0f, s.Time);
        Assert.Single(output.Sounding);
    }

    [Fact]
    public void An_application_pause_holds_every_voice_and_its_timing()
    {
        var s = Source("voice", ToneGenerator.Speech("instruction", 1f));
        s.Play();
        host.RunSeconds(0.5);
        host.World.SetPaused(true);
        Assert.Empty(output.Sounding);
        float held = s.Time;
        // Two seconds is longer than the whole 1 s clip, so the voice would have ended here if the
        // pause did not hold its clock.
        host.RunSeconds(2);
        Assert.Equal(held, s.Time);

        host.World.SetPaused(false);
        Assert.Single(output.Sounding);
        // Played time is 0.5 + 0.3 = 0.8 s, still inside the clip; the next 0.3 s brings it to 1.1
        // s and ends it.
        host.RunSeconds(0.3);
        Assert.True(s.IsPlaying);
        host.RunSeconds(0.3);
        Assert.False(s.IsPlaying);

        host.World.Audio.MasterVolume = 0.25f;
        Assert.Equal(0.25f, output.Master);
    }
}
