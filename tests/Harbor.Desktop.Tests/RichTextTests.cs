/*
 * Checks that RichText.Parse splits marked text into runs with their own weight and colour, and
 * that RichText.Strip removes known tags while leaving other angle brackets alone.
 */
using Harbor.Engine;

namespace Harbor.Desktop.Tests;

/// <summary>Rich-text runs as texts are drawn from them: each stretch of text in the style it was written in.</summary>
public sealed class RichTextTests
{
    [Fact]
    public void Text_before_and_after_a_tag_keeps_its_own_colour_and_weight()
    {
        // White is the base colour; HasColor must be true only for runs inside a colour tag.
        var runs = RichText.Parse("<color=#ff0000>Rich</color> text in <b>bold</b> and <color=blue>colour</color>", Color.White);
        var seen = new List<(string, bool, bool)>();
        foreach (var r in runs) seen.Add((r.Text, r.Bold, r.HasColor));
        Assert.Equal(
        [
            ("Rich", false, true), (" text in ", false, false), ("bold", true, false), (" and ", false, false), ("colour", false, true),
        ], seen);
        Assert.Equal(Color.Red, runs[0].Color);
        Assert.Equal(Color.Blue, runs[4].Color);
    }

    /// <summary>
    /// In the last case the lone "&lt;" before 6 must not swallow the real tag after it.
    /// </summary>
    [Theory]
    [InlineData("a <x> b", "a <x> b")]
    [InlineData("<b>AD</b>", "AD")]
    [InlineData("5 < 6 and <color=#00ff00>ok</color>", "5 < 6 and ok")]
    public void Unknown_tags_stay_as_text(string marked, string plain) => Assert.Equal(plain, RichText.Strip(marked));
}
