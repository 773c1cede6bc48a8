/*
 * Checks the framed backgrounds that BannerBgManager draws behind the standard, adaptive and
 * native banners. Each test builds a world with backgrounds through BannerTests, sets a default
 * size and runs a frame, since the texture and the draw commands exist only after one. The results
 * are then read from the texture's pixels and from the draw list of the GUI. Expected positions
 * assume a screen of 1280 by 720.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Ads;

public sealed class BannerBgManagerTests
{
    private static readonly Color Fill = Color.Red, Border = Color.Blue;

    /// <summary>
    /// Gives the three banner kinds the same fill and border colours, so FrameWidths can read any
    /// of their textures. The configure callback picks the anchor while the controller is being set
    /// up. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (AdTestWorld T, BannerBgManager Bg) World(Action<AdController>? configure = null)
    {
        var t = BannerTests.WorldWithBackgrounds(configure: configure);
        var bg = t.Controller.bannerBGScript!;
        bg.BannerColor = bg.adaptiveColor = bg.nativeColor = Fill;
        bg.bannerBorderColor = bg.adaptiveBorderColor = bg.nativeBorderColor = Border;
        bg.adLabelColor = Color.White;
        return (t, bg);
    }

    /// <summary>
    /// Picks the commands of one kind out of the current draw list, so the image and the label can
    /// be checked apart. Run a frame first, or the list still shows the previous state.
    /// </summary>
    private static List<ScreenDrawList.Command> Drawn(World world, ScreenDrawList.Kind kind)
    {
        var list = world.Gui.DrawList;
        var result = new List<ScreenDrawList.Command>();
        for (int i = 0; i < list.Count; i++)
            if (list[i].Kind == kind) result.Add(list[i]);
        return result;
    }

    // Which columns and rows of the image are frame: the first and last few of each.
    private static (int Side, int TopBottom) FrameWidths(Texture2D texture)
    {
        // Walks inwards from the left and top edges along the middle row and column until the
        // border colour ends. The far edges are then checked for the same widths: with 320 columns
        // and a side of 3, column 317 must be border and column 316 fill.
        int side = 0, topBottom = 0;
        while (texture.GetPixel(side, texture.Height / 2) == Border) side++;
        while (texture.GetPixel(texture.Width / 2, topBottom) == Border) topBottom++;
        Assert.Equal(Border, texture.GetPixel(texture.Width - side, texture.Height / 2));
        Assert.Equal(Fill, texture.GetPixel(texture.Width - side - 1, texture.Height / 2));
        Assert.Equal(Border, texture.GetPixel(texture.Width / 2, texture.Height - topBottom));
        Assert.Equal(Fill, texture.GetPixel(texture.Width / 2, texture.Height - topBottom - 1));
        return (side, topBottom);
    }

    [Fact]
    public void The_default_standard_background_at_160_dpi_is_290_by_30_and_is_drawn_framed_as_320_by_50()
    {
        var (t, bg) = World(c => c.banner_Position = AdPosition.Bottom);
        using var _ = t;

        bg.SetDefaultBannerSize();
        // Before the first frame the size is the bare 290 by 30; drawing adds 30 to the width and
        // 20 to the height, which gives the 320 by 50 read below.
        Assert.Equal((290f, 30f), (bg.bannerWidht, bg.bannerHeight));

        t.Host.Frame();
        var texture = bg.bannerTexture!;
        Assert.Equal((320, 50), (texture.Width, texture.Height));
        Assert.Equal((320f, 50f), (bg.bannerWidht, bg.bannerHeight));
        Assert.Equal((3, 3), FrameWidths(texture));

        // Bottom anchor, centred; the label sits inside the right end of the frame.
        var image = Assert.Single(Drawn(t.World, ScreenDrawList.Kind.Texture));
        Assert.Same(texture, image.Texture);
        // Centred on 1280 the left edge is 640 - 160 = 480, and the top is 720 - 50 = 670; the
        // label's rectangle below is worked out from these two.
        Assert.Equal(new Vector4(640 - 160, 720 - 50, 320, 50), image.Rect);
        var label = Assert.Single(Drawn(t.World, ScreenDrawList.Kind.Text));
        Assert.Equal("<b>AD</b>", label.Text);
        Assert.Equal(new Vector4(480 + 320 - 20, 670 + 3, 20, 20), label.Rect);

        // Built once: later passes draw the same image.
        t.Host.RunFrames(3);
        Assert.Same(texture, bg.bannerTexture);
        Assert.Equal(texture.Version, bg.bannerTexture!.Version);

        bg.DestroyBannerBG();
        // The destroyed background leaves the draw list only when the next frame rebuilds it.
        t.Host.Frame();
        Assert.Empty(Drawn(t.World, ScreenDrawList.Kind.Texture));
    }

    /// <summary>
    /// Only the vertical position follows the anchor: Center gives 360 - 25 = 335, while
    /// BottomRight still starts at x = 0 because the image is as wide as the screen.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 0)]
    [InlineData(AdPosition.Center, 360 - 25)]
    [InlineData(AdPosition.BottomRight, 720 - 50)]
    public void The_adaptive_background_spans_the_screen_from_the_left_edge_at_any_anchor(AdPosition anchor, float y)
    {
        var (t, bg) = World(c => c.adaptiveBannerPosition = anchor);
        using var _ = t;

        bg.SetDefaultAdaptiveBannerSize();
        t.Host.Frame();

        var texture = bg.adaptiveTexture!;
        // The frame adds 30 to the height of 20 but nothing to the width, which already fills the
        // screen.
        Assert.Equal((1280, 20 + 30), (texture.Width, texture.Height));
        Assert.Equal((1, 3), FrameWidths(texture));
        var image = Assert.Single(Drawn(t.World, ScreenDrawList.Kind.Texture));
        Assert.Equal(new Vector4(0, y, 1280, 50), image.Rect);
    }

    [Theory]
    [InlineData(AdPosition.BottomLeft, 720 - 250 - 40)]
    [InlineData(AdPosition.BottomRight, 720 - 250)]
    public void A_bottom_left_native_background_stays_clear_of_the_bottom_inset(AdPosition anchor, float y)
    {
        var (t, bg) = World(c => c.nativebannerPosition = anchor);
        using var _ = t;
        // The fourth component is the bottom inset. It lifts the BottomLeft image from 470 to 430,
        // while BottomRight stays at 470.
        t.World.Screen.SafeAreaInsets = new Vector4(0, 0, 0, 40);
        t.Host.Frame();

        bg.SetDefaultNativeSize();
        t.Host.Frame();

        var texture = bg.nativeTexture!;
        Assert.Equal((270 + 30, 230 + 20), (texture.Width, texture.Height));
        var image = Assert.Single(Drawn(t.World, ScreenDrawList.Kind.Texture));
        Assert.Equal(y, image.Rect.Y);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_safe_area_component()
    {
        var (t, bg) = World();
        using var _ = t;
        // The size is still set, but without the component neither the image nor the label reaches
        // the draw list.
        bg.ScreenSafeArea = null;
        bg.SetDefaultBannerSize();
        t.Host.Frame();
        Assert.Equal(0, t.World.Gui.DrawList.Count);
    }
}
