/*
 * Checks how pointer events reach colliders in the 3D world through a raycaster on the main
 * camera. Stage builds the shared scene: a handler on a model, its collider on a child, and a
 * trigger nearer the camera. The tests send pointer input through the host at the screen's centre
 * or beside it, then read the handler's counters, RaycastAt or HoveredObject.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class PhysicsRaycasterTests : UiScene
{
    private sealed class Turntable : Behaviour, IDragHandler, IPointerClickHandler
    {
        public float Dragged;
        public int Clicks;

        public void OnDrag(PointerEventData eventData) => Dragged += eventData.Delta.X;

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    private (Turntable Table, PhysicsRaycaster Raycaster) Stage()
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.AddComponent<Camera>();
        var raycaster = camGo.AddComponent<PhysicsRaycaster>();
        // a model straight ahead of the camera; its collider is on a child, its handler on the model
        var model = new GameObject("Model");
        model.Transform.Position = new Vector3(0, 0, 5);
        var table = model.AddComponent<Turntable>();
        var body = new GameObject("Body", model.Transform);
        body.Transform.LocalPosition = Vector3.Zero;
        body.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var sensor = new GameObject("Sensor");
        sensor.Transform.Position = new Vector3(0, 0, 2);
        // The sensor spans z 1.9 to 2.1, in front of the body's near face at 4, so it would catch
        // the ray first if triggers counted.
        var trigger = sensor.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(3, 3, 0.2f);
        trigger.IsTrigger = true; // triggers never take the pointer
        host.Frame();
        return (table, raycaster);
    }

    [Fact]
    public void The_collider_under_the_pointer_gets_drags_and_clicks_when_the_main_camera_has_a_raycaster()
    {
        var (table, _) = Stage();
        host.ClickAt(new Vector2(640, 360));
        Assert.Equal(1, table.Clicks);
        // The moves add up to 660 - 600 = 60 however the frames divide them. Press and release
        // both land on the model, so a click comes as well.
        host.Drag(new Vector2(600, 360), new Vector2(660, 360), frames: 5);
        Assert.Equal(60f, table.Dragged, 3);
        // The hit is the collider's own object, although the handler that got the events is on its
        // parent.
        Assert.Equal("Body", World.Ui.RaycastAt(new Vector2(640, 360))!.Name);

        // beside the model: nothing there
        host.ClickAt(new Vector2(100, 360));
        Assert.Equal(2, table.Clicks); // the drag's release over the model was one
        Assert.Null(World.Ui.RaycastAt(new Vector2(100, 360)));

        // a wall in front: it takes no pointer events, so the pointer is over nothing and the model is hidden
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
        host.Frame();
        host.ClickAt(new Vector2(640, 360));
        Assert.Equal(2, table.Clicks);
        Assert.Null(World.Ui.RaycastAt(new Vector2(640, 360)));
        Assert.False(World.Ui.IsPointerOverUi);
    }

    [Fact]
    public void The_ui_comes_first_and_without_a_raycaster_the_world_takes_no_pointer()
    {
        var (table, raycaster) = Stage();
        var cover = ButtonAt("Cover", canvas.Transform, Vector2.Zero, new(100, 100));
        host.ClickAt(new Vector2(640, 360));
        Assert.Equal(0, table.Clicks);
        // The hit may be the button or something inside it, so the test asks for descent from the
        // cover.
        Assert.True(World.Ui.RaycastAt(new Vector2(640, 360))!.Transform.IsChildOf(cover.Transform));

        // With the cover gone the model would be hit again; disabling the raycaster is what keeps
        // the click from it.
        cover.GameObject.SetActive(false);
        raycaster.Enabled = false;
        host.ClickAt(new Vector2(640, 360));
        Assert.Equal(0, table.Clicks);
        Assert.Null(World.Ui.RaycastAt(new Vector2(640, 360)));
    }

    /// <summary>
    /// The pointer moves once and then rests, so hover has to be worked out again when the scene
    /// changes beneath it, not just when the pointer moves.
    /// </summary>
    [Theory]
    [InlineData("handler disabled", false)]
    [InlineData("handler's object switched off and on", true)]
    [InlineData("handler destroyed", false)]
    [InlineData("collider moved out from under the handler", false)]
    [InlineData("a handler added to the collider's object", true)]
    [InlineData("a wall put in front", false)]
    [InlineData("the model moved aside", false)]
    public void A_still_pointer_over_a_collider_follows_what_handles_it(string change, bool taken)
    {
        var (table, _) = Stage();
        var body = table.Transform.GetChild(0).GameObject;
        var point = new Vector2(640, 360);
        host.MovePointer(point);
        host.Frame();
        Assert.Same(body, World.Ui.HoveredObject);
        // This case needs a collider without a handler to begin with, so the body is detached and
        // checked to be out of hover before the switch adds one.
        if (change == "a handler added to the collider's object")
        {
            body.Transform.SetParent(null);
            host.Frame();
            Assert.Null(World.Ui.HoveredObject);
        }

        switch (change)
        {
            case "handler disabled": table.Enabled = false; break;
            case "handler's object switched off and on":
                table.GameObject.SetActive(false);
                host.Frame();
                table.GameObject.SetActive(true);
                break;
            // Destroys the component alone; the model and its collider stay under the pointer.
            case "handler destroyed": EngineObject.Destroy(table); break;
            case "collider moved out from under the handler": body.Transform.SetParent(null); break;
            case "a handler added to the collider's object": body.AddComponent<Turntable>(); break;
            case "a wall put in front":
                var wall = new GameObject("Wall");
                wall.Transform.Position = new Vector3(0, 0, 3);
                wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
                break;
            case "the model moved aside": table.Transform.Position = new Vector3(10, 0, 5); break;
        }
        // Reading after two frames lets the hover settle one frame after the change.
        host.Frame();
        host.Frame();

        Assert.Equal(taken ? body : null, World.Ui.HoveredObject);
    }
}
