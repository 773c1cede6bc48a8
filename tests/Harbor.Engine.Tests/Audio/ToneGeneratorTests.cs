/*
 * Checks that generated sounds are repeatable and that clips do not share sample storage. Make
 * maps each name in Sounds to a generator call, and the theory runs once per name.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Audio;

public sealed class ToneGeneratorTests
{
    public static TheoryData<string> Sounds => new() { "tone", "chord", "melody", "noise", "click", "applause", "speech" };

    /// <summary>
    /// The same sound and variant give the same arguments apart from the clip name. A variant of 1
    /// changes one input, such as 440 Hz to 441 Hz or noise seed 1 to 2, and any name not listed
    /// falls through to speech.
    /// </summary>
    private static AudioClip Make(string sound, string name, float variant = 0f) => sound switch
    {
        "tone" => ToneGenerator.Tone(name, 440 + variant, 0.2f),
        "chord" => ToneGenerator.Chord(name, [262, 330, 392 + variant], 0.2f),
        "melody" => ToneGenerator.Melody(name, [60, 64, variant > 0 ? 69 : 67], 0.1f),
        "noise" => ToneGenerator.NoiseBurst(name, 0.2f, seed: 1 + (int)variant),
        "click" => ToneGenerator.Click(name, 0.6f - variant * 0.1f),
        "applause" => ToneGenerator.Applause(name, 0.5f, seed: 3 + (int)variant),
        _ => ToneGenerator.Speech(name, 0.5f, seed: 5 + (int)variant),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_asked_for_again_is_the_same_sound_in_a_clip_of_its_own(string sound)
    {
        var first = Make(sound, "first");
        var again = Make(sound, "again");
        var other = Make(sound, "other", variant: 1f);

        Assert.NotSame(first, again);
        Assert.Equal("again", again.Name);
        Assert.Equal(first.Data.ToArray(), again.Data.ToArray());
        Assert.NotEqual(first.Data.ToArray(), other.Data.ToArray());

        // changing one clip's samples leaves the other, and the next one asked for, as made
        var made = first.Data.ToArray();
        // Overwrites one clip with silence. A buffer shared between clips would show up in first,
        // and a stored result handed out again would show up in the third clip.
        Assert.True(again.SetData(new float[again.Samples], 0));
        Assert.Equal(made, first.Data.ToArray());
        Assert.Equal(made, Make(sound, "third").Data.ToArray());
    }
}
