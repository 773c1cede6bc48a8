/*
 * Plays the activities scene without a display and checks that each tested activity reacts to its
 * own buttons, keys and positions. The constructor resets the game's statics, registers and loads
 * the scene and runs one frame; a test then jumps to a station with Visit, acts through the host,
 * and runs frames until the expected state appears. Results are read from the components, from the
 * HUD objects under the canvas, and from log lines that start with "Activities: ". Time is
 * simulated, so the limits given to RunUntil are game seconds and not waiting time.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Scenes;

/// <summary>The activities scene played headless through its own controls: the wiring of each activity in the yard.</summary>
public sealed class ActivitiesSceneTests : IDisposable
{
    private readonly HeadlessHost host;

    public ActivitiesSceneTests()
    {
        // Statics outlive a host, so they are cleared here and again in Dispose; otherwise one
        // test's state would leak into the next.
        GameStatics.Reset();
        // Fifty frames make one simulated second, so RunFrames(3) advances 0.06 s.
        host = new HeadlessHost(frameSeconds: 1f / 50f);
        host.World.Scenes.Register(ActivitiesScene.Name, ActivitiesScene.Build);
        host.LoadScene(ActivitiesScene.Name);
        // Runs the first frame, so that the scene's components have started before a test looks at
        // them.
        host.Frame();
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    private ActivitiesTour Tour => GameObject.Find(ActivitiesScene.Name)!.GetComponent<ActivitiesTour>()!;

    /// <summary>
    /// Inactive objects are included because many tests ask whether a control is hidden, and a
    /// hidden one would otherwise not be found.
    /// </summary>
    private GameObject Hud(string path) => host.World.FindByPath("ActivitiesCanvas/" + path, includeInactive: true)!;

    private T Find<T>(string name) where T : Component => GameObject.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// The three frames after the jump let the station's controls be switched before the caller
    /// checks or clicks them.
    /// </summary>
    private void Visit(int station)
    {
        Tour.GoTo(station);
        host.RunFrames(3);
    }

    /// <summary>
    /// Finds the index by name, so the tests do not depend on the order of the stations. An unknown
    /// name throws with that name as the message.
    /// </summary>
    private int Station(string name)
    {
        for (int i = 0; i < Tour.Stations.Length; i++) if (Tour.Stations[i].Name == name) return i;
        throw new ArgumentException(name);
    }

    /// <summary>
    /// Searches the collected log lines, so once a line has appeared this stays true. A check that
    /// something has not happened yet must therefore come before the event.
    /// </summary>
    private bool Said(string start)
    {
        foreach (var line in host.LogLines) if (line.StartsWith("Activities: " + start, StringComparison.Ordinal)) return true;
        return false;
    }

    [Fact]
    public void The_yard_runs_without_a_single_error_and_every_activity_is_a_station()
    {
        host.RunSeconds(12);
        // The logged message is passed as the assertion text, so a failure names the error that
        // occurred.
        foreach (var e in host.World.Logger.Entries) Assert.True(e.Level < LogLevel.Error, e.Message);
        Assert.Equal(12, Tour.Stations.Length);
        Assert.Same(GameManger.instance, Tour.Controller);
        // The fallback is 1, so reading 0 proves that the scene has stored the value.
        Assert.Equal(0, host.World.Settings.GetInt(DoorLatch.Key, 1));
        // the soccer corner is laid out round the ball's fixed spot
        Assert.True(Vector3.Distance(BallManager.BallStart, Find<BallManager>("Ball").Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Jumping_between_activities_shows_each_ones_controls_and_hides_the_last_ones()
    {
        // Nothing has been visited yet: the soccer station is the one the scene opens with.
        Assert.True(Hud("SoccerControls").ActiveSelf);
        Visit(Station("Basketball"));
        Assert.True(Hud("CourtControls").ActiveSelf);
        Assert.False(Hud("SoccerControls").ActiveSelf);
        Visit(Station("Classroom quiz"));
        Assert.True(Hud("QuizControls").ActiveSelf);
        Assert.False(Hud("CourtControls").ActiveSelf);
    }

    [Fact]
    public void A_straight_kick_scores_moves_on_at_9_s_and_the_try_is_set_up_again()
    {
        // Centres the aim first, so that the kick goes straight and the outcome does not depend on
        // where the aim happened to be.
        Find<BallAim>("Ball").Centre();
        host.RunFrames(2);
        Assert.True(host.Click("ActivitiesCanvas/SoccerControls/SoccerRow/KickBtn"));
        var banner = Hud("SoccerControls/CheckShot");
        Assert.True(host.RunUntil(() => banner.ActiveSelf, 4));
        Assert.Equal(BallManager.GoodShotText, ResultBanner.TextOf(banner)!.Value);
        Assert.True(host.RunUntil(() => Said("SOCCER"), 10));
        // The kick button's return marks the new try; by then the ball must be held still again
        // and the goal volume ready to detect the next shot.
        Assert.True(host.RunUntil(() => Hud("SoccerControls/SoccerRow/KickBtn").ActiveSelf, 4));
        Assert.True(Find<Rigidbody>("Ball").IsKinematic);
        Assert.True(Find<BoxCollider>("Goal Volume").Enabled);
    }

    [Fact]
    public void The_quiz_is_answered_with_its_buttons_and_three_right_answers_pass()
    {
        Visit(Station("Classroom quiz"));
        var board = Find<TextMesh>("Board Text");
        int[] pick = [2, 1, 3, 3, 1]; // the right, right, right, wrong, wrong choices on the five panels
        for (int q = 0; q < 5; q++)
        {
            string question = board.Text;
            Assert.True(host.Click($"ActivitiesCanvas/QuizControls/Question{q + 1}/Answer{pick[q]}"));
            // The next question is recognised by a change of the board's text. After the fifth
            // answer there is no next question, so the wait is skipped and the result line is
            // awaited instead.
            if (q < 4) Assert.True(host.RunUntil(() => board.Text != question, 7));
        }
        Assert.True(host.RunUntil(() => Said("QUIZ"), 13));
        // The quiz starts over after its result, with the first sum and the first panel showing
        // again.
        Assert.True(host.RunUntil(() => board.Text == "3 + 8 =" && Hud("QuizControls/Question1").ActiveSelf, 5));
    }

    [Fact]
    public void Walking_up_to_the_hinged_door_swings_it_open_and_walking_away_closes_it()
    {
        Visit(Station("Doors"));
        var door = Find<DoorController>("DoorController");
        var player = Tour.Player!.Transform;
        // from the spot, round to the first door and straight at it
        player.Position = door.Transform.Position with { Y = 0 } + new Vector3(0, 0, -3f);
        host.RunFrames(2);
        host.KeyDown(KeyCode.W);
        Assert.True(host.RunUntil(() => door.isDoorOpen, 3));
        host.KeyUp(KeyCode.W);
        // The open flag is set when the swing begins, so the door gets two seconds to reach its
        // final angle.
        host.RunSeconds(2);
        // Open is 270 degrees and closed is 180, a quarter turn, each checked to within one
        // degree.
        Assert.InRange(Rot.Angle(Rot.Euler(0, 270, 0), door.doorTransform!.Rotation), 0f, 1f);
        player.Position = door.Transform.Position with { Y = 0 } + new Vector3(0, 0, -6f);
        host.RunSeconds(2);
        Assert.False(door.isDoorOpen);
        Assert.InRange(Rot.Angle(Rot.Euler(0, 180, 0), door.doorTransform.Rotation), 0f, 1f);
    }

    [Fact]
    public void Flying_switches_the_controls_and_shows_the_jets_and_landing_puts_them_back()
    {
        Visit(Station("Flying"));
        var walker = Tour.Player!;
        // Height before take-off, the reference for both the climb and the landing.
        float ground = walker.Transform.Position.Y;
        host.PressKey(KeyCode.F);
        host.RunSeconds(2);
        Assert.True(walker.Flying);
        Assert.True(walker.Transform.Position.Y > ground + 1.5f);
        Assert.True(Hud("PlayerCanvas/ControlsRow/FlyDownBtn").ActiveSelf);
        Assert.False(Hud("PlayerCanvas/ControlsRow/FlyBtn").ActiveSelf);
        Assert.False(Hud("PlayerCanvas/ControlsRow/PunchBtn").ActiveSelf);
        // The jet and the bag are fetched now and kept, because landing hides the one and shows
        // the other again.
        var jet = GameObject.Find("Jet1")!;
        var bag = host.World.FindByPath("Player/Bag", includeInactive: true)!;
        Assert.True(jet.ActiveSelf);
        Assert.False(bag.ActiveSelf);

        Assert.True(host.Click("ActivitiesCanvas/PlayerCanvas/ControlsRow/FlyDownBtn"));
        Assert.True(host.RunUntil(() => !walker.Flying, 5));
        host.RunFrames(2);
        Assert.False(walker.Flying);
        Assert.True(walker.Transform.Position.Y < ground + 0.05f);
        Assert.True(Hud("PlayerCanvas/ControlsRow/PunchBtn").ActiveSelf);
        Assert.False(jet.ActiveSelf);
        Assert.True(bag.ActiveSelf);
    }

    [Fact]
    public void The_thief_goes_down_on_the_fourth_punch_and_her_follow_up_fires_5_s_later()
    {
        Visit(Station("Fight"));
        var thief = Find<GirlKiLL>("Thief");
        // A second passes after each punch, so that the four clicks count as four separate hits.
        for (int i = 0; i < 4; i++)
        {
            Assert.True(host.Click("ActivitiesCanvas/PlayerCanvas/ControlsRow/PunchBtn"));
            host.RunSeconds(1);
        }
        Assert.True(thief.isDead);
        Assert.Equal(4, thief.hit);
        // One second after the last punch the follow-up must not have fired yet; it then has five
        // more seconds to do so.
        Assert.False(Said("FIGHT"));
        Assert.True(host.RunUntil(() => Said("FIGHT"), 5));
    }

    [Fact]
    public void The_park_npcs_sit_dance_and_run_where_the_park_puts_them()
    {
        // Gives the characters time to walk to their places and settle into their animations.
        host.RunSeconds(8);
        var sitter = Find<AiMovement>("Sitter");
        Assert.True(sitter.isSitting);
        Assert.Equal(HumanoidAnimator.Chair, sitter.animator!.CurrentStateName);
        var chair = GameObject.Find("Chair")!.Transform.Position;
        Assert.True(Vector3.Distance(chair, sitter.Transform.Position) < 0.02f);
        Assert.Equal(HumanoidAnimator.Dancing, Find<AiMovement>("Dancer").animator!.CurrentStateName);
        Assert.Equal(HumanoidAnimator.Running, Find<AiMovement>("Runner").animator!.CurrentStateName);
        Assert.Equal(HumanoidAnimator.Chair, Find<AiMovement>("Latecomer").animator!.CurrentStateName);
        Assert.Equal(HumanoidAnimator.Walking, Find<AiMovement>("Stroller").animator!.CurrentStateName);
    }

    [Fact]
    public void Walking_into_the_pool_counts_down_on_screen()
    {
        Visit(Station("Pool"));
        var shown = Hud("PoolControls/PoolTimer/TimeForPool").GetComponent<Text>()!;
        Assert.Equal("60", shown.Value);
        host.HoldKey(KeyCode.W, 2.5);
        host.RunSeconds(2);
        // Holding the key and waiting take 4.5 s together, but the countdown starts only once the
        // player is in the water, so a range is accepted instead of one number.
        Assert.InRange(int.Parse(shown.Value, System.Globalization.CultureInfo.InvariantCulture), 54, 58);
    }

    [Fact]
    public void The_police_car_is_driven_through_the_gate_into_the_exit_volume_where_it_stops_and_the_player_gets_out()
    {
        Visit(Station("Police car"));
        Assert.True(Hud("VehicleRow/VehicleEnterBtn").ActiveSelf);
        Assert.True(host.Click("ActivitiesCanvas/VehicleRow/VehicleEnterBtn"));
        var car = Find<Rigidbody>("Patrol Car");
        var gate = Find<PositionLerp>("Station Gate");
        float widest = 0f;
        host.KeyDown(KeyCode.W);
        // through the station's gate (it slides open for the car) and into the yellow bay
        Assert.True(host.RunUntil(() =>
        {
            // The largest opening is recorded in every polled frame, because the gate may have
            // moved again by the time the car stops. A value of 1 means it opened fully.
            widest = MathF.Max(widest, gate.t);
            return Hud("VehicleRow/VehicleExitBtn").ActiveSelf;
        }, 15));
        host.KeyUp(KeyCode.W);
        var stopped = car.Transform.Position;
        Assert.True(car.IsKinematic);
        Assert.Equal(System.Numerics.Vector3.Zero, car.Velocity);
        Assert.False(Hud("RccCanvas").ActiveSelf);
        Assert.Equal(1f, widest);
        host.RunSeconds(1);
        // Compared exactly, not with a tolerance: a stopped car must not drift at all during the
        // second that passed.
        Assert.Equal(stopped, car.Transform.Position);

        Assert.True(host.Click("ActivitiesCanvas/VehicleRow/VehicleExitBtn"));
        host.RunFrames(2);
        Assert.True(Said("CAR"));
        Assert.True(Tour.Player!.GameObject.ActiveInHierarchy);
        // Getting out must also detach the player from any parent, or she would move along with
        // it.
        Assert.Null(Tour.Player.Transform.Parent);
    }

    [Fact]
    public void A_walker_the_player_stands_in_the_way_of_excuses_herself_and_talks_when_asked()
    {
        Visit(Station("NPCs"));
        var stroller = Find<AiMovement>("Stroller");
        // Places the player on the stroller's own waypoint, so that the walk leads straight into
        // her.
        Tour.Player!.Transform.Position = GameObject.Find("StrollerWaypoint1")!.Transform.Position;
        Assert.True(host.RunUntil(() => Hud("interActButton").ActiveSelf, 10));
        Assert.Equal(HumanoidAnimator.Excusing, stroller.animator!.CurrentStateName);
        // The manager must point to this stroller's animator before Talk is clicked, since the
        // button belongs to no particular character.
        Assert.Same(stroller.animator, GameManger.instance!.CastAnimatorForAi);
        // pressed at once: the talk starts as soon as the excuse has faded in
        Assert.True(host.Click("ActivitiesCanvas/interActButton/InteractRow/TalkBtn"));
        host.RunSeconds(0.5);
        Assert.Equal(HumanoidAnimator.Talk, stroller.animator.CurrentStateName);
        // The sitting flag is also set during a talk, so it does not by itself mean that a
        // character is on a chair.
        Assert.True(stroller.isSitting);
    }

    [Fact]
    public void The_swimmers_do_their_laps_inside_the_pool()
    {
        var pool = Find<BoxCollider>("PoolManager").Bounds;
        var a = Find<SwimControlOther>("Swimmer A").Transform;
        var b = Find<SwimControlOther>("Swimmer B").Transform;
        float travelled = 0f;
        var last = a.Position;
        for (int i = 0; i < 60; i++)
        {
            host.RunSeconds(1);
            // The height is replaced by the pool's centre, so the test judges the horizontal
            // position and ignores how deep the swimmer lies.
            foreach (var s in new[] { a, b }) Assert.True(pool.Contains(s.Position with { Y = pool.Center.Y }), s.Name + " left the pool at " + s.Position);
            // Adds up straight lines between positions one second apart, which can fall short of
            // the real path but never exceed it, so passing 8 m proves real movement.
            travelled += System.Numerics.Vector3.Distance(last, a.Position);
            last = a.Position;
        }
        Assert.True(travelled > 8f, "swimmer A swam " + travelled + " m");
    }
}
