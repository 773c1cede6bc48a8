/*
 * Checks how pointer input finds its target in the UI and what the target makes of it: clicks,
 * drags, hover, selection, and overlays that are asked first. Tests build buttons on canvases and
 * send input through the host or straight into World.Input, often at the screen's centre (640,
 * 360). Button listeners add a word to the clicks list, so its contents and order tell who was
 * clicked. Pad and TestOverlay record the events they receive in a similar way.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class PointerTests : UiScene
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> clicks = new();

    [Fact]
    public void Click_by_path_goes_through_hit_testing_to_the_listener()
    {
        var panel = UiObject.CreateImage("Panel", canvas.Transform, new Color(0, 0, 0, 0.5f));
        ((RectTransform)panel.Transform).StretchToParent();
        ButtonAt("Play", panel.Transform, new(0, -100), new(200, 60), () => clicks.Add("Play"));

        Assert.True(host.Click("Canvas/Panel/Play"));
        Assert.Equal(["Play"], clicks);

        host.ClickAt(new Vector2(640, 100)); // on the panel, away from the button
        Assert.Single(clicks);
    }

    [Fact]
    public void The_top_most_target_wins_and_what_covers_a_button_decides_whether_it_blocks()
    {
        ButtonAt("Under", canvas.Transform, Vector2.Zero, new(200, 100), () => clicks.Add("Under"));
        // Under spans x 540 to 740 and Over 590 to 790, so they share the point at 640.
        var over = ButtonAt("Over", canvas.Transform, new(50, 0), new(200, 100), () => clicks.Add("Over"));
        var point = new Vector2(640, 360); // inside both; "Over" is the later sibling

        host.ClickAt(point);
        Assert.Equal(["Over"], clicks);

        over.GameObject.SetActive(false);
        host.ClickAt(point);
        Assert.Equal(["Over", "Under"], clicks);

        var cover = UiObject.CreateImage("Cover", canvas.Transform, Color.Clear);
        ((RectTransform)cover.Transform).StretchToParent();
        host.ClickAt(point);
        Assert.Equal(2, clicks.Count); // an invisible panel still takes the pointer

        cover.RaycastTarget = false;
        host.ClickAt(point);
        Assert.Equal(3, clicks.Count);

        // Takes back the previous step, so the group alone decides here; further down
        // BlocksRaycasts is restored in the same way before the image is disabled.
        cover.RaycastTarget = true;
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        host.ClickAt(point);
        Assert.Equal(4, clicks.Count);

        group.BlocksRaycasts = true;
        cover.Enabled = false;
        host.ClickAt(point);
        Assert.Equal(5, clicks.Count);
    }

    [Fact]
    public void What_is_drawn_last_is_hit_first_children_over_their_parent_and_masks_and_groups_apply_to_the_subtree()
    {
        var first = UiObject.CreateImage("First", canvas.Transform, Color.White);
        UiObject.Place(first.GameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        var inner = UiObject.CreateImage("Inner", first.Transform, Color.White);
        UiObject.Place(inner.GameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), new(150, 0), new(300, 100)); // sticks out to the right
        var second = UiObject.CreateImage("Second", canvas.Transform, Color.White);
        UiObject.Place(second.GameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), new(-200, 0), new(200, 200));
        // Rects on screen: First x 440 to 840, y 160 to 560; Inner x 640 to 940, y 310 to 410;
        // Second x 340 to 540, y 260 to 460. Hence (740, 360) is on Inner over First, (640, 210)
        // on First alone, (900, 360) on Inner past its parent's edge, and (490, 360) on both First
        // and Second.
        var mid = new Vector2(640, 360);
        var outside = new Vector2(640 + 260, 360); // on the inner image only, beyond its parent
        var overlap = new Vector2(640 - 150, 360); // on the first image and the later second one

        Assert.Same(inner.GameObject, World.Ui.RaycastAt(mid + new Vector2(100, 0)));
        Assert.Same(first.GameObject, World.Ui.RaycastAt(mid - new Vector2(0, 150)));
        Assert.Same(inner.GameObject, World.Ui.RaycastAt(outside));
        Assert.Same(second.GameObject, World.Ui.RaycastAt(overlap));

        first.GameObject.AddComponent<RectMask2D>(); // the mask cuts what sticks out
        Assert.Null(World.Ui.RaycastAt(outside));
        Assert.Same(inner.GameObject, World.Ui.RaycastAt(mid + new Vector2(100, 0)));

        var group = first.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false; // the first image and its child let the pointer through
        Assert.Null(World.Ui.RaycastAt(mid + new Vector2(100, 0)));
        var own = inner.GameObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true; // unless a group of its own says otherwise
        Assert.Same(inner.GameObject, World.Ui.RaycastAt(mid + new Vector2(100, 0)));
        // The exception covers the inner image alone: its parent still lets the pointer through.
        Assert.Null(World.Ui.RaycastAt(mid - new Vector2(0, 150)));
    }

    [Fact]
    public void Canvases_are_hit_by_sorting_order_and_overlay_canvases_above_camera_ones()
    {
        var front = UiObject.CreateCanvas("Front", RenderMode.ScreenSpaceOverlay, sortingOrder: 5);
        var behind = UiObject.CreateCanvas("Behind", RenderMode.ScreenSpaceCamera, sortingOrder: 50);
        ButtonAt("A", canvas.Transform, Vector2.Zero, new(100, 100), () => clicks.Add("base"));
        ButtonAt("B", behind.Transform, Vector2.Zero, new(100, 100), () => clicks.Add("camera"));
        ButtonAt("C", front.Transform, Vector2.Zero, new(100, 100), () => clicks.Add("front"));

        // The list runs from back to front, and a click goes to the last canvas first. The render
        // mode outranks the sorting order: 50 on the camera canvas still leaves it behind the
        // overlay ones.
        Assert.Equal([behind, canvas, front], World.Ui.Canvases);
        host.ClickAt(new Vector2(640, 360));
        // At -1 the front canvas drops below the scene's, which then gets the click; with both
        // disabled the camera canvas is reached.
        front.SortingOrder = -1;
        host.ClickAt(new Vector2(640, 360));
        front.Enabled = false;
        canvas.Enabled = false;
        host.ClickAt(new Vector2(640, 360));
        Assert.Equal(["front", "base", "camera"], clicks);
    }

    [Theory]
    [InlineData("button switched off")]
    [InlineData("group switched off")]
    public void A_non_interactable_button_ignores_clicks_and_still_blocks_what_is_beneath(string how)
    {
        ButtonAt("Beneath", canvas.Transform, Vector2.Zero, new(100, 100), () => clicks.Add("beneath"));
        var b = ButtonAt("Buy", canvas.Transform, Vector2.Zero, new(100, 100), () => clicks.Add("buy"));
        if (how == "button switched off") b.Interactable = false;
        else b.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        // Click reports true although no listener ran: the disabled button still takes the
        // pointer, which is why Beneath stays silent too.
        Assert.True(host.Click("Canvas/Buy"));
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, b.CurrentState);

        b.Interactable = true;
        // One case has no group, so this undoes whichever switch was used.
        if (b.GetComponent<CanvasGroup>() is { } g) g.Interactable = true;
        host.Click("Canvas/Buy");
        Assert.Equal(["buy"], clicks);
    }

    [Fact]
    public void Pressing_one_button_and_releasing_over_another_clicks_neither()
    {
        ButtonAt("Left", canvas.Transform, new(-150, 0), new(100, 100), () => clicks.Add("left"));
        ButtonAt("Right", canvas.Transform, new(150, 0), new(100, 100), () => clicks.Add("right"));
        // 490 and 790 are the two centres. A click needs press and release on the same button, and
        // here they differ.
        host.Drag(new Vector2(490, 360), new Vector2(790, 360), frames: 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Listeners_can_be_replaced_and_persistent_bindings_stay_until_cleared()
    {
        var journal = new GameObject("Journal").AddComponent<Core.Recorder>();
        // The journal is static and outlives a test, so earlier entries have to go first.
        Core.Recorder.Journal.Clear();
        var b = ButtonAt("Get", canvas.Transform, Vector2.Zero, new(100, 100));
        b.OnClick.Persistent.Add(journal, nameof(Core.Recorder.Ping));
        b.OnClick.AddListener(() => clicks.Add("old"));
        // A throwing listener is logged and must not keep the later ones from running.
        b.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        b.OnClick.AddListener(() => clicks.Add("after the failing one"));

        host.Click("Canvas/Get");
        Assert.Equal(["old", "after the failing one"], clicks);
        Assert.Contains(host.LogLines, l => l.Contains("listener failed"));

        clicks.Clear();
        Action replacement = () => clicks.Add("new");
        // Removes the listeners added in code, including the throwing one; the persistent binding
        // stays, which the second Ping shows.
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(replacement);
        host.Click("Canvas/Get");
        Assert.Equal(["new"], clicks);
        Assert.Equal(["r.Ping", "r.Ping"], Core.Recorder.Journal.Where(j => j.EndsWith("Ping")));

        b.OnClick.RemoveListener(replacement);
        // Clear takes the persistent binding as well, so the last click adds neither a word nor a
        // Ping.
        b.OnClick.Clear();
        host.Click("Canvas/Get");
        Assert.Single(clicks);
        Assert.Equal(2, Core.Recorder.Journal.Count(j => j.EndsWith("Ping")));
    }

    /// <summary>
    /// What HandlePointer returns is fixed at construction, while IsModal can change mid-test, so
    /// blocking by being modal and blocking by taking the press can be told apart. Seen shows
    /// whether the overlay was asked at all.
    /// </summary>
    private sealed class TestOverlay(int order, bool modal, bool takesPresses) : IOverlay
    {
        public readonly List<string> Seen = new();
        public int Order => order;
        public bool IsModal { get; set; } = modal;
        public void Tick(float realDeltaSeconds) { }
        public void Draw(ScreenDrawList list) { }
        public bool HandlePointer(Vector2 position, bool pressed)
        {
            Seen.Add(pressed ? "down" : "up");
            return takesPresses;
        }
    }

    [Fact]
    public void A_modal_overlay_blocks_the_ui_and_overlays_are_asked_from_the_highest_order_down()
    {
        ButtonAt("Play", canvas.Transform, Vector2.Zero, new(100, 100), () => clicks.Add("play"));
        var low = new TestOverlay(1, modal: false, takesPresses: false);
        var ad = new TestOverlay(10, modal: true, takesPresses: true);
        World.Overlays.Add(low);
        World.Overlays.Add(ad);

        host.Click("Canvas/Play");
        Assert.Empty(clicks);
        Assert.Equal(["down", "up"], ad.Seen);
        Assert.Empty(low.Seen);

        ad.IsModal = false; // still takes the pointer: the press is the overlay's, not the button's
        host.Click("Canvas/Play");
        Assert.Empty(clicks);

        World.Overlays.Remove(ad);
        host.Click("Canvas/Play");
        Assert.Equal(["play"], clicks);
        // One pair only, from the last click: while the ad was there, modal or not, the lower
        // overlay was not asked.
        Assert.Equal(["down", "up"], low.Seen);
    }

    [Fact]
    public void A_modal_overlay_appearing_mid_press_cancels_the_click()
    {
        var b = ButtonAt("Play", canvas.Transform, Vector2.Zero, new(100, 100), () => clicks.Add("play"));
        World.Input.SetPointer(new Vector2(640, 360));
        World.Input.PressButton(0);
        host.Frame();
        Assert.Equal(SelectionState.Pressed, b.CurrentState);
        // This overlay does not take presses, so being modal has to be enough to cancel. It is
        // added before the frame that processes the release.
        World.Overlays.Add(new TestOverlay(1, modal: true, takesPresses: false));
        World.Input.ReleaseButton(0);
        host.Frame();
        Assert.Empty(clicks);
        Assert.NotEqual(SelectionState.Pressed, b.CurrentState);
    }

    public sealed class Pad : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 Moved, PressedAt;
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnBeginDrag(PointerEventData e) { Events.Add("begin"); PressedAt = e.PressPosition; }
        /// <summary>
        /// A run of moves is noted as one entry, so the list does not depend on the frame count,
        /// while the deltas still add up. Reading the last entry needs a non-empty list, which the
        /// begin event before it provides.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Events[^1] != "drag") Events.Add("drag"); Moved += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void Drags_report_deltas_and_a_drag_that_starts_on_a_button_is_not_its_click()
    {
        var area = UiObject.CreateImage("Pad", canvas.Transform, Color.White);
        UiObject.Place(area.GameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 400));
        var pad = area.GameObject.AddComponent<Pad>();
        ButtonAt("Fire", area.Transform, Vector2.Zero, new(100, 100), () => clicks.Add("fire"));

        // The button covers x 590 to 690, so this drag is on the pad alone. The release is
        // reported before the end of the drag.
        host.Drag(new Vector2(440, 360), new Vector2(540, 330), frames: 10);
        Assert.Equal(["down", "begin", "drag", "up", "end"], pad.Events);
        Assert.Equal(new Vector2(440, 360), pad.PressedAt);
        Assert.Equal(100, pad.Moved.X, 3);
        Assert.Equal(-30, pad.Moved.Y, 3);

        // pressed on the button, then dragged: the pad is dragged, the button is released without a click
        pad.Events.Clear();
        var fire = World.FindByPath("Canvas/Pad/Fire")!.GetComponent<Button>()!;
        // The pad gets no down or up this time: the button took the press, and the drag went to
        // its parent, which handles drags. The release at x 700 is past the button's edge at 690.
        host.Drag(new Vector2(640, 360), new Vector2(700, 360), frames: 10);
        Assert.Equal(["begin", "drag", "end"], pad.Events);
        Assert.Empty(clicks);
        Assert.False(fire.IsPressed);

        pad.Events.Clear();
        host.Click("Canvas/Pad/Fire");
        Assert.Equal(["fire"], clicks);
        Assert.Empty(pad.Events);
    }

    [Fact]
    public void Hover_and_press_states_tint_the_target_graphic_in_the_draw_list()
    {
        var b = ButtonAt("Play", canvas.Transform, Vector2.Zero, new(100, 100));
        b.Colors = ColorBlock.Default with { HighlightedColor = Color.Yellow, PressedColor = Color.Red };
        var items = new List<UiDrawItem>();
        // Reads the colour from a newly collected draw list. The graphic draws white in the normal
        // state, so the tints are expected unmixed.
        Color Drawn() { World.Ui.CollectGraphics(canvas, items); return items.First(i => i.Graphic == b.TargetGraphic).Color; }

        host.Frame();
        Assert.Equal(Color.White, Drawn());
        host.MovePointer(new Vector2(640, 360));
        host.Frame();
        Assert.Equal(SelectionState.Highlighted, b.CurrentState);
        Assert.Equal(Color.Yellow, Drawn());
        World.Input.PressButton(0);
        host.Frame();
        Assert.Equal(Color.Red, Drawn());
        World.Input.ReleaseButton(0);
        // Release and move fall in the same frame. The press had selected the button, and with the
        // pointer gone that state shows instead of the highlight.
        host.MovePointer(new Vector2(10, 10));
        host.Frame();
        Assert.Equal(SelectionState.Selected, b.CurrentState);
        host.ClickAt(new Vector2(10, 10)); // pressing elsewhere deselects
        Assert.Equal(SelectionState.Normal, b.CurrentState);
    }
}
