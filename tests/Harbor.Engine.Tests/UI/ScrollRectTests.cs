/*
 * Drives a vertical ScrollRect with simulated drags, wheel steps and clicks. The constructor
 * builds a masked window with taller content hung from its top edge and a button row inside that
 * counts its clicks. Tests read the scroll state from the content's AnchoredPosition.Y, which is 0
 * at the top and grows as the list moves up, and from the normalized position, which runs the
 * other way from 1 to 0.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class ScrollRectTests : UiScene
{
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private int rowClicks;

    public ScrollRectTests()
    {
        // a 200 × 100 window at the screen centre (screen y 310..410) over a 400 units tall list
        var view = UiObject.CreateImage("List", canvas.Transform, Color.White);
        UiObject.Place(view.GameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
        view.GameObject.AddComponent<RectMask2D>();
        content = (RectTransform)UiObject.Create("Content", view.Transform).Transform;
        content.SetAnchors(new(0, 1), new(1, 1));
        content.Pivot = new(0.5f, 1);
        // With the anchors stretched across the width, 0 means as wide as the window. The height
        // of 400 in a window of 100 leaves 300 units to scroll.
        content.SizeDelta = new(0, 400);
        var row = ButtonAt("Row", content, Vector2.Zero, new(180, 40), () => rowClicks++);
        UiObject.Place(row.GameObject, new(0.5f, 1), new(0.5f, 1), new(0, -30), new(180, 40));
        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Without inertia the content stops where the drag leaves it, so positions can be compared
        // exactly.
        scroll.Inertia = false;
    }

    [Fact]
    public void Dragging_scrolls_within_the_bounds_and_a_drag_over_a_row_is_no_click()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        host.Drag(new Vector2(640, 380), new Vector2(640, 280), frames: 5); // starts on the row
        Assert.Equal(100f, content.AnchoredPosition.Y, 2);
        // 100 of the 300 units are scrolled, so 1 - 100 / 300 = 2/3 remains.
        Assert.Equal(2f / 3f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0, rowClicks);

        host.Drag(new Vector2(640, 400), new Vector2(640, -600), frames: 5);
        // The pointer travels 1000 pixels, but the content stops at its end, 400 - 100 = 300.
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        host.MovePointer(new Vector2(640, 360)); // the wheel scrolls what is under the pointer
        World.Input.Scroll(1);
        host.Frame();
        // One wheel step upwards takes the content 20 units back towards the top.
        Assert.Equal(280f, content.AnchoredPosition.Y, 2);

        scroll.VerticalNormalizedPosition = 1;
        // Setting the position moves the content at once, with no frame in between.
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        host.ClickAt(new Vector2(640, 340));
        // A total of 1 also shows that neither drag was counted as a click.
        Assert.Equal(1, rowClicks);
    }

    [Fact]
    public void With_inertia_the_content_coasts_after_a_flick_and_stops_at_the_end()
    {
        scroll.Inertia = true;
        host.Drag(new Vector2(640, 390), new Vector2(640, 330), frames: 3);
        float released = content.AnchoredPosition.Y;
        host.RunFrames(5);
        // The drag moved 20 pixels a frame. More than 5 further units in the next five frames can
        // only come from the remaining velocity.
        Assert.True(content.AnchoredPosition.Y > released + 5, $"coasted from {released} to {content.AnchoredPosition.Y}");
        host.RunSeconds(5);
        // The velocity must end at exactly zero, not merely become small, and the coasting may not
        // pass the end at 300.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, released, 300f);
    }
}
