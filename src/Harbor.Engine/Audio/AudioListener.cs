namespace Harbor.Engine;

/// <summary>
/// The ears of the scene, normally on the main camera: spatial sources fade and pan relative to the most recently
/// enabled listener (the main camera when there is none). The statics reach the current world's audio.
/// </summary>
public sealed class AudioListener : Behaviour, IRegistryMember
{
    private int registrySlot = -1;

    ref int IRegistryMember.RegistrySlot => ref registrySlot;

    /// <summary>Master volume 0..1 of the current world.</summary>
    public static float Volume
    {
        get => World.Current?.Audio.MasterVolume ?? 1f;
        set { if (World.Current is { } w) w.Audio.MasterVolume = value; }
    }

    /// <summary>Holds every sound of the current world (their playback time too) while true.</summary>
    public static bool Pause
    {
        get => World.Current?.Audio.Paused ?? false;
        set { if (World.Current is { } w) w.Audio.Paused = value; }
    }

    internal override void EngineEnable() => GameObject.world?.Audio.Listeners.Add(this);

    internal override void EngineDisable() => GameObject.world?.Audio.Listeners.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        registrySlot = -1;
    }
}
