/*
 * Checks AudioMixer by playing small synthetic clips and reading the rendered samples back. The
 * device rate is 1000 and Ramp's sample n is n / 1000, so an output value tells which clip frame
 * was heard: 0.020 is frame 20. Each Render call moves the voices on, so the order and size of the
 * calls in a test decide what the next one returns. ActiveVoices shows when a voice has ended.
 */
using Harbor.Engine;

namespace Harbor.Desktop.Tests;

/// <summary>The software mixer behind the sound device: what a voice puts into the output block.</summary>
public sealed class AudioMixerTests
{
    private const int Rate = 1000;

    /// <summary>A mono clip whose sample n is n / 1000: positions can be read back from the output.</summary>
    private static AudioClip Ramp(int frames = 100, int frequency = Rate)
    {
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = i / 1000f;
        return new AudioClip("ramp", data, 1, frequency);
    }

    private static float[] Render(AudioMixer mixer, int frames)
    {
        // Samples are interleaved left and right, so frame n has its left sample at index 2n and
        // its right at 2n + 1.
        var block = new float[frames * AudioMixer.Channels];
        mixer.Render(block);
        return block;
    }

    [Theory]
    // start 0.02 s in: frame 20 first
    [InlineData(0.02f, 1f, 0f, 1f, 0.020f, 0.020f)]
    // panned fully right: the left channel is silent
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    // half volume, a little left: right gets half of half
    [InlineData(0.05f, 0.5f, -0.5f, 1f, 0.025f, 0.0125f)]
    // double pitch: the third output frame is clip frame 4
    [InlineData(0f, 1f, 0f, 2f, 0f, 0f)]
    public void A_voice_plays_its_clip_from_its_start_with_its_volume_and_pan(float start, float volume, float pan, float pitch, float firstLeft, float firstRight)
    {
        var mixer = new AudioMixer(Rate);
        mixer.Play(1, Ramp(), start, volume, pitch, pan, loop: false);
        var out3 = Render(mixer, 3);
        Assert.Equal(firstLeft, out3[0], 4);
        Assert.Equal(firstRight, out3[1], 4);
        // The third frame lies two pitch steps past the start. For start 0.05, volume 0.5 and
        // pitch 1 that is (50 + 2) / 1000 × 0.5 = 0.026.
        float expectedThird = (start * Rate + 2 * pitch) / 1000f * volume;
        // Index 4 is a left sample, and only a pan to the right lowers the left channel; a pan to
        // the left leaves it whole.
        Assert.Equal(expectedThird * (pan > 0 ? 1 - pan : 1), out3[4], 4);
    }

    [Fact]
    public void A_clip_at_half_the_device_rate_lasts_twice_as_many_frames_and_is_interpolated()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Play(1, Ramp(10, Rate / 2), 0, 1, 1, 0, loop: false);
        var block = Render(mixer, 4);
        // Each output frame advances half a clip frame, so the odd ones fall midway between two
        // samples: 0.0005 is halfway from 0 to 0.001.
        Assert.Equal([0f, 0.0005f, 0.001f, 0.0015f], [block[0], block[2], block[4], block[6]]);
        // Ten clip frames last 20 output frames. These 15 bring the total to 19, with the voice
        // still active, and the next two pass the end.
        Render(mixer, 15);
        Assert.Equal(1, mixer.ActiveVoices);
        Render(mixer, 2);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_looping_voice_wraps_and_a_one_shot_ends_by_itself()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Play(1, Ramp(10), 0, 1, 1, 0, loop: true);
        // Volume 0 keeps this voice out of the sums below, yet it counts as active until its ten
        // frames are over.
        mixer.Play(2, Ramp(10), 0, 0, 1, 0, loop: false);
        var block = Render(mixer, 12);
        Assert.Equal(0.009f, block[9 * 2], 4);
        // Output frame 10 is the loop's frame 0 again, with no gap or repeated sample at the seam.
        Assert.Equal(0f, block[10 * 2], 4);
        Assert.Equal(0.001f, block[11 * 2], 4);
        Assert.Equal(1, mixer.ActiveVoices);
    }

    [Fact]
    public void Pause_holds_the_position_seek_moves_it_and_stop_silences()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Play(7, Ramp(), 0, 1, 1, 0, loop: false);
        Render(mixer, 10);
        mixer.SetPaused(7, true);
        Assert.All(Render(mixer, 5), s => Assert.Equal(0f, s));
        mixer.SetPaused(7, false);
        // Ten frames were played before the pause, so frame 10 comes next; the five silent ones
        // did not move the position.
        Assert.Equal(0.010f, Render(mixer, 1)[0], 4);
        mixer.Seek(7, 0.05f);
        Assert.Equal(0.050f, Render(mixer, 1)[0], 4);
        mixer.SetVolume(7, 0.5f, 0);
        // The render after the seek used frame 50, so this is frame 51 at half volume: 0.051 × 0.5
        // = 0.0255.
        Assert.Equal(0.0255f, Render(mixer, 1)[0], 4);
        mixer.Stop(7);
        Assert.All(Render(mixer, 4), s => Assert.Equal(0f, s));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Voices_add_up_under_the_master_volume_and_the_sum_is_clipped()
    {
        var loud = new AudioClip("loud", [0.8f, 0.8f, 0.8f, 0.8f], 1, Rate);
        var mixer = new AudioMixer(Rate);
        mixer.Play(1, loud, 0, 1, 1, 0, loop: true);
        mixer.Play(2, loud, 0, 1, 1, 0, loop: true);
        // The sum is 1.6, clipped to 1.
        Assert.Equal(1f, Render(mixer, 1)[0]);
        mixer.SetMasterVolume(0.5f);
        // 1.6 × 0.5 = 0.8 shows that the master volume is applied before clipping; the other order
        // would give 0.5.
        Assert.Equal(0.8f, Render(mixer, 1)[0], 4);
    }

    [Fact]
    public void A_clip_changed_by_set_data_is_heard_as_changed_on_its_next_play()
    {
        var clip = Ramp(10);
        var mixer = new AudioMixer(Rate);
        mixer.Play(1, clip, 0, 1, 1, 0, loop: false);
        Assert.Equal(0f, Render(mixer, 1)[0]);
        // Overwrites sample 0 alone. Voice 1 is already past it, so its next sample is still
        // 0.001.
        clip.SetData([0.5f], 0);
        mixer.Play(2, clip, 0, 1, 1, 0, loop: false);
        var block = Render(mixer, 1);
        // Voice 1's second frame plus voice 2's first. Had the mixer reused the old samples for
        // voice 2, the sum would be 0.001.
        Assert.Equal(0.001f + 0.5f, block[0], 4);
    }

    [Fact]
    public void A_voice_keeps_the_samples_it_started_with_when_the_clip_is_written_meanwhile()
    {
        var clip = Ramp(10);
        var mixer = new AudioMixer(Rate);
        mixer.Play(1, clip, 0, 1, 1, 0, loop: false);
        // Written after Play but before the first Render, so the samples must be fixed at Play and
        // not when first rendered.
        clip.SetData([0.5f, 0.5f, 0.5f], 0);
        Assert.Equal(0f, Render(mixer, 1)[0]);
        Assert.Equal(0.001f, Render(mixer, 1)[0], 4);
    }

    [Fact]
    public void The_mixer_lets_go_of_a_clip_once_its_voices_have_ended()
    {
        var mixer = new AudioMixer(Rate);
        var clip = PlayedThrough(mixer);
        // The second collection reclaims what finalizers kept alive through the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(clip.IsAlive, "the mixer still holds a clip no voice plays (and a copy of its samples)");
    }

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still holds the clip when
    /// the collector runs.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PlayedThrough(AudioMixer mixer)
    {
        var clip = Ramp(10);
        mixer.Play(1, clip, 0, 1, 1, 0, loop: false);
        // Twenty frames outlast the ten-frame clip, so the voice ends by itself, without a Stop
        // call.
        Render(mixer, 20);
        Assert.Equal(0, mixer.ActiveVoices);
        return new WeakReference(clip);
    }
}
