/*
 * Checks the geometry Image computes for filled and aspect-preserving sprites, without drawing
 * anything. Results are fractions of the image's rectangle, with (0, 0) at the bottom left and (1,
 * 1) at the top right. Each test sets properties on a fresh component and compares the returned
 * rectangle or polygon.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class ImageTests : UiScene
{
    /// <summary>
    /// NaN needs its own handling because an ordinary clamp lets it through; it is expected to
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_to_zero_one(float set, float expected)
    {
        var image = new GameObject("Bar").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Origin 0 starts at the left or bottom edge and origin 1 at the opposite one, so a quarter
    /// fill from the far side begins at 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0.75f, 1f, 0.25f)]
    public void Bar_fills_cut_from_their_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = new GameObject("Bar").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        Assert.Equal(new Rect(x, y, w, h), image.GetFilledRect());
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_the_origin_edge()
    {
        var image = new GameObject("Clock").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillOrigin = 2; // top
        // The caller supplies the buffer and must use only the first n points of it, n being the
        // returned count.
        Span<Vector2> p = stackalloc Vector2[Image.MaxRadialPoints];

        image.FillAmount = 0.25f;
        int n = image.GetRadialFillPolygon(p);
        // The polygon starts at the centre, goes to the top middle, takes in the corner it passes
        // and ends a quarter turn later at the right middle. Anticlockwise mirrors this to the
        // left.
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f)], Round(p[..n]));

        image.FillClockwise = false;
        n = image.GetRadialFillPolygon(p);
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 1f), new(0f, 1f), new(0f, 0.5f)], Round(p[..n]));

        image.FillAmount = 1f;
        Assert.Equal(Image.MaxRadialPoints, image.GetRadialFillPolygon(p));
        image.FillAmount = 0f;
        // An empty fill yields no points, so there is no degenerate polygon to draw.
        Assert.Equal(0, image.GetRadialFillPolygon(p));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_centred()
    {
        var image = new GameObject("Icon").AddComponent<Image>();
        image.Sprite = new Sprite(new Texture2D(200, 100));
        Assert.Equal(new Rect(0, 0, 1, 1), image.GetContentRect(new Vector2(100, 100)));
        image.PreserveAspect = true;
        // The sprite is twice as wide as high. In a square it takes the full width and half the
        // height, leaving 0.25 above and below; in a 400 by 100 box it takes half the width.
        Assert.Equal(new Rect(0, 0.25f, 1, 0.5f), image.GetContentRect(new Vector2(100, 100)));
        Assert.Equal(new Rect(0.25f, 0, 0.5f, 1), image.GetContentRect(new Vector2(400, 100)));
    }

    /// <summary>
    /// Rounds to four decimals so that small floating-point errors in the edge points do not fail
    /// an exact comparison.
    /// </summary>
    private static Vector2[] Round(ReadOnlySpan<Vector2> points)
    {
        var r = new Vector2[points.Length];
        for (int i = 0; i < r.Length; i++) r[i] = new Vector2(MathF.Round(points[i].X, 4), MathF.Round(points[i].Y, 4));
        return r;
    }
}
