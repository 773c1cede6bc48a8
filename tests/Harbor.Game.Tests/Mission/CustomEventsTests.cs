/*
 * Tests a component that fires lists of calls when its object wakes, starts, is switched on or
 * off, is touched or is destroyed, and after a delay. Counters are hung on the lists, the world is
 * run for some seconds or a body is walked through, and the counts are compared. Make prepares an
 * object that is switched off, so each timer test decides when time starts. The timers run once,
 * from the first activation, in game time.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The timed scene-event component: its lifecycle lists, its two timers and its trigger volume.</summary>
public sealed class CustomEventsTests : IDisposable
{
    private readonly ZoneWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Hands the object back switched off, with a counter on each of four lists; the caller
    /// activates it to start the timers.
    /// </summary>
    private (CustomEvents Events, Hits After, Hits Enable, Hits Disable, Hits Start) Make(bool disable, float timeToDisable = 5, float delay = 5)
    {
        var ce = w.Zone<CustomEvents>(0, "Sign");
        // Switched off before the counters are added, so this switch-off is not among the counted
        // ones.
        ce.GameObject.SetActive(false);
        ce.DisableOrNot = disable;
        ce.TimeToDisable = timeToDisable;
        ce.DelayEventTime = delay;
        var after = w.Counter("After");
        var enable = w.Counter("Enable");
        var off = w.Counter("Disable");
        var start = w.Counter("Start");
        ce.EventAfterTime.Add(after, nameof(Hits.Hit));
        ce.OnEnableEvent.Add(enable, nameof(Hits.Hit));
        ce.OnDisableEvent.Add(off, nameof(Hits.Hit));
        ce.OnStartEvent.Add(start, nameof(Hits.Hit));
        return (ce, after, enable, off, start);
    }

    [Fact]
    public void Defaults_fire_the_timed_list_five_seconds_after_activation_and_hide_the_object_as_well_when_asked()
    {
        var fresh = new GameObject("Plain").AddComponent<CustomEvents>();
        Assert.Equal((false, 5f, 5f, "Player"), (fresh.DisableOrNot, fresh.TimeToDisable, fresh.DelayEventTime, fresh.TriggerTagToDetect));

        // Both timers stand at five seconds here, so the object is hidden at the moment its list
        // is due, and the list must still fire.
        var (ce, after, _, off, start) = Make(disable: true);
        ce.GameObject.SetActive(true);
        float shown = Time.GameTime;
        w.Host.RunSeconds(4.9);
        Assert.Equal((1, 0), (start.Count, after.Count));
        w.Host.RunSeconds(0.2);
        Assert.Equal((1, 1), (after.Count, off.Count));
        Assert.InRange(after.LastAt - shown, 4.95f, 5.05f);
        Assert.False(ce.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_itself_first_stops_the_timed_list_for_good()
    {
        // Hiding comes at two seconds, three before the list is due. Switching the object on again
        // brings back neither timer, even after ten more seconds.
        var (ce, after, _, off, _) = Make(disable: true, timeToDisable: 2, delay: 5);
        ce.GameObject.SetActive(true);
        w.Host.RunSeconds(2.1);
        Assert.False(ce.GameObject.ActiveSelf);
        Assert.Equal(1, off.Count);
        ce.GameObject.SetActive(true);
        w.Host.RunSeconds(10);
        Assert.Equal(0, after.Count);
        Assert.True(ce.GameObject.ActiveSelf);   // the hiding timer does not run again either
    }

    [Fact]
    public void A_paused_game_holds_the_timers()
    {
        var (ce, after, _, _, _) = Make(disable: false);
        ce.GameObject.SetActive(true);
        w.Host.RunSeconds(2);
        Time.TimeScale = 0;
        w.Host.RunSeconds(10);
        Time.TimeScale = 1;
        // Only 2 + 2.9 = 4.9 seconds of game time have gone by, so nothing has fired; the next 0.2
        // go past five. Had the ten paused seconds counted, the list would have fired already.
        w.Host.RunSeconds(2.9);
        Assert.Equal(0, after.Count);
        w.Host.RunSeconds(0.2);
        Assert.Equal(1, after.Count);
    }

    [Fact]
    public void Deactivating_and_reactivating_fires_the_enable_lists_but_restarts_no_timer()
    {
        var (ce, after, enable, off, start) = Make(disable: false, delay: 5);
        ce.GameObject.SetActive(true);
        w.Host.RunSeconds(1);
        ce.GameObject.SetActive(false);
        ce.GameObject.SetActive(true);
        w.Host.RunSeconds(10);
        // Switching off after one second drops the pending list for good. The second activation
        // counts as an enable but not as a start.
        Assert.Equal((2, 1, 1, 0), (enable.Count, off.Count, start.Count, after.Count));
    }

    [Theory]
    [InlineData("Player", "Player", 1)]
    [InlineData("Player", "player", 0)]
    [InlineData("Player", "PLAYER", 0)]
    [InlineData("Ball", "Ball", 1)]
    [InlineData("Ball", "Player", 0)]
    public void The_trigger_lists_match_the_tag_exactly(string detect, string bodyTag, int expected)
    {
        var ce = w.Zone<CustomEvents>(0, "Volume");
        ce.TriggerTagToDetect = detect;
        var enter = w.Counter("Enter");
        var stay = w.Counter("Stay");
        var exit = w.Counter("Exit");
        var contact = w.Counter("Contact");
        ce.OnTriggerEnterEvent.Add(enter, nameof(Hits.Hit));
        ce.OnTriggerStayEvent.Add(stay, nameof(Hits.Hit));
        ce.OntriggerExitEvent.Add(exit, nameof(Hits.Hit));
        ce.OnCollisionEnterEvent.Add(contact, nameof(Hits.Hit));
        // The tag goes on the body that enters, and its case counts: "player" does not match
        // "Player".
        w.Ball.Tag = bodyTag;

        w.Walk(w.Ball, 0);
        // The body rests inside for three frames, which gives the stay list at least three calls
        // before it walks out to 50.
        w.Host.RunFrames(3);
        w.Walk(w.Ball, 50);

        Assert.Equal(expected, enter.Count);
        Assert.Equal(expected, exit.Count);
        // This line alone would accept one or two stray calls for a tag that doesn't match, so the
        // next one asks for exactly none.
        Assert.Equal(expected == 1, stay.Count >= 3);
        if (expected == 0) Assert.Equal(0, stay.Count);
        Assert.Equal(0, contact.Count);   // a trigger volume makes no contacts
    }

    [Fact]
    public void Creation_destruction_animation_end_and_contacts_fire_their_lists()
    {
        var go = new GameObject("Crate");
        // The object is off while the component is added, so that the awake list has its counter
        // before the first activation fires it.
        go.SetActive(false);
        var ce = go.AddComponent<CustomEvents>();
        var awake = w.Counter("Awake");
        var destroyed = w.Counter("Destroyed");
        var animationEnd = w.Counter("AnimationEnd");
        var contact = w.Counter("Contact");
        ce.AwakeEvent.Add(awake, nameof(Hits.Hit));
        ce.OnDestroyEvent.Add(destroyed, nameof(Hits.Hit));
        ce.OnAnimationEndEvent.Add(animationEnd, nameof(Hits.Hit));
        ce.OnCollisionEnterEvent.Add(contact, nameof(Hits.Hit));
        var box = go.AddComponent<BoxCollider>();
        box.Size = new System.Numerics.Vector3(2, 2, 2);
        go.SetActive(true);
        Assert.Equal(1, awake.Count);

        w.Walk(w.Ball, 0);   // a character walking into a solid box: a contact, whatever its tag
        // At least one, because the walk may touch the box more than once.
        Assert.True(contact.Count >= 1);
        // No animation plays here; the handler is called directly.
        ce.AnimationEndEvent();
        EngineObject.Destroy(go);
        // A frame is run after Destroy before the count is read, so the list needn't fire within
        // the call itself.
        w.Host.Frame();
        Assert.Equal((1, 1), (animationEnd.Count, destroyed.Count));
    }
}
