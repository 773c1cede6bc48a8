/*
 * Exercises the mission's trigger zones, instruction panel and cut-scene timer in a small
 * ZoneWorld. A test places a zone on the x axis, adds a Hits counter to its events by method name,
 * then walks a body in or out and runs the host's clock. Delays are checked by stopping just short
 * of the due time and again just after it. Bodies start at x = 100, clear of the zones, so the
 * first walk to a zone is a real entry.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The walk-in, action and cut-scene zones and the instruction panel of the level script.</summary>
public sealed class ZoneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own world, and
    /// Dispose resets the game's statics before the next.
    /// </summary>
    private readonly ZoneWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_task_zone_hides_on_entry_and_fires_once_its_seconds_of_game_time_later()
    {
        var zone = w.Zone<TaskHandler>(0);
        zone.Time = 3;
        var hits = w.Counter();
        zone.EnterPlayer.Add(hits, nameof(Hits.Hit));

        w.Walk(w.Player, 0);
        float entered = Time.GameTime;
        Assert.False(zone.GameObject.ActiveSelf);
        w.Host.RunSeconds(2);
        // a paused clock holds the delayed call
        Time.TimeScale = 0;
        // These 5 s add nothing to the delay: 2 s ran before the pause and 1.5 s run after it, 3.5
        // s in all, enough for the 3 s call.
        w.Host.RunSeconds(5);
        Assert.Equal(0, hits.Count);
        Time.TimeScale = 1;
        w.Host.RunSeconds(1.5);
        Assert.Equal(1, hits.Count);
        // Walk runs two frames of 0.02 s before the entry time is read, so the measured delay may
        // fall up to 0.04 s short of 3.
        Assert.InRange(hits.LastAt - entered, 2.95f, 3.05f);

        // hidden, it hears no more entries; shown again it fires once more
        w.Walk(w.Player, 50);
        w.Walk(w.Player, 0);
        w.Host.RunSeconds(4);
        Assert.Equal(1, hits.Count);
        // She is already standing at x = 0, so showing the zone is enough to count as an entry,
        // without a move.
        zone.GameObject.SetActive(true);
        w.Host.RunFrames(2);
        w.Host.RunSeconds(4);
        Assert.Equal(2, hits.Count);
    }

    [Fact]
    public void The_action_button_acts_on_the_zone_entered_or_stood_in_last()
    {
        // The boxes are 2 m wide, so A spans -1 to 1 and B 3 to 5; with a radius of 0.3 she is
        // never in both.
        var a = w.Zone<CheckAction>(0, "A");
        var b = w.Zone<CheckAction>(4, "B");
        var hitsA = w.Counter("HitsA");
        var hitsB = w.Counter("HitsB");
        a.GameObject.AddComponent<WorkingTrigger>().ALlEventsOccure.Add(hitsA, nameof(Hits.Hit));
        b.GameObject.AddComponent<WorkingTrigger>().ALlEventsOccure.Add(hitsB, nameof(Hits.Hit));
        var button = w.Manager.ActionButton!;

        w.Walk(w.Player, 0);
        Assert.True(button.ActiveSelf);
        Assert.Same(a.GameObject, w.Manager.PlayerEnter);
        w.Walk(w.Player, 4);
        Assert.Same(b.GameObject, w.Manager.PlayerEnter);
        w.Manager.ActionBtnClick();
        Assert.Equal((0, 1), (hitsA.Count, hitsB.Count));
        Assert.False(button.ActiveSelf);

        // leaving hides the button but keeps the zone: the button acts on it when shown again
        w.Walk(w.Player, 0);
        w.Walk(w.Player, 50);
        Assert.False(button.ActiveSelf);
        Assert.Same(a.GameObject, w.Manager.PlayerEnter);
        // Called directly, since the button is hidden; the zone kept in PlayerEnter decides what
        // it acts on, here A.
        w.Manager.ActionBtnClick();
        Assert.Equal((1, 1), (hitsA.Count, hitsB.Count));
        // Entries are A, B, A and exits are A, B, A, which gives three of each.
        Assert.Equal(3, w.Host.Log.Count("Object exited the zone!"));
        Assert.Equal(3, w.Host.Log.Count("Object entered the zone!"));
    }

    [Fact]
    public void An_item_zone_tells_the_controller_which_item_is_in_reach()
    {
        var zone = w.Zone<CheckAction>(0);
        zone.ispick = true;
        zone.num = 4;
        var plain = w.Zone<CheckAction>(10);
        plain.num = 2;

        // The plain zone comes first, while pickedItemNum is still 0, so its num of 2 would show
        // if a zone without ispick passed it on.
        w.Walk(w.Player, 10);
        Assert.Equal(0, w.Manager.pickedItemNum);
        w.Walk(w.Player, 0);
        Assert.Equal(4, w.Manager.pickedItemNum);
    }

    [Theory]
    [InlineData("task")]
    [InlineData("walk-in")]
    [InlineData("action")]
    [InlineData("custom")]
    public void No_zone_fires_for_a_collider_without_the_player_tag(string kind)
    {
        var hits = w.Counter();
        Behaviour zone = kind switch
        {
            "task" => w.Zone<TaskHandler>(0),
            "walk-in" => w.Zone<OnCubeEnterEvents>(0),
            "action" => w.Zone<CheckAction>(0),
            _ => w.Zone<CustomEvents>(0),
        };
        // CheckAction has no case because it gets no counter here; the action button and
        // PlayerEnter are checked for it at the end.
        switch (zone)
        {
            case TaskHandler t: t.EnterPlayer.Add(hits, nameof(Hits.Hit)); break;
            case OnCubeEnterEvents o: o.OnEnterEvents.Add(hits, nameof(Hits.Hit)); break;
            case CustomEvents c:
                c.OnTriggerEnterEvent.Add(hits, nameof(Hits.Hit));
                c.OnTriggerStayEvent.Add(hits, nameof(Hits.Hit));
                c.OntriggerExitEvent.Add(hits, nameof(Hits.Hit));
                break;
        }

        // Entering, staying a second and leaving gives all three CustomEvents lists a chance to
        // fire.
        w.Walk(w.Ball, 0);
        w.Host.RunSeconds(1);
        w.Walk(w.Ball, 50);
        w.Host.RunSeconds(1);

        Assert.Equal(0, hits.Count);
        // A task zone hides itself on entry, so one still active has not reacted to the ball.
        Assert.True(zone.GameObject.ActiveSelf);
        Assert.False(w.Manager.ActionButton!.ActiveSelf);
        Assert.Null(w.Manager.PlayerEnter);
    }

    [Fact]
    public void A_walk_in_zone_fires_on_every_entry_and_stays()
    {
        var zone = w.Zone<OnCubeEnterEvents>(0);
        var hits = w.Counter();
        zone.OnEnterEvents.Add(hits, nameof(Hits.Hit));
        // Half a second inside spans many physics steps, yet each round adds one hit: only the
        // crossing counts, not the stay.
        for (int i = 0; i < 3; i++)
        {
            w.Walk(w.Player, 0);
            w.Host.RunSeconds(0.5);
            w.Walk(w.Player, 50);
        }
        Assert.Equal(3, hits.Count);
        Assert.True(zone.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_instruction_is_shown_spoken_and_hidden_seven_seconds_later_and_a_new_one_restarts_the_seven_seconds()
    {
        var panel = w.Manager.Instruction!;
        var voice = panel.GetComponent<AudioSource>()!;
        Assert.True(panel.ActiveSelf);
        // The first instruction was given while ZoneWorld was being built. num counts those given,
        // so it is also the index of the next one.
        Assert.Equal(("FIRST", "first", 1), (w.InstructionText.Value, voice.Clip!.Name, w.Level.num));
        Assert.True(voice.IsPlaying);

        w.Host.RunSeconds(5);
        w.Level.InstructionUpdate();
        Assert.Equal(("SECOND", "second", 2), (w.InstructionText.Value, voice.Clip!.Name, w.Level.num));
        // The first instruction's seven seconds run out 2 s into this wait, so a panel still
        // showing proves that the second call replaced that timer. The next 0.6 s brings the
        // second to 7.1 s.
        w.Host.RunSeconds(6.5);
        Assert.True(panel.ActiveSelf);   // 11.5 s after the first, 6.5 s after the second
        w.Host.RunSeconds(0.6);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Repeating_shows_the_instruction_given_last_and_leaves_the_next_one_next()
    {
        w.Level.InstructionUpdate();   // SECOND, num 2
        w.Host.RunSeconds(8);
        Assert.False(w.Manager.Instruction!.ActiveSelf);

        w.Level.PreviosinstructionAgain();
        Assert.True(w.Manager.Instruction.ActiveSelf);
        Assert.Equal(("SECOND", 2), (w.InstructionText.Value, w.Level.num));
        w.Level.InstructionUpdate();
        Assert.Equal(("THIRD", 3), (w.InstructionText.Value, w.Level.num));

        // past the end: nothing changes and the log says why
        w.Level.InstructionUpdate();
        Assert.Equal(("THIRD", 3), (w.InstructionText.Value, w.Level.num));
        Assert.Contains(w.Host.LogLines, l => l.Contains("no instruction 4 (the mission has 3)"));
    }

    [Fact]
    public void A_cut_scene_ends_its_seconds_after_it_shows_once_per_showing()
    {
        // The object is off before the component is added, so the countdown starts only when it is
        // shown, with its time and listeners already set.
        var cut = new GameObject("Cut");
        cut.SetActive(false);
        var manager = cut.AddComponent<CutSceneManager>();
        manager.TimeTodisableCutScene = 4;
        var hits = w.Counter();
        manager.CutSceneOffEvent.Add(hits, nameof(Hits.Hit));
        // The cut scene is switched off by this listener, with false as its bound argument; the 4
        // s are bracketed by checks at 3.9 and 4.1.
        manager.CutSceneOffEvent.Add(cut, nameof(GameObject.SetActive), false);

        cut.SetActive(true);
        w.Host.RunSeconds(3.9);
        Assert.Equal(0, hits.Count);
        w.Host.RunSeconds(0.2);
        Assert.Equal(1, hits.Count);
        Assert.False(cut.ActiveSelf);
        w.Host.RunSeconds(10);
        Assert.Equal(1, hits.Count);
    }

    [Fact]
    public void Hide_switches_its_own_object_off()
    {
        var hide = new GameObject("Sign").AddComponent<HideObject>();
        hide.Hide();
        Assert.False(hide.GameObject.ActiveSelf);
    }
}
