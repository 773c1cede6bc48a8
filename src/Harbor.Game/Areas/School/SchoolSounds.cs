using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>The school activities' sounds: a right answer, a wrong one, a goal, a miss and the class's applause.</summary>
public sealed class SchoolSounds
{
    public AudioClip Correct { get; } = ToneGenerator.Melody("Correct", [72, 79], 0.14f);
    public AudioClip Wrong { get; } = ToneGenerator.Tone("Wrong", 160, 0.5f, 0.4f, Waveform.Square);
    public AudioClip GoodShot { get; } = ToneGenerator.Melody("Goodshot", [72, 76, 79, 84], 0.12f);
    public AudioClip Missed { get; } = ToneGenerator.Tone("Missed", 140, 0.6f, 0.4f, Waveform.Square);
    public AudioClip Clap { get; } = ToneGenerator.Applause("Clap", 2.5f);
}
