/*
 * Converts between WAV bytes and clips whose samples are floats on a −1..1 scale. Load reads the
 * whole file and passes it to Decode, which walks the chunks, keeps the format fields until it
 * meets the data chunk, then hands both to Build for checking and conversion. TryLoad wraps Load
 * and turns the expected failures into a message. Encode goes the other way, putting a fixed
 * 44-byte header in front of the samples, and Save writes its result to disk. No state is kept
 * between calls.
 */
using System.Buffers.Binary;

namespace Harbor.Engine;

/// <summary>
/// RIFF/WAVE reading and writing: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, plain or in the extensible
/// format, any chunk order after "fmt ". A damaged or unsupported file fails with an
/// <see cref="InvalidDataException"/> whose message names the file and what is wrong.
/// </summary>
public static class WavFile
{
    /// <summary>
    /// TagExtensible only says that the real tag sits further on in the format chunk; Decode swaps
    /// it for that one, so Build accepts just the other two.
    /// </summary>
    private const ushort TagPcm = 1, TagFloat = 3, TagExtensible = 0xFFFE;

    /// <summary>Reads a WAV file; the clip is named after the file without its extension.</summary>
    public static AudioClip Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var bytes = File.ReadAllBytes(path);
        // The full path goes along as the source, so errors show it while the clip gets the short
        // name.
        return Decode(bytes, System.IO.Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>As <see cref="Load"/>, but a missing or damaged file gives false and the reason instead of an exception.</summary>
    public static bool TryLoad(string path, out AudioClip? clip, out string? error)
    {
        try
        {
            clip = Load(path);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            // A null or empty path also ends here, as an ArgumentException; exception types
            // outside the filter still reach the caller.
            clip = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Decodes WAV bytes held in memory; <paramref name="source"/> names them in error messages.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> bytes, string name, string? source = null)
    {
        string where = source ?? name;
        // Twelve bytes hold "RIFF", a size and "WAVE". The size is not read, so a wrong one does
        // not stop decoding.
        if (bytes.Length < 12) throw Bad(where, $"only {bytes.Length} bytes, too short for a RIFF header");
        if (!bytes[..4].SequenceEqual("RIFF"u8)) throw Bad(where, bytes[..4].SequenceEqual("RIFX"u8) ? "big-endian RIFX files are not supported" : "not a RIFF file");
        if (!bytes.Slice(8, 4).SequenceEqual("WAVE"u8)) throw Bad(where, "a RIFF file but not WAVE audio");

        bool haveFormat = false;
        ushort tag = 0, channels = 0, blockAlign = 0, bits = 0;
        uint rate = 0;
        int pos = 12;
        // A chunk header takes 8 bytes; fewer left over at the end are ignored.
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            uint declared = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = bytes.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (declared < 16) throw Bad(where, $"format chunk of {declared} bytes, at least 16 needed");
                // Checked before the slice: a length that fits in the remaining bytes also fits
                // the int cast.
                if (declared > available) throw Bad(where, $"format chunk declares {declared} bytes but only {available} follow");
                var f = bytes.Slice(body, (int)declared);
                tag = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (tag == TagExtensible)
                {
                    if (declared < 40) throw Bad(where, "extensible format chunk is shorter than 40 bytes");
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]); // first two bytes of the sub-format GUID
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw Bad(where, "the data chunk comes before the format chunk");
                long size = declared;
                // a streaming writer that never came back to fill in the size leaves 0xFFFFFFFF: take what is there
                if (declared == 0xFFFFFFFF) size = available;
                else if (declared > available) throw Bad(where, $"truncated: the data chunk declares {declared} bytes but only {available} are present");
                // The first data chunk ends the walk, so chunks after it are never looked at.
                return Build(name, where, bytes.Slice(body, (int)size), tag, channels, rate, blockAlign, bits);
            }
            // Summed as long because a declared size near 4 GB would wrap an int. A 5-byte chunk
            // with its body at 20 puts the next header at 26, not 25.
            long next = body + (long)declared + (declared & 1); // chunks are padded to an even length
            // A skipped chunk that runs past the end stops the search, and the error below then
            // reports which chunk was not found.
            if (next > bytes.Length) break;
            pos = (int)next;
        }
        throw Bad(where, haveFormat ? "no data chunk" : "no format chunk");
    }

    /// <summary>
    /// The checks run in an order the arithmetic relies on: channels and bits are known good before
    /// the block size is compared with them, so blockAlign is at least 1 when it divides the data
    /// length.
    /// </summary>
    private static AudioClip Build(string name, string where, ReadOnlySpan<byte> data, ushort tag, ushort channels, uint rate, ushort blockAlign, ushort bits)
    {
        if (channels < 1 || channels > AudioClip.MaxChannels) throw Bad(where, $"{channels} channels (1 to {AudioClip.MaxChannels} supported)");
        if (rate < 1 || rate > AudioClip.MaxFrequency) throw Bad(where, $"sample rate {rate} Hz is out of range");
        if (tag == TagPcm)
        {
            if (bits != 8 && bits != 16 && bits != 24 && bits != 32) throw Bad(where, $"{bits}-bit PCM is not supported (8, 16, 24 or 32)");
        }
        else if (tag == TagFloat)
        {
            if (bits != 32) throw Bad(where, $"{bits}-bit float samples are not supported (32 only)");
        }
        else
        {
            throw Bad(where, $"compressed or unknown sample format 0x{tag:X4} (PCM and float only)");
        }
        int bytesPerSample = bits / 8;
        if (blockAlign != channels * bytesPerSample) throw Bad(where, $"block size {blockAlign} does not match {channels} channels of {bits} bits");
        // For example, 10 bytes of 16-bit stereo have blocks of 4, giving 2 frames and 4 samples;
        // the last 2 bytes are left out.
        int frames = data.Length / blockAlign; // a torn last frame is dropped
        var samples = new float[frames * channels];
        int n = samples.Length;
        // Float gets its own case, 0, because its 32 bits would otherwise select the 32-bit
        // integer branch in default.
        switch (tag == TagFloat ? 0 : bits)
        {
            case 0:
                for (int i = 0; i < n; i++)
                {
                    float v = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(i * 4, 4));
                    // NaN and infinities become silence, and 1.5 becomes 1.
                    samples[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
                }
                break;
            case 8:
                // 8-bit samples are unsigned with silence at 128: 0 gives −1 and 255 gives
                // 127/128.
                for (int i = 0; i < n; i++) samples[i] = (data[i] - 128) / 128f;
                break;
            case 16:
                for (int i = 0; i < n; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
                break;
            case 24:
                for (int i = 0; i < n; i++)
                {
                    int o = i * 3;
                    // The sbyte cast on the top byte carries the sign into the upper bits: FF FF
                    // FF gives −1, not 16777215.
                    int v = data[o] | (data[o + 1] << 8) | ((sbyte)data[o + 2] << 16);
                    samples[i] = v / 8388608f;
                }
                break;
            default:
                // Dividing as double keeps all 32 bits until the single rounding to float.
                for (int i = 0; i < n; i++) samples[i] = (float)(BinaryPrimitives.ReadInt32LittleEndian(data.Slice(i * 4, 4)) / 2147483648.0);
                break;
        }
        return new AudioClip(name, samples, channels, (int)rate);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write the throw and the compiler
    /// sees that the path ends there.
    /// </summary>
    private static InvalidDataException Bad(string where, string reason) => new($"'{where}' is not a usable WAV file: {reason}");

    // ---------------------------------------------------------------- writing

    /// <summary>The clip as WAV bytes in <paramref name="format"/>; samples beyond −1..1 are clipped.</summary>
    public static byte[] Encode(AudioClip clip, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int bytesPerSample = format switch
        {
            WavSampleFormat.Pcm8 => 1,
            WavSampleFormat.Pcm16 => 2,
            WavSampleFormat.Pcm24 => 3,
            _ => 4,
        };
        var samples = clip.Data;
        long dataBytes = (long)samples.Length * bytesPerSample;
        // The margin of 64 leaves room for the header and a pad byte within an int-sized length.
        if (dataBytes > int.MaxValue - 64) throw new ArgumentException("the clip is too long for a WAV file", nameof(clip));
        // An odd data length gets one zero pad byte. Three 8-bit samples give 48 bytes: the RIFF
        // size is 40 and counts the pad, the data size is 3 and does not.
        var bytes = new byte[44 + dataBytes + (dataBytes & 1)];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(bytes.Length - 8));
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], format == WavSampleFormat.Float32 ? TagFloat : TagPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)clip.Frequency);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(clip.Frequency * clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], (ushort)(bytesPerSample * 8));
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        var d = s[44..];
        // the same scale as reading (x / 2^(bits-1)), so a sample survives a round trip within half a step
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            switch (format)
            {
                case WavSampleFormat.Pcm8:
                    // Full scale would land on 256, so the clamp holds it at 255; −1 gives 0 and
                    // silence 128.
                    d[i] = (byte)Math.Clamp((int)MathF.Round(v * 128f) + 128, 0, 255);
                    break;
                case WavSampleFormat.Pcm16:
                    // 1 scales to 32768, one above the largest short; without the clamp the cast
                    // would flip it to −32768.
                    BinaryPrimitives.WriteInt16LittleEndian(d[(i * 2)..], (short)Math.Clamp((int)MathF.Round(v * 32768f), short.MinValue, short.MaxValue));
                    break;
                case WavSampleFormat.Pcm24:
                {
                    // Clamped before it is cut into bytes, since 8388608 would read back as the
                    // most negative value.
                    int x = Math.Clamp((int)MathF.Round(v * 8388608f), -8388608, 8388607);
                    d[i * 3] = (byte)x;
                    d[i * 3 + 1] = (byte)(x >> 8);
                    d[i * 3 + 2] = (byte)(x >> 16);
                    break;
                }
                case WavSampleFormat.Pcm32:
                    // Scaled and clamped as double, because a float cannot hold int.MaxValue
                    // exactly.
                    BinaryPrimitives.WriteInt32LittleEndian(d[(i * 4)..], (int)Math.Clamp(Math.Round(v * 2147483648.0), int.MinValue, int.MaxValue));
                    break;
                default:
                    BinaryPrimitives.WriteSingleLittleEndian(d[(i * 4)..], v);
                    break;
            }
        }
        return bytes;
    }

    /// <summary>
    /// Encoding finishes before the file is touched, so a clip that Encode rejects leaves an
    /// existing file as it was; otherwise that file is replaced.
    /// </summary>
    public static void Save(AudioClip clip, string path, WavSampleFormat format = WavSampleFormat.Pcm16)
        => File.WriteAllBytes(path, Encode(clip, format));
}
