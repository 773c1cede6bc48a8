using System.Collections.Concurrent;
using System.Reflection;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// The spoken instructions, one WAV per line id, made by tools/voice/make_voice.sh from tools/voice/lines.txt
/// and built into the game (src/Harbor.Game/Voice/ID.wav), so no speech tool is needed at run time.
/// </summary>
public static class VoiceLines
{
    private const string Prefix = "Harbor.Game.Voice.";
    private const string Suffix = ".wav";

    private static readonly Assembly Game = typeof(VoiceLines).Assembly;
    private static readonly ConcurrentDictionary<string, byte[]?> Bytes = new(StringComparer.Ordinal);
    // clips of lines decoded before, held weakly: a mission loaded again is handed clips of the same samples
    private static readonly ConcurrentDictionary<string, WeakReference<AudioClip>> Decoded = new(StringComparer.Ordinal);

    /// <summary>Every line id built in, in name order.</summary>
    public static IReadOnlyList<string> Ids { get; } = FindIds();

    /// <summary>The clip of line <paramref name="id"/>; null (with an error logged) when there is none.</summary>
    public static AudioClip? Load(string id)
    {
        var bytes = Bytes.GetOrAdd(id, Read);
        if (bytes is null)
        {
            Log.Error($"No voice line '{id}': add it to tools/voice/lines.txt and run tools/voice/make_voice.sh");
            return null;
        }
        // a clip given out before whose samples were never set since holds the line as decoded
        if (Decoded.TryGetValue(id, out var weak) && weak.TryGetTarget(out var known) && known.Version == 0) return known.Duplicate(id);
        try
        {
            var clip = WavFile.Decode(bytes, id, Prefix + id + Suffix);
            Decoded[id] = new WeakReference<AudioClip>(clip);
            return clip;
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    public static bool Exists(string id) => Bytes.GetOrAdd(id, Read) is not null;

    private static byte[]? Read(string id)
    {
        using var stream = Game.GetManifestResourceStream(Prefix + id + Suffix);
        if (stream is null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string[] FindIds()
    {
        var ids = new List<string>();
        foreach (var name in Game.GetManifestResourceNames())
            if (name.StartsWith(Prefix, StringComparison.Ordinal) && name.EndsWith(Suffix, StringComparison.Ordinal))
                ids.Add(name[Prefix.Length..^Suffix.Length]);
        ids.Sort(StringComparer.Ordinal);
        return [.. ids];
    }
}
