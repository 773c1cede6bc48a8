/*
 * Exercises a Slider by pointer and from code on a track 200 pixels long with the range 0 to 10,
 * so 20 pixels make one unit. The constructor records each value that OnValueChanged reports in a
 * list. Tests compare both the final value and that list, which shows clamping, rounding and how
 * often listeners are called.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class SliderTests : UiScene
{
    private readonly Slider slider;
    private readonly List<float> changes = new();

    public SliderTests()
    {
        slider = UiObject.CreateSlider("Volume", canvas.Transform);
        // 200 × 20 at the centre: track from x 540 to 740 on screen
        ((RectTransform)slider.Transform).SizeDelta = new Vector2(200, 20);
        slider.MaxValue = 10;
        slider.OnValueChanged.AddListener(changes.Add);
    }

    [Fact]
    public void Dragging_along_the_track_sets_the_value_clamped_to_the_range_in_whole_numbers()
    {
        slider.WholeNumbers = true;
        host.Drag(new Vector2(540, 360), new Vector2(654, 360), frames: 6);
        Assert.Equal(6f, slider.Value); // 5.7 rounds to 6
        // Listeners must get rounded values during the drag too, not only at its end.
        Assert.All(changes, v => Assert.Equal(MathF.Round(v), v));

        host.Drag(new Vector2(654, 360), new Vector2(1000, 360), frames: 6); // far past the end
        Assert.Equal(10f, slider.Value);
        Assert.Equal(10f, changes[^1]);
        Assert.All(changes, v => Assert.InRange(v, 0f, 10f));

        // the bars follow: fill to the value, handle at the value
        Assert.Equal(new Vector2(1, 1), slider.FillRect!.AnchorMax);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 2.5f)]
    [InlineData(SliderDirection.RightToLeft, 7.5f)]
    [InlineData(SliderDirection.BottomToTop, 2.5f)]
    [InlineData(SliderDirection.TopToBottom, 7.5f)]
    public void A_click_on_the_track_sets_the_value_where_it_lands(SliderDirection direction, float expected)
    {
        slider.Direction = direction;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Swapping the sides makes the track run from y 260 to 460, so a click at 410 is 50 of 200
        // pixels above the bottom. That is 2.5, or 7.5 when the direction runs downwards.
        if (vertical) ((RectTransform)slider.Transform).SizeDelta = new Vector2(20, 200);
        // a quarter of the way from the left edge, or from the bottom edge (screen y grows downwards)
        host.ClickAt(vertical ? new Vector2(640, 410) : new Vector2(590, 360));
        Assert.Equal(expected, slider.Value, 3);
        // A press and release at one spot notifies once, not once for each of the two.
        Assert.Equal([expected], changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Grabbing_the_handle_moves_the_value_by_the_drag_without_a_jump()
    {
        slider.Value = 5; // handle centred at x 640, 20 wide
        changes.Clear();
        host.Drag(new Vector2(646, 360), new Vector2(666, 360), frames: 4);
        // The grab is 6 pixels right of the handle's centre and that offset is kept: 20 pixels of
        // travel add one unit to 5. Jumping to the pointer would give (666 - 540) / 20 = 6.3.
        Assert.Equal(6f, slider.Value, 3);
    }

    [Fact]
    public void Values_set_from_code_are_clamped_and_follow_range_changes()
    {
        slider.Value = 42;
        Assert.Equal(10f, slider.Value);
        slider.Value = -3;
        Assert.Equal(0f, slider.Value);
        slider.Value = 8;
        slider.MaxValue = 4;
        // Lowering the maximum below the current value pulls the value down with it, and listeners
        // hear of it.
        Assert.Equal(4f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
        slider.SetValueWithoutNotify(1);
        // Listeners receive the clamped values, 10 for 42 and 0 for -3. The final change to 1 is
        // missing because it was set without notifying.
        Assert.Equal([10f, 0f, 8f, 4f], changes);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_the_pointer()
    {
        slider.Interactable = false;
        // This drag would reach 8 on an interactable slider.
        host.Drag(new Vector2(540, 360), new Vector2(700, 360), frames: 4);
        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
