using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The one audio manager of the run: the background music and the button click. It sits in the splash scene,
/// which loads once, and keeps itself across every later load; the mission switches the music on and off by
/// activating the music source's object.
/// </summary>
public sealed class AudioManger : Behaviour
{
    public static AudioManger? Instance;

    public AudioSource? Music;
    public AudioSource? ButtonClick;

    protected override void Awake()
    {
        Instance = this;
        // The main menu sets both volumes from its sliders; until then play at what the player chose last time.
        if (Music != null && Settings.HasKey(GameKeys.Music)) Music.Volume = Volume01(Settings.GetFloat(GameKeys.Music));
        if (ButtonClick != null && Settings.HasKey(GameKeys.Volume)) ButtonClick.Volume = Volume01(Settings.GetFloat(GameKeys.Volume));
    }

    protected override void Start() => DontDestroyOnLoad(GameObject);

    /// <summary>Plays the button click once; clicks in quick succession overlap instead of cutting each other off.</summary>
    public void BtnClick()
    {
        if (ButtonClick == null) return;
        if (ButtonClick.Clip != null) ButtonClick.PlayOneShot(ButtonClick.Clip);
        else ButtonClick.Play();
    }

    /// <summary>The shell's click, from any screen; nothing when no audio manager lives (a scene started on its own).</summary>
    public static void Click()
    {
        var manager = Instance;
        if (manager != null) manager.BtnClick();
    }

    /// <summary>A stored or slider volume as a source volume: 0..1, NaN as 0.</summary>
    public static float Volume01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
