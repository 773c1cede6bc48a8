/*
 * Checks where RectTransform puts a rect on screen, using the canvas and host that UiScene builds
 * for each test. Tests place a panel through anchors, pivot, position and size, then compare
 * GetScreenRect with pixel values worked out by hand. Canvas positions grow upwards while screen
 * rects count y down from the top, so signs flip between the two. After a screen resize a frame
 * has to run before the new canvas scale is read.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class RectTransformTests : UiScene
{
    // Expected screen rects (x, y, w, h; origin top-left) at 1280 × 720; at 1920 × 1080 everything is 1.5 times as large.
    [Theory]
    [InlineData("top-right corner, 20 in and 10 down", 1f, 1f, 1f, 1f, -20f, -10f, 100f, 50f, 1160f, 10f, 100f, 50f)]
    [InlineData("bottom-left corner", 0f, 0f, 0f, 0f, 10f, 10f, 50f, 50f, 10f, 660f, 50f, 50f)]
    [InlineData("centre, pivot at the left edge", 0.5f, 0.5f, 0f, 0.5f, 0f, 100f, 200f, 40f, 640f, 240f, 200f, 40f)]
    [InlineData("right middle, 60 in (a dialog beside a banner)", 1f, 0.5f, 1f, 0.5f, -60f, 0f, 400f, 300f, 820f, 210f, 400f, 300f)]
    public void Anchors_and_pivot_place_the_rect_on_screen_and_keep_it_there_after_a_resize(string what,
        float ax, float ay, float px, float py, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        // First case: the pivot is the panel's top-right corner, so its right edge lies at 1280 -
        // 20 = 1260 and its left edge at 1260 - 100 = 1160. The y of -10 means 10 down from the
        // top.
        var panel = Panel(what, canvas.Transform, new(ax, ay), new(px, py), new(x, y), new(w, h));
        var rt = (RectTransform)panel.Transform;
        // No frame has run yet, so the rect must already be right straight after placement.
        AssertRect(new Rect(ex, ey, ew, eh), rt.GetScreenRect());

        World.Screen.Resize(1920, 1080);
        host.Frame();
        // Both ratios agree here, 1920 / 1280 = 1080 / 720 = 1.5, so the blend of width and height
        // plays no part.
        Assert.Equal(1.5f, canvas.ScaleFactor, 4);
        AssertRect(new Rect(ex * 1.5f, ey * 1.5f, ew * 1.5f, eh * 1.5f), rt.GetScreenRect());
    }

    [Fact]
    public void Stretched_rects_follow_the_parent_and_offsets_keep_their_margins()
    {
        var parent = Panel("Frame", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        var child = UiObject.CreateImage("Inner", parent.Transform, Color.Black);
        var rt = (RectTransform)child.Transform;
        rt.StretchToParent();
        rt.OffsetMin = new Vector2(10, 20);
        // Upper offsets point inwards when negative. The size is what the margins leave: 400 - 10
        // - 30 = 360 wide and 200 - 20 - 40 = 140 high.
        rt.OffsetMax = new Vector2(-30, -40);
        // frame: x 440..840, y (top-left origin) 260..460; margins left 10, bottom 20, right 30, top 40
        AssertRect(new Rect(450, 300, 360, 140), rt.GetScreenRect());
        Assert.Equal(new Vector2(360, 140), rt.Size);

        ((RectTransform)parent.Transform).SizeDelta = new Vector2(600, 300);
        // The frame now spans x 340..940 and y 210..510. The same margins give x 350..910 and y
        // 250..490, without a frame being run or the child being touched.
        AssertRect(new Rect(350, 250, 560, 240), rt.GetScreenRect());
    }

    [Fact]
    public void A_screen_of_another_shape_blends_width_and_height_and_anchored_ui_stays_at_its_edge()
    {
        var corner = Panel("Coins", canvas.Transform, new(1, 1), new(1, 1), new(-20, -10), new(100, 50));
        World.Screen.Resize(1024, 768);
        host.Frame();
        // halfway (logarithmically) between the width's 0.8 and the height's 768/720
        float expected = MathF.Sqrt(0.8f * (768f / 720f));
        // The geometric mean of 0.8 and 1.0667 is about 0.924, where a plain average would give
        // 0.933. Four decimals tell them apart.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        var r = ((RectTransform)corner.Transform).GetScreenRect();
        Assert.Equal(1024 - 20 * expected, r.XMax, 2);
        Assert.Equal(10 * expected, r.Y, 2);
        Assert.Equal(100 * expected, r.Width, 2);
    }

    [Fact]
    public void Scale_and_rotation_act_about_the_pivot()
    {
        var panel = Panel("Badge", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50));
        var rt = (RectTransform)panel.Transform;
        rt.LocalScale = new Vector3(2, 2, 1);
        // Doubling about the central pivot grows the panel equally to all sides: 640 - 100 = 540
        // and 360 - 50 = 310.
        AssertRect(new Rect(540, 310, 200, 100), rt.GetScreenRect());

        rt.LocalScale = Vector3.One;
        rt.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn swaps the sides, so the 100 × 50 panel covers 50 × 100 around the same
        // centre.
        AssertRect(new Rect(615, 310, 50, 100), rt.GetScreenRect());
        Assert.True(World.Ui.TryGetScreenCenter(panel.GameObject, out var c));
        Assert.Equal(640, c.X, 3);
        Assert.Equal(360, c.Y, 3);
    }

    [Fact]
    public void Objects_off_any_canvas_have_no_screen_centre()
    {
        var loose = UiObject.Create("Loose");
        // Without a canvas there is no screen position, so the lookup answers false, and the click
        // by name fails with a logged reason instead of throwing.
        Assert.False(World.Ui.TryGetScreenCenter(loose, out _));
        Assert.False(host.Click("Loose"));
        Assert.Contains(host.LogLines, l => l.Contains("not on a canvas"));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
