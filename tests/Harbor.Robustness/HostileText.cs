using CsCheck;

namespace Harbor.Robustness;

/// <summary>
/// Inputs for the fuzzer: documents that start from valid ones and get a few edits each, with the pieces that have
/// broken readers before (lone surrogates escaped and raw, byte-order marks, numbers beyond every type, control
/// characters, deep nesting, shell characters) among the insertions.
/// </summary>
public static class HostileText
{
    public static readonly string[] Pieces =
    [
        "\\ud800", "\\udfff", "\\ud83d\\ude00", "\\ud83d", "\ud800", "\udc00", "\uFEFF", "\u0000", "\n", "\r\n", "\t", "\u001b[2J", "\u2028",
        "1e308", "-1e309", "1e39", "99999999999", "-2147483649", "2147483648", "4294967296", "1.5", "-0", "-1", "0", "NaN", "Infinity", "-Infinity",
        "null", "true", "false", "\"\"", "\"x\"", "{", "}", "[", "]", ",", ":", "\"", "\\", "//c\n", "/*", "*/",
        "$(reboot)", "'", "`id`", ";", "|", "#", "é", "\U0001F600", " ", "Any", "Android", "Ios", "Obtained", "99",
        new string('[', 70), new string('{', 3) + "\"a\":" , new string('a', 3000),
    ];

    private readonly record struct Edit(int Kind, int Position, int Piece, int Length);

    private static readonly Gen<Edit> AnEdit = Gen.Select(Gen.Int[0, 4], Gen.Int[0, int.MaxValue], Gen.Int[0, Pieces.Length - 1], Gen.Int[1, 40],
        (k, p, t, l) => new Edit(k, p, t, l));

    /// <summary>One of <paramref name="seeds"/> as it is now and then, and otherwise with up to six edits.</summary>
    public static Gen<string> Mutated(params string[] seeds)
    {
        var seed = Gen.Int[0, seeds.Length - 1];
        return Gen.Frequency(
            (1, seed.Select(i => seeds[i])),
            (9, Gen.Select(seed, AnEdit.Array[1, 6], (i, edits) => Apply(seeds[i], edits))));
    }

    /// <summary>A piece, or a short run of arbitrary characters.</summary>
    public static Gen<string> Word { get; } = Gen.Frequency(
        (3, Gen.Int[0, Pieces.Length - 1].Select(i => Pieces[i])),
        (1, Gen.String[0, 12]));

    private static string Apply(string text, Edit[] edits)
    {
        foreach (var e in edits)
        {
            int at = e.Position % (text.Length + 1);
            int len = Math.Min(e.Length, text.Length - at);
            text = e.Kind switch
            {
                0 or 1 => text.Insert(at, Pieces[e.Piece]),                                   // insert a hostile piece
                2 => text.Remove(at, len),                                                     // cut a run
                3 => text.Remove(at, len).Insert(at, Pieces[e.Piece]),                          // replace a run
                _ => text.Insert(at, text.Substring(at, len)),                                  // repeat a run
            };
        }
        return text;
    }
}
