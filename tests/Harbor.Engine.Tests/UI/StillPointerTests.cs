/*
 * Parks the pointer over a stack of panels and changes the scene around it. The constructor sets
 * up two canvases, moves the pointer once and runs a frame; no test moves it again. Each theory
 * case first lets a hit be reused, makes one change, runs a frame and compares HoveredObject with
 * the expected name and with RaycastAt at the same point. The last test animates a panel on the
 * other canvas, then moves the hovered one.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

/// <summary>
/// The pointer stands still while the UI under it changes: the object it is over must follow on the next frame,
/// whatever the change (the hit of an unmoved pointer is reused only while nothing it could hit changed).
/// </summary>
public sealed class StillPointerTests : UiScene
{
    // 20 pixels right of the middle of the screen
    private static readonly Vector2 Point = new(660, 360);

    private readonly Image under, top, away;
    /// <summary>
    /// The canvas sorted below the front one. Its panel can be hovered only when the front canvas
    /// is disabled or this one is raised.
    /// </summary>
    private readonly Canvas back;
    private readonly Image behind;

    public StillPointerTests()
    {
        // on the front canvas: "Under" and, drawn later, "Top" over the point; "Away" elsewhere
        under = Panel("Under", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(300, 300));
        // Top spans x 590..690 and Under x 490..790, so both hold the point at x 660. Whatever
        // removes Top uncovers Under.
        top = Panel("Top", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
        away = Panel("Away", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 0), new(100, 100));
        // a canvas beneath, inside a plain object (its rectangles' changes count on the holder)
        var holder = new GameObject("Holder");
        back = UiObject.CreateCanvas("Back", sortingOrder: -1, parent: holder.Transform);
        behind = Panel("Behind", back.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 0), new(100, 100));
        // The hover is worked out in a frame, so moving the pointer alone would leave
        // HoveredObject behind.
        host.MovePointer(Point);
        host.Frame();
    }

    [Theory]
    [InlineData("top switched off", "Under")]
    [InlineData("top disabled", "Under")]
    [InlineData("top not a raycast target", "Under")]
    [InlineData("top destroyed", "Under")]
    [InlineData("top in a group that lets the pointer through", "Under")]
    [InlineData("top moved away", "Under")]
    [InlineData("top scaled down to nothing", "Under")]
    [InlineData("top sent behind its siblings", "Under")]
    [InlineData("top taken off the canvas", "Under")]
    [InlineData("top under a mask beside the point", "Under")]
    [InlineData("away moved onto the point", "Away")]
    [InlineData("away grown over the point", "Away")]
    [InlineData("away's parent moved so that it covers the point", "Away")]
    [InlineData("a new image over the point", "New")]
    [InlineData("a graphic added to an object over the point", "Added")]
    [InlineData("the front canvas disabled, behind moved onto the point", "Behind")]
    [InlineData("the back canvas raised over the front", "Behind")]
    [InlineData("the screen resized", "Under")]
    public void The_object_under_a_still_pointer_follows_every_change_beneath_it(string change, string? expected)
    {
        Assert.Same(top.GameObject, World.Ui.HoveredObject);
        host.Frame(); // the same again, from the reused hit
        Assert.Same(top.GameObject, World.Ui.HoveredObject);

        var topRect = (RectTransform)top.Transform;
        var awayRect = (RectTransform)away.Transform;
        // Each case expects something other than "Top". A name that matches no arm would change
        // nothing and so fail below.
        switch (change)
        {
            case "top switched off": top.GameObject.SetActive(false); break;
            case "top disabled": top.Enabled = false; break;
            case "top not a raycast target": top.RaycastTarget = false; break;
            case "top destroyed":
                // Destruction is carried out at the end of a frame, so this case needs one more
                // frame before the shared one that checks the hover.
                EngineObject.Destroy(top.GameObject);
                host.Frame(); // gone at the end of this frame
                break;
            case "top in a group that lets the pointer through": top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // 250 units up puts Top at y 60..160 on screen, far above the point at 360.
            case "top moved away": topRect.AnchoredPosition = new Vector2(0, 250); break;
            // A tenth of 100 is 10 pixels around the centre, x 635..645, which misses the point at
            // 660.
            case "top scaled down to nothing": topRect.LocalScale = new Vector3(0.1f, 0.1f, 1); break;
            // Siblings are drawn in order, so as the first one Top falls behind Under, although
            // its rectangle still holds the point.
            case "top sent behind its siblings": topRect.SetAsFirstSibling(); break;
            case "top taken off the canvas": topRect.SetParent(null); break;
            case "top under a mask beside the point":
            {
                // drawn over the point from a parent beside it, until the parent clips it
                var clip = UiObject.Create("Clip", canvas.Transform);
                UiObject.Place(clip, new(0.5f, 0.5f), new(0.5f, 0.5f), new(300, 0), new(100, 100));
                topRect.SetParent(clip.Transform, false);
                // Clip is centred 300 units right of the middle, so -300 puts Top back over the
                // point. Clip itself spans x 890..990 and does not reach it.
                topRect.AnchoredPosition = new Vector2(-300, 0);
                host.Frame();
                Assert.Same(top.GameObject, World.Ui.HoveredObject);
                // Only the mask is added now. Top's own rectangle, parent and settings stay as
                // they were when the hit was taken.
                clip.AddComponent<RectMask2D>();
                break;
            }
            // Away was created after Top, so it is drawn over it once both cover the point.
            case "away moved onto the point": awayRect.AnchoredPosition = Vector2.Zero; break;
            // Away stays centred at x 1040 but now spans 540..1540, which takes in 660.
            case "away grown over the point": awayRect.SizeDelta = new Vector2(1000, 100); break;
            case "away's parent moved so that it covers the point":
            {
                var frame = UiObject.Create("Frame", canvas.Transform);
                UiObject.Place(frame, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
                // With false, Away keeps its anchored offset of 400, now measured from Frame, so
                // it stays clear of the point. Moving Frame by -400 then brings it to the middle
                // without a change to Away's own values.
                awayRect.SetParent(frame.Transform, false);
                host.Frame();
                Assert.Same(top.GameObject, World.Ui.HoveredObject);
                ((RectTransform)frame.Transform).AnchoredPosition = new Vector2(-400, 0);
                break;
            }
            case "a new image over the point": Panel("New", canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(50, 50)); break;
            case "a graphic added to an object over the point":
            {
                var bare = UiObject.Create("Added", canvas.Transform);
                UiObject.Place(bare, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(50, 50));
                // The frame runs while the object has no graphic, so Top is still hit. Adding the
                // Image must then count as a change by itself.
                host.Frame();
                Assert.Same(top.GameObject, World.Ui.HoveredObject);
                bare.AddComponent<Image>();
                break;
            }
            case "the front canvas disabled, behind moved onto the point":
                canvas.Enabled = false;
                host.Frame();
                // Behind is still 400 units to the right, so with the front canvas disabled
                // nothing lies under the point.
                Assert.Null(World.Ui.HoveredObject);
                ((RectTransform)behind.Transform).AnchoredPosition = Vector2.Zero;
                break;
            case "the back canvas raised over the front":
                ((RectTransform)behind.Transform).AnchoredPosition = Vector2.Zero;
                host.Frame();
                // Behind covers the point now but its canvas sorts below the front one. This keeps
                // the later change down to the sorting order alone.
                Assert.Same(top.GameObject, World.Ui.HoveredObject);
                back.SortingOrder = 1;
                break;
            // The scale becomes sqrt(1.25 × 1), about 1.118, and the middle moves to x 800. Top
            // then spans about 744..856 and Under about 632..968, so 660 is on Under only.
            case "the screen resized":
                // the canvas is wider: the point now lies left of "Top", on "Under" only
                World.Screen.Resize(1600, 720);
                break;
        }
        host.Frame();

        Assert.Equal(expected, World.Ui.HoveredObject?.Name);
        // Guards against a stale hit: the hovered object must be what a raycast at the same point
        // finds.
        Assert.Same(World.Ui.HoveredObject, World.Ui.RaycastAt(Point));
    }

    [Fact]
    public void A_still_pointer_over_a_control_that_animates_on_another_canvas_keeps_its_hit_and_follows_its_own()
    {
        var pulse = (RectTransform)behind.Transform;
        for (int i = 0; i < 10; i++)
        {
            // Even at the largest scale of 1.9 the panel starts at x 945, so it never reaches the
            // point.
            pulse.LocalScale = new Vector3(1 + i * 0.1f, 1 + i * 0.1f, 1);
            host.Frame();
            Assert.Same(top.GameObject, World.Ui.HoveredObject);
        }
        // After ten frames of changes elsewhere, changes to the hovered panel itself must still be
        // noticed. The first leaves the answer the same, the second does not.
        var own = (RectTransform)top.Transform;
        own.LocalScale = new Vector3(0.5f, 0.5f, 1); // 50 wide, x 615 to 665: still over the point
        host.Frame();
        Assert.Same(top.GameObject, World.Ui.HoveredObject);
        own.AnchoredPosition = new Vector2(60, 0); // x 675 to 725: off it
        host.Frame();
        Assert.Same(under.GameObject, World.Ui.HoveredObject);
    }
}
