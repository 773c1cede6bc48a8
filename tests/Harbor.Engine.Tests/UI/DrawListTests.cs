/*
 * Checks the flat list of items that World.Ui.CollectGraphics builds from a canvas: which graphics
 * appear, in what order, and with what colour, rectangle, clip and rotation. Drawn refills the
 * shared items list and returns only the names, so a test calls it after each change to the scene
 * and then inspects items for details. The expected rectangles are in screen pixels with y growing
 * downwards, while UI positions grow upwards.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class DrawListTests : UiScene
{
    /// <summary>
    /// Replaced by each call to Drawn, so an item looked up earlier keeps its old values and must
    /// be fetched again.
    /// </summary>
    private readonly List<UiDrawItem> items = new();

    private List<string> Drawn()
    {
        World.Ui.CollectGraphics(canvas, items);
        return items.Select(i => i.Graphic.Name).ToList();
    }

    /// <summary>
    /// The order is the painting order: a parent comes before its children, and later siblings
    /// cover earlier ones.
    /// </summary>
    [Fact]
    public void Graphics_come_parent_first_then_children_in_sibling_order_skipping_what_is_not_shown()
    {
        var back = UiObject.CreateImage("Back", canvas.Transform, Color.White);
        UiObject.CreateText("Title", back.Transform, "Hi");
        var hidden = UiObject.CreateImage("Hidden", back.Transform, Color.White);
        var front = UiObject.CreateImage("Front", canvas.Transform, Color.White);
        var toggle = UiObject.CreateToggle("Sound", canvas.Transform, "Sound");
        hidden.GameObject.SetActive(false);

        Assert.Equal(["Back", "Title", "Front", "Background", "Label"], Drawn()); // the toggle is off: no checkmark

        toggle.IsOn = true;
        // Front is now first among its siblings yet still absent, because a disabled graphic is
        // left out just like one on an inactive object.
        front.Enabled = false;
        front.Transform.SetAsFirstSibling();
        Assert.Equal(["Back", "Title", "Background", "Checkmark", "Label"], Drawn());
    }

    /// <summary>
    /// The panel's own alpha of 0.8 times its group's 0.5 gives 0.4. The nested group makes 0.5 *
    /// 0.5 = 0.25 for the button, and the disabled tint halves that to 0.125. The label is not the
    /// button's target graphic and stays at 0.25.
    /// </summary>
    [Fact]
    public void Canvas_groups_multiply_alpha_and_state_tints_apply_to_the_target_graphic_only()
    {
        var panel = UiObject.CreateImage("Panel", canvas.Transform, new Color(1, 1, 1, 0.8f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiObject.Create("Inner", panel.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var b = UiObject.CreateButton("Ok", inner.Transform, "OK");
        b.Interactable = false;

        Drawn();
        Assert.Equal(0.4f, items[0].Color.A, 4);
        var button = items.Single(i => i.Graphic.Name == "Ok");
        Assert.Equal(0.25f, button.Alpha, 4);
        Assert.Equal(0.5f * 0.25f, button.Color.A, 4); // the disabled tint's alpha too
        Assert.Equal(0.78f, button.Color.R, 3);
        var label = items.Single(i => i.Graphic is Text);
        Assert.Equal(0.25f, label.Color.A, 4);

        // Zero on the outer group makes the product zero for all that lies below it, and invisible
        // graphics are not collected at all.
        panel.GetComponent<CanvasGroup>()!.Alpha = 0;
        Assert.Empty(Drawn());
    }

    /// <summary>
    /// The 200 by 100 view is centred on a 1280 by 720 screen, so it covers y 310 to 410. The row
    /// sits 80 units higher and covers y 230 to 330, which leaves only 310 to 330 visible and
    /// clickable.
    /// </summary>
    [Fact]
    public void Items_carry_screen_geometry_and_masks_clip_drawing_and_hits()
    {
        var view = UiObject.CreateImage("View", canvas.Transform, Color.White);
        UiObject.Place(view.GameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
        view.GameObject.AddComponent<RectMask2D>();
        var clicks = 0;
        var b = ButtonAt("Row", view.Transform, new(0, 80), new(200, 100), () => clicks++);

        Drawn();
        var row = items.Single(i => i.Graphic.Name == "Row");
        Assert.Equal(new Rect(540, 230, 200, 100), row.Rect);
        Assert.Equal(1f, row.Scale);
        Assert.True(row.HasClip);
        Assert.Equal(new Rect(540, 310, 200, 100), row.Clip);

        host.ClickAt(new Vector2(640, 280)); // on the row, but above the view: clipped away
        Assert.Equal(0, clicks);
        host.ClickAt(new Vector2(640, 320));
        Assert.Equal(1, clicks);

        ((RectTransform)b.Transform).LocalEulerAngles = new Vector3(0, 0, 90); // a quarter turn anticlockwise
        Drawn();
        row = items.Single(i => i.Graphic.Name == "Row");
        // Rotation has the opposite sign to the Euler angle because screen y points down.
        Assert.Equal(-90f, row.Rotation, 3);
        var bottomRight = row.MapNormalized(new Vector2(1, 0));
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)b.Transform).GetScreenCorners(corners);
        // The item's own mapping must agree with the transform's corners, or drawing and hit
        // testing would drift apart on rotated graphics.
        Assert.Equal(corners[3].X, bottomRight.X, 2);
        Assert.Equal(corners[3].Y, bottomRight.Y, 2);
        // Turning about the centre (640, 280) swaps width and height, giving x 590 to 690 and y
        // 180 to 380.
        Assert.Equal(new Rect(590, 180, 100, 200), ((RectTransform)b.Transform).GetScreenRect());
        ((RectTransform)b.Transform).LocalEulerAngles = Vector3.Zero;

        // Doubling the screen doubles the canvas scale, so positions and sizes double while the
        // layout in canvas units stays the same.
        World.Screen.Resize(2560, 1440);
        Drawn();
        row = items.Single(i => i.Graphic.Name == "Row");
        Assert.Equal(new Rect(1080, 460, 400, 200), row.Rect);
        Assert.Equal(2f, row.Scale);
    }
}
