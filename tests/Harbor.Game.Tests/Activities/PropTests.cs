/*
 * Tests the small interactive props of the game: a bookshop, vehicle entry and exit volumes,
 * flying controls, moving and spinning toys, draggable models, a trainer and a timed slider. Each
 * test builds the objects it needs in the world of the shared host, drives them by calls, physics
 * or pointer input, and runs frames before reading the outcome. Library is the one larger setup,
 * and the tests that look at game buttons or coins create the controller first, since the props
 * report to it.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

public sealed class PropTests : IDisposable
{
    private readonly ActivityHost t = new();

    public void Dispose() => t.Dispose();

    private (BookManage Shop, Animator[] Books, Button[] Buttons, CallRecorder Done) Library(GameManger manager)
    {
        var canvas = UiObject.CreateCanvas("Library");
        var shop = new GameObject("Bookshelf").AddComponent<BookManage>();
        var books = new Animator[3];
        var buttons = new Button[3];
        shop.Books = new GameObject?[3];
        shop.BooksBtn = new GameObject?[3];
        shop.BookPrice = [10, 20, 30];
        for (int i = 0; i < 3; i++)
        {
            books[i] = new GameObject("Book" + i).AddComponent<Animator>();
            // A book's animator starts disabled so that the purchase can be seen to switch it on.
            books[i].Enabled = false;
            shop.Books[i] = books[i].GameObject;
            buttons[i] = UiObject.CreateButton("Buy" + i, canvas.Transform, "BUY");
            var pulse = buttons[i].GameObject.AddComponent<Animator>();
            pulse.Enabled = i == 0;
            // The button and its pulse animator start in step, on for the first book and off for
            // the others, which is the state a purchase must pass on to the next book.
            buttons[i].Enabled = i == 0;
            shop.BooksBtn[i] = buttons[i].GameObject;
        }
        var done = t.Recorder();
        shop.MoveNextEvents.Add(done, nameof(CallRecorder.Hit));
        // The shop is not handed the manager; the parameter makes a caller create the controller
        // before the shop runs its first frame.
        _ = manager;
        t.Host.Frame();
        return (shop, books, buttons, done);
    }

    /// <summary>
    /// Both parts must be on, so a button that can be pressed but does not pulse, or the reverse,
    /// counts as not usable.
    /// </summary>
    private static bool Usable(Button b) => b.Enabled && b.GetComponent<Animator>()!.Enabled;

    [Fact]
    public void Books_are_bought_in_order_each_next_one_usable_1_5_s_later_and_the_third_moves_on_even_below_zero_coins()
    {
        var manager = t.Controller();
        // 15 coins cover only the first book, so the later purchases must go through with too
        // little money.
        t.World.Settings.SetInt(GameKeys.TotalCoins, 15);
        var (shop, books, buttons, done) = Library(manager);
        Assert.False(Usable(buttons[1]));

        for (int i = 0; i < 3; i++)
        {
            shop.BuyBook(i);
            double bought = t.Now;
            Assert.True(books[i].Enabled);
            Assert.False(buttons[i].GameObject.ActiveSelf);
            Assert.Equal(i + 1, shop.booksPick);
            // The prices 10, 20, 30 add up to (i + 1)(i + 2) / 2 * 10, that is 10, 30 and 60, so
            // the balance goes 5, -15, -45.
            int balance = 15 - (i + 1) * (i + 2) / 2 * 10;
            Assert.Equal(balance, t.World.Settings.GetInt(GameKeys.TotalCoins, 0));
            Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), manager.Coins!.Value);
            t.Seconds(1.4);
            Assert.True(books[i].GameObject.ActiveSelf);
            if (i < 2) Assert.False(Usable(buttons[i + 1]));
            // Also holds for the third book: the event waits for the book to disappear and is not
            // raised by the purchase itself.
            Assert.Equal(0, done.Count);
            t.Host.RunUntil(() => !books[i].GameObject.ActiveSelf, 1);
            ActivityHost.At(bought + 1.5, t.Now);
            if (i < 2) Assert.True(Usable(buttons[i + 1]));
        }
        Assert.Equal(1, done.Count);
        Assert.Equal(-45, t.World.Settings.GetInt(GameKeys.TotalCoins, 0));
    }

    [Fact]
    public void A_car_driving_into_the_exit_volume_stops_dead_hides_the_driving_controls_and_offers_the_exit_button()
    {
        var manager = t.Controller();
        t.Floor();
        // The volume covers z from 4 to 8. The 4 m long shell starts with its front at z = 2, so
        // at 8 m/s it arrives after about a quarter of a second.
        var exit = ActivityHost.Volume("Station", new Vector3(0, 1, 6), new Vector3(4, 2, 4)).GameObject.AddComponent<VehicleExitBtnTrue>();
        var car = new GameObject("PatrolCar");
        car.Transform.Position = new Vector3(0, 0.5f, 0);
        Rigidbody body;
        using (t.World.Batch())
        {
            body = car.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.Drag = 0;
            // the car's collider sits on its body shell, tagged as the car
            var shell = new GameObject("Shell", car.Transform) { Tag = ActivityTags.Car };
            shell.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
            shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.9f, 4f);
        }
        // Switched on here so that finding it off after the stop proves that the volume hid it.
        manager.RccCanvas!.SetActive(true);
        t.Host.Frame();
        body.Velocity = new Vector3(0, 0, 8);
        Assert.True(t.Host.RunUntil(() => manager.VehicleExitBtn!.ActiveSelf, 3));
        var stoppedAt = car.Transform.Position;
        Assert.True(body.IsKinematic);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(manager.RccCanvas.ActiveSelf);
        Assert.Same(exit.GameObject, manager.CurrentCube);
        // A second of further frames shows that no leftover speed moves the car.
        t.Seconds(1);
        Assert.Equal(stoppedAt, car.Transform.Position);

        // The body is kinematic by now, so it is placed by hand; leaving the volume must take the
        // button away again.
        car.Transform.Position = new Vector3(0, 0.5f, 30);
        t.Seconds(0.1);
        Assert.False(manager.VehicleExitBtn!.ActiveSelf);
    }

    [Fact]
    public void The_entry_volume_offers_the_enter_button_for_its_vehicle_while_the_player_stands_in_it()
    {
        var manager = t.Controller();
        var car = new GameObject("PatrolCar");
        var entry = ActivityHost.Volume("CarDoor", new Vector3(0, 1, 0), new Vector3(2, 2, 2)).GameObject.AddComponent<VehicleEnterBtnTrue>();
        entry.thisVehicle = car;
        var player = t.Player(new Vector3(0, 0, -10));
        // An untagged collider already stands in the doorway, so the button staying hidden shows
        // that overlap alone is not enough.
        var stranger = ActivityHost.Volume("Stranger", new Vector3(0, 1, 0), new Vector3(0.5f));
        t.Seconds(0.1);
        Assert.False(manager.VehicleEnterBtn!.ActiveSelf);
        Assert.Null(manager.CurrentVehicle);

        player.Transform.Position = new Vector3(0, 0.2f, 0);
        t.Seconds(0.1);
        Assert.True(manager.VehicleEnterBtn.ActiveSelf);
        Assert.Same(car, manager.CurrentVehicle);
        Assert.Same(entry.GameObject, manager.CurrentCube);
        player.Transform.Position = new Vector3(0, 0, -10);
        t.Seconds(0.1);
        Assert.False(manager.VehicleEnterBtn.ActiveSelf);
        _ = stranger;
    }

    [Fact]
    public void Flying_shows_the_fly_down_button_and_the_jets_and_hides_the_rest_landing_puts_them_back()
    {
        GameObject Obj(string name) => new(name);
        var fly = new GameObject("Flying");
        // Inactive before the component is added, so its reaction to being switched on cannot run
        // before the buttons and jets are assigned.
        fly.SetActive(false);
        var controls = fly.AddComponent<Flybtnonoff>();
        (controls.FlyBtn, controls.FlyDownBtn, controls.PunchBtn, controls.Jumpbtn) = (Obj("Fly"), Obj("FlyDown"), Obj("Punch"), Obj("Jump"));
        (controls.Jet1, controls.Jet2, controls.Jet3, controls.SchoolBag) = (Obj("Jet1"), Obj("Jet2"), Obj("Jet3"), Obj("Bag"));
        GameObject[] shownWhileFlying = [controls.FlyDownBtn, controls.Jet1, controls.Jet2, controls.Jet3];
        GameObject[] hiddenWhileFlying = [controls.FlyBtn, controls.PunchBtn, controls.Jumpbtn, controls.SchoolBag];
        // The second true checks that showing and hiding still work after a landing, not just on
        // the first flight.
        foreach (bool flying in new[] { true, false, true })
        {
            fly.SetActive(flying);
            Assert.All(shownWhileFlying, g => Assert.Equal(flying, g.ActiveSelf));
            Assert.All(hiddenWhileFlying, g => Assert.Equal(!flying, g.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void Props_move_along_and_spin_about_each_of_their_own_axes_that_is_set(bool x, bool y, bool z)
    {
        var go = new GameObject("Toy");
        go.Transform.Rotation = Rot.Euler(0, 90, 0); // own right is world -z, own forward world +x
        var turned = go.Transform.Rotation;
        var move = go.AddComponent<Move>();
        (move.MoveSpeed, move.XAxix, move.YAxix, move.ZAxix) = (2f, x, y, z);
        var spinning = new GameObject("Fan");
        var spin = spinning.AddComponent<RotateObject>();
        (spin.RotateSpeed, spin.XAxix, spin.YAxix, spin.ZAxix) = (45f, x, y, z);
        // Runs the first frame before the start position is read, so the distance covers exactly
        // the second that follows.
        t.Host.Frame();
        var from = go.Transform.Position;
        t.Seconds(1);
        // Built in the toy's own axes at 2 units/s for 1 s and turned into world space below. With
        // x alone, (2, 0, 0) becomes (0, 0, -2), so movement along world axes would fail.
        var expected = ((x ? Vector3.UnitX : default) + (y ? Vector3.UnitY : default) + (z ? Vector3.UnitZ : default)) * 2f;
        var moved = go.Transform.Position - from;
        Assert.True(Vector3.Distance(Vector3.Transform(expected, turned), moved) < 1e-3f, $"moved {moved}");
        var q = Quaternion.Identity;
        // 45°/s over frames of 0.02 s is 0.9° a frame, 50 times. The steps are repeated in x, y, z
        // order because turns about several axes do not commute, so one 45° turn per axis would
        // give another result.
        for (int i = 0; i < 50; i++)
        {
            if (x) q *= Rot.AngleAxis(0.9f, Vector3.UnitX);
            if (y) q *= Rot.AngleAxis(0.9f, Vector3.UnitY);
            if (z) q *= Rot.AngleAxis(0.9f, Vector3.UnitZ);
        }
        // a frame's worth more than the 50 checked: the first frame already turned it
        Assert.True(Rot.Angle(q, spinning.Transform.Rotation) < 3f);
        Assert.True(Rot.Angle(Quaternion.Identity, spinning.Transform.Rotation) > 40f);
    }

    [Fact]
    public void Dragging_orbits_the_model_about_its_pivot_but_not_on_the_frame_the_drag_begins()
    {
        var pivot = new GameObject("Stand");
        pivot.Transform.Position = new Vector3(0, 0, 5);
        var model = new GameObject("Trophy");
        model.Transform.Position = new Vector3(1, 0, 5);
        var orbit = model.AddComponent<RotateCube>();
        orbit.pivotObject = pivot;
        var input = t.World.Input;
        input.SetPointer(new Vector2(100, 300));
        t.Host.Frame();

        // the press comes with the pointer already moved: the first frame only remembers where it is
        input.SetPointer(new Vector2(150, 300));
        // Without the remembering frame, the 50 px moved since the last frame would already turn
        // the model.
        input.PressButton(0);
        t.Host.Frame();
        Assert.True(orbit.isDragging);
        Assert.Equal(new Vector3(1, 0, 5), model.Transform.Position);

        // 450 px right: −90° about the vertical axis, the side nearest a camera looking along +z pulled to the right
        input.SetPointer(new Vector2(600, 300));
        t.Host.Frame();
        // The model starts 1 to the right of the pivot at (0, 0, 5). A turn of -90° about the
        // vertical carries that offset from +x to +z, giving (0, 0, 6), and a yaw of 270°.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 6), model.Transform.Position) < 1e-3f, model.Transform.Position.ToString());
        Assert.Equal(270f, model.Transform.EulerAngles.Y, 1);

        input.ReleaseButton(0);
        // The pointer jumps 500 px left in the same frame as the release. At 0.2° per px that
        // would be a 100° turn, so the unchanged position shows that the release wins.
        input.SetPointer(new Vector2(100, 300));
        t.Host.Frame();
        Assert.False(orbit.isDragging);
        t.Host.Frame();
        Assert.True(Vector3.Distance(new Vector3(0, 0, 6), model.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Dragging_over_a_model_turns_it_about_its_own_vertical_axis_by_the_drag_and_the_frame_time()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // The raycaster, together with the tagged camera, is what carries pointer events to the
        // statue's collider.
        camera.AddComponent<PhysicsRaycaster>();
        var statue = new GameObject("Statue");
        statue.Transform.Position = new Vector3(0, 0, 6);
        statue.AddComponent<BoxCollider>().Size = new Vector3(2, 3, 2);
        var turn = statue.AddComponent<RotateObjectTouchScreen>();
        t.Host.Frame();
        // Ten frames of 10 px each turn it 10 * 10 * 0.02 = 2° a frame, against the direction of
        // the drag.
        t.Host.Drag(new Vector2(640, 360), new Vector2(540, 360), frames: 10);
        // 100 px to the left at 10°/px/s over frames of 0.02 s: +20° about the vertical axis
        Assert.Equal(20f, statue.Transform.EulerAngles.Y, 1);
        Assert.Equal(10f, turn.rotationSpeed);

        t.Host.Drag(new Vector2(100, 100), new Vector2(300, 100), frames: 10); // beside it: nothing turns
        Assert.Equal(20f, statue.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_trainer_plays_one_of_its_moves_at_random_and_goes_back_to_rest()
    {
        var trainer = t.Character("Trainer", Vector3.Zero).GameObject.AddComponent<CharacterAnimationController>();
        t.Host.Frame();
        Assert.Equal(["Kiss", "Talk", "Chair", "Excusing"], trainer.animationNames);
        var seen = new HashSet<string>();
        // With four equally likely moves, 40 draws would leave one out only about once in 25,000
        // runs.
        for (int i = 0; i < 40; i++)
        {
            trainer.TriggerRandomAnimation();
            t.Seconds(0.4);
            seen.Add(trainer.animator!.CurrentStateName);
        }
        Assert.Equal(new HashSet<string>(trainer.animationNames), seen);
        trainer.ReturnToIdle();
        t.Host.Frame();
        Assert.Equal(HumanoidAnimator.NewState, trainer.animator!.CurrentStateName);

        // With nothing to choose from, the call must neither throw nor leave the rest state.
        trainer.animationNames = [];
        trainer.TriggerRandomAnimation();
        t.Host.Frame();
        Assert.Equal(HumanoidAnimator.NewState, trainer.animator.CurrentStateName);
    }

    [Fact]
    public void The_slider_fills_over_its_time_and_starts_again_and_a_missing_slider_is_reported_once()
    {
        var slider = UiObject.CreateSlider("Workout", UiObject.CreateCanvas("Hud").Transform);
        var looping = new GameObject("Gym").AddComponent<SliderController>();
        looping.timeSlider = slider;
        looping.timeToReachMax = 2f;
        t.Seconds(1);
        // Half of the 2 s has passed; a frame adds 0.02 / 2 = 0.01, so the range allows two frames
        // either way.
        Assert.InRange(slider.Value, 0.48f, 0.52f);
        Assert.True(t.CountLog("Normalized Time: 0.50") == 1);
        t.Host.RunUntil(() => slider.Value >= 1f, 2);
        // The timer is reset in the very frame that fills the slider, so the slider still shows 1
        // while currentTime is already 0.
        Assert.Equal(0f, looping.currentTime);
        t.Seconds(0.5);
        Assert.InRange(slider.Value, 0.23f, 0.27f);
        Assert.Equal(1, t.CountLog("Normalized Time: 1.00"));

        looping.timeSlider = null;
        // Many frames pass without a slider, yet the warning may appear once only.
        t.Seconds(1);
        Assert.Equal(1, t.CountLog(SliderController.MissingSliderWarning));
    }
}
