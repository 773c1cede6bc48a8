/*
 * Checks textures whose pixels come from a drawing callback that runs at the first read instead of
 * at construction. The tests count callback runs and watch IsDrawn to see when drawing happens,
 * then compare pixels to see that reads, writes, resizing and releasing keep the right contents.
 * The central rule is that pixels may be released while the callback can reproduce them, and must
 * stay once something else has written to them.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void A_deferred_texture_is_drawn_once_at_its_first_read_and_then_behaves_as_any_other()
    {
        int draws = 0;
        var red = Color32.From(Color.Red);
        var tex = new Texture2D(4, 2, () =>
        {
            // Interlocked, because the callback may be entered from any of the parallel readers
            // below, and a plain increment could lose a second drawing.
            Interlocked.Increment(ref draws);
            var pixels = new Color32[8];
            Array.Fill(pixels, red);
            return pixels;
        }) { Name = "deferred" };
        // Neither Apply nor reading the size may trigger the drawing; both come before the first
        // pixel read.
        tex.Apply();
        Assert.False(tex.IsDrawn);
        Assert.Equal((4, 2), (tex.Width, tex.Height));

        // readers on several threads at once: one drawing, every reader sees it
        var seen = new Color32[16];
        Parallel.For(0, seen.Length, i => seen[i] = tex.RawPixels[7]);
        Assert.All(seen, c => Assert.Equal(red, c));
        Assert.Equal(1, draws);
        Assert.True(tex.IsDrawn);

        tex.SetPixel(0, 0, Color.Blue);
        Assert.Equal(Color32.From(Color.Blue), tex.GetPixels32()[0]);
        Assert.Equal(red, tex.GetPixels32()[1]);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void A_deferred_texture_resized_before_it_is_read_is_never_drawn_and_a_wrong_drawing_is_refused()
    {
        // The callback throws, so a drawing at any point would fail the test. After Resize the
        // buffer holds 3 × 1 = 3 pixels.
        var tex = new Texture2D(2, 2, () => throw new InvalidOperationException("drawn"));
        tex.Resize(3, 1);
        Assert.Equal(3, tex.RawPixels.Length);

        // Returns three pixels where 2 × 2 = 4 are needed. Construction accepts this, since the
        // callback has not run yet; the error appears at the first read.
        var wrong = new Texture2D(2, 2, () => new Color32[3]) { Name = "wrong" };
        Assert.Throws<InvalidOperationException>(() => wrong.GetPixel(0, 0));
    }

    [Fact]
    public void Procedural_textures_are_drawn_when_read_with_the_same_pixels()
    {
        var tiles = ProceduralTextures.Tiles(16, 16, 4, 4, Color.White, Color.Black, 1f);
        Assert.False(tiles.IsDrawn);
        var again = ProceduralTextures.Tiles(16, 16, 4, 4, Color.White, Color.Black, 1f);
        Assert.Equal(tiles.GetPixels32(), again.GetPixels32());
        Assert.NotEqual(tiles.GetPixel(2, 2), tiles.GetPixel(4, 2));   // a tile and the grout beside it
    }

    [Theory]
    // untouched since drawn: let go of, and drawn again (the same) at the next read
    [InlineData("none", true)]
    // a pixel written after the drawing: the pixels are the only copy of that write and stay
    [InlineData("set-pixel", false)]
    [InlineData("fill", false)]
    [InlineData("set-pixels", false)]
    public void A_deferred_texture_lets_go_of_its_pixels_only_while_it_can_draw_them_again(string write, bool released)
    {
        int draws = 0;
        var tex = new Texture2D(2, 2, () =>
        {
            draws++;
            return [new(1, 2, 3, 255), new(4, 5, 6, 255), new(7, 8, 9, 255), new(10, 11, 12, 255)];
        });
        var drawn = tex.GetPixels32();
        switch (write)
        {
            case "set-pixel": tex.SetPixel(1, 1, Color.Blue); break;
            case "fill": tex.Fill(Color.Blue); break;
            case "set-pixels": tex.SetPixels32(new Color32[4]); break;
        }
        var before = tex.GetPixels32();

        Assert.Equal(released, tex.ReleasePixels());
        // Must be checked before the next read, because reading a released texture draws it again.
        Assert.Equal(!released, tex.IsDrawn);
        Assert.Equal(before, tex.GetPixels32());
        // The read before the write drew once. A released texture is drawn a second time by the
        // read just above, while a kept one stays at one.
        Assert.Equal(released ? 2 : 1, draws);
        if (released) Assert.Equal(drawn, before);
    }

    [Fact]
    public void A_texture_made_with_its_pixels_never_lets_go_of_them()
    {
        var tex = new Texture2D(2, 1);
        tex.SetPixel(0, 0, Color.Red);
        // There is no callback to draw from, so the written pixels could not be recovered and the
        // release is refused.
        Assert.False(tex.ReleasePixels());
        Assert.Equal(Color.Red, tex.GetPixel(0, 0));
    }
}
