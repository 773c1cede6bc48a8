using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>The one audio manager of the run: the background music and the button click.</summary>
public sealed class AudioManger : Behaviour
{
    public static AudioManger? Instance;

    public AudioSource? Music;
    public AudioSource? ButtonClick;

    // Filled in with the game shell.
    public void BtnClick() { }
}
