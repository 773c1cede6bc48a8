/*
 * Tests WAV encoding and decoding by round trip, by editing encoded bytes and by going through
 * disk. The StereoTone clip is the common input. The byte edits rely on Encode writing a 16-byte
 * format chunk directly after the 12-byte RIFF header, which puts the data chunk at offset 36. A
 * change to that layout would break those tests even if Decode still worked.
 */
using System.Buffers.Binary;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Audio;

public sealed class WavFileTests
{
    /// <summary>
    /// Builds an interleaved clip, left sample first. The right channel is the left inverted at
    /// half level, so swapped or merged channels would not pass the sample comparison.
    /// </summary>
    private static AudioClip StereoTone()
    {
        var left = ToneGenerator.Tone("l", 440, 0.05f, 0.9f, sampleRate: 22050).Data;
        var data = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            data[2 * i] = left[i];
            data[2 * i + 1] = -0.5f * left[i];
        }
        return new AudioClip("tone", data, 2, 22050);
    }

    /// <summary>
    /// Each tolerance covers the rounding of its format. An 8-bit step is 1/128, about 0.0078,
    /// which is under 0.01; a 16-bit step is 1/32768, just under 1/30000. Float32 stores the
    /// samples as they are, so they must match exactly.
    /// </summary>
    [Theory]
    [InlineData(WavSampleFormat.Pcm8, 1f / 100)]
    [InlineData(WavSampleFormat.Pcm16, 1f / 30000)]
    [InlineData(WavSampleFormat.Pcm24, 1e-6f)]
    [InlineData(WavSampleFormat.Pcm32, 1e-6f)]
    [InlineData(WavSampleFormat.Float32, 0f)]
    public void A_written_file_reads_back_with_the_same_layout_and_samples(WavSampleFormat format, float tolerance)
    {
        var clip = StereoTone();
        var back = WavFile.Decode(WavFile.Encode(clip, format), "tone");
        Assert.Equal((2, 22050, clip.Samples), (back.Channels, back.Frequency, back.Samples));
        Assert.Equal(clip.Length, back.Length, 5);
        for (int i = 0; i < clip.Data.Length; i++)
            Assert.True(MathF.Abs(clip.Data[i] - back.Data[i]) <= tolerance, $"sample {i}: {clip.Data[i]} read back as {back.Data[i]}");
    }

    [Fact]
    public void Chunks_before_the_data_and_an_odd_sized_chunk_are_skipped()
    {
        var plain = WavFile.Encode(StereoTone(), WavSampleFormat.Pcm16);
        // insert a 3-byte "LIST" chunk (padded to 4) between the format and data chunks
        var extra = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 };
        // The declared size is 3, but chunks are aligned to even offsets, so the reader must move
        // 4 bytes on. Moving 3 would make it read the next chunk name one byte early. The RIFF
        // size field is left as encoded.
        var bytes = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        var clip = WavFile.Decode(bytes, "tone");
        Assert.Equal(StereoTone().Samples, clip.Samples);
    }

    /// <summary>
    /// Pairs the name of a damage, applied by the switch in the test below, with a fragment the
    /// error message must contain. A new row needs a matching case there, or the file stays intact
    /// and nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "short", "too short" },
        { "not riff", "not a RIFF file" },
        { "not wave", "not WAVE audio" },
        { "no data", "no data chunk" },
        { "truncated", "truncated: the data chunk declares" },
        { "adpcm", "unknown sample format 0x0002" },
        { "no channels", "0 channels" },
        { "block size", "block size" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_fails_with_a_message_that_says_what_is_wrong(string damage, string message)
    {
        var bytes = WavFile.Encode(StereoTone(), WavSampleFormat.Pcm16);
        // The span views the encoded array. Cases that write through it change the bytes in place,
        // while cases that cut the file point the variable at a shorter copy.
        var s = bytes.AsSpan();
        switch (damage)
        {
            case "short": bytes = bytes[..10]; break;
            case "not riff": "JUNK"u8.CopyTo(s); break;
            case "not wave": "AVI "u8.CopyTo(s[8..]); break;
            // Keeps the RIFF header and the format chunk, 12 + 24 bytes, and drops everything from
            // the data chunk on.
            case "no data": bytes = bytes[..36]; break;
            case "truncated": bytes = bytes[..(bytes.Length / 2)]; break;
            // Offsets 20, 22 and 32 hold the format tag, the channel count and the block size, all
            // little-endian 16-bit values.
            case "adpcm": BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 2); break;
            case "no channels": BinaryPrimitives.WriteUInt16LittleEndian(s[22..], 0); break;
            // Two channels of 16 bits need a block of 4 bytes, so 3 contradicts the other fields.
            case "block size": BinaryPrimitives.WriteUInt16LittleEndian(s[32..], 3); break;
        }
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Decode(bytes, "x", "Sounds/clap.wav"));
        // The third argument of Decode is the source named in the message, separate from the clip
        // name.
        Assert.Contains("'Sounds/clap.wav'", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Loading_from_disk_names_the_clip_after_the_file_and_reports_a_missing_one()
    {
        var dir = Directory.CreateTempSubdirectory("harbor-wav");
        try
        {
            var path = Path.Combine(dir.FullName, "Goodshot.wav");
            WavFile.Save(StereoTone(), path);
            var clip = WavFile.Load(path);
            Assert.Equal("Goodshot", clip.Name);

            // TryLoad reports a missing file through its return value and error text, with a null
            // clip, and does not throw.
            Assert.False(WavFile.TryLoad(Path.Combine(dir.FullName, "missing.wav"), out var none, out var error));
            Assert.Null(none);
            Assert.Contains("missing.wav", error);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
