namespace Harbor.Engine;

/// <summary>The output of headless runs and machines without a sound device: plays nothing, keeps count of voices.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly HashSet<int> voices = new();

    /// <summary>Voices started and not stopped.</summary>
    public int ActiveVoices => voices.Count;

    public float MasterVolume { get; private set; } = 1f;

    public void Play(int voice, AudioClip clip, float startSeconds, float volume, float pitch, float pan, bool loop) => voices.Add(voice);

    public void Stop(int voice) => voices.Remove(voice);

    public void SetPaused(int voice, bool paused) { }

    public void SetVolume(int voice, float volume, float pan) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetLoop(int voice, bool loop) { }

    public void Seek(int voice, float seconds) { }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update() { }
}
