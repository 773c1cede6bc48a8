namespace Harbor.Engine;

/// <summary>
/// Where sound goes: the desktop host implements it on the sound device, headless runs use
/// <see cref="SilentAudioOutput"/>. The engine owns playback timing; the output only makes it audible. A voice is one
/// playing sound (a source's clip, or each one-shot), named by a positive handle that is never reused in a world.
/// Calls come from the main thread, in the audio pass or from scripts. Volume is 0..1 before the master volume;
/// pan is −1 (left) … +1 (right); pitch is a rate multiplier (0..3).
/// </summary>
public interface IAudioOutput
{
    void Play(int voice, AudioClip clip, float startSeconds, float volume, float pitch, float pan, bool loop);

    /// <summary>Stops a voice; an unknown or finished voice is ignored.</summary>
    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume, float pan);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void Seek(int voice, float seconds);

    void SetMasterVolume(float volume);

    /// <summary>Once a frame after the audio pass (refill streams, release finished voices).</summary>
    void Update();
}
