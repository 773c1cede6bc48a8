using System.Runtime.InteropServices;
using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>
/// Parsed rich text for strings drawn every frame (GUI labels, overlay texts): a string is parsed once and its
/// runs reused while it keeps being drawn. Text without markup needs no parsing at all. Runs without their own
/// colour take the colour of the command that draws them.
/// </summary>
internal sealed class RichRunCache
{
    private const int Capacity = 512;

    private readonly Dictionary<string, List<RichText.Run>> parsed = new(StringComparer.Ordinal);
    private readonly RichText.Run[] single = new RichText.Run[1];

    public ReadOnlySpan<RichText.Run> Get(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            single[0] = new RichText.Run(text, Color.White, false, false);
            return single;
        }
        if (!parsed.TryGetValue(text, out var runs))
        {
            // a flood of ever-new strings (a counter with markup) must not grow the cache without bound
            if (parsed.Count >= Capacity) parsed.Clear();
            runs = RichText.Parse(text, Color.White);
            parsed.Add(text, runs);
        }
        return CollectionsMarshal.AsSpan(runs);
    }
}
