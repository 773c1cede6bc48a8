namespace Harbor.Engine;

/// <summary>
/// Sound data: <see cref="Samples"/> frames of <see cref="Channels"/> interleaved float samples (−1..1) at
/// <see cref="Frequency"/> frames per second. Made by <see cref="ToneGenerator"/>, read from WAV by
/// <see cref="WavFile"/>, or filled with <see cref="SetData"/>.
/// </summary>
public sealed class AudioClip : DataAsset
{
    public const int MaxChannels = 8;
    public const int MaxFrequency = 768_000;

    // never written in place once published: SetData writes a fresh copy, so a back end may hold any version's array
    // while it plays without copying it
    private float[] data;

    /// <summary>A clip over a copy of <paramref name="interleaved"/>.</summary>
    public AudioClip(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
        : this(name, interleaved.ToArray(), channels, frequency) { }

    /// <summary>A clip that takes <paramref name="interleaved"/> over without copying (generators, decoders).</summary>
    internal AudioClip(string name, float[] interleaved, int channels, int frequency)
    {
        if (channels < 1 || channels > MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"1 to {MaxChannels} channels");
        if (frequency < 1 || frequency > MaxFrequency) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"1 to {MaxFrequency} frames per second");
        if (interleaved.Length % channels != 0) throw new ArgumentException($"{interleaved.Length} samples do not make whole frames of {channels} channels", nameof(interleaved));
        Name = name;
        data = interleaved;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to be filled with <see cref="SetData"/>.</summary>
    /// <summary>
    /// A second clip of these samples, named <paramref name="name"/> (this clip's name by default). The two share the
    /// samples, which neither ever writes in place: a <see cref="SetData"/> on one leaves the other as it was.
    /// </summary>
    public AudioClip Duplicate(string? name = null) => new(name ?? Name, data, Channels, Frequency);

    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        if (channels < 1 || channels > MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"1 to {MaxChannels} channels");
        long total = (long)lengthSamples * channels;
        if (total > Array.MaxLength) throw new ArgumentOutOfRangeException(nameof(lengthSamples), lengthSamples, "too long for one clip");
        return new AudioClip(name, new float[total], channels, frequency);
    }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Length in frames (samples per channel).</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>The interleaved samples, for audio back ends (no copy).</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>The samples of this <see cref="Version"/>: <see cref="SetData"/> never changes them, so a voice may keep playing them.</summary>
    public ReadOnlyMemory<float> DataMemory => data;

    /// <summary>Bumped by <see cref="SetData"/>; a back end that copied the samples uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>Copies interleaved samples from frame <paramref name="offsetSamples"/> into <paramref name="into"/>; false when out of range.</summary>
    public bool GetData(Span<float> into, int offsetSamples)
    {
        long start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start > data.Length) return false;
        int n = (int)Math.Min(into.Length, data.Length - start);
        data.AsSpan((int)start, n).CopyTo(into);
        return true;
    }

    /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/> on; false when they do not fit.</summary>
    public bool SetData(ReadOnlySpan<float> from, int offsetSamples)
    {
        long start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start + from.Length > data.Length) return false;
        var written = (float[])data.Clone();
        from.CopyTo(written.AsSpan((int)start));
        data = written;
        Version++;
        return true;
    }
}
