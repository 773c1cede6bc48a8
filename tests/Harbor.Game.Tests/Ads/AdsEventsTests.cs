/*
 * Checks when an AdsEvents component fires its two action lists, by driving a headless host frame
 * by frame and reading the Hits of EventCounter targets. One test sets the delay of the timed list
 * against the deactivation of the object itself, the other against a stopped game clock. Each test
 * adds its targets to the lists before the first frame, since the delay counts from there.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Ads;

public sealed class AdsEventsTests
{
    [Theory]
    [InlineData(false, 5.1, true, true)]   // defaults: the timed list fires 5 s after the first frame
    [InlineData(false, 4.9, false, true)]
    [InlineData(true, 3.1, false, false)]   // deactivated after 3 s: the timed list is cancelled with it
    [InlineData(true, 8, false, false)]
    public void The_timed_list_fires_after_its_delay_unless_the_object_deactivates_first(bool disable, double seconds, bool fired, bool active)
    {
        using var host = new HeadlessHost();
        var counters = new GameObject("Counters");
        var timed = counters.AddComponent<EventCounter>();
        var started = new GameObject("Started").AddComponent<EventCounter>();
        AdsEvents events;
        using (host.World.Batch())
        {
            var go = new GameObject("Events");
            events = go.AddComponent<AdsEvents>();
            events.DisableOrNot = disable;
            // TimeToDisable is 3 in every row but acts only with DisableOrNot set: then 8 s, well
            // past the 5 s delay, still gives no hit.
            events.TimeToDisable = 3;
            events.EventAfterTime.Add(timed, nameof(EventCounter.Hit));
            events.OnStartEvent.Add(started, nameof(EventCounter.Hit));
        }

        host.Frame();
        host.RunSeconds(seconds);

        Assert.Equal(fired ? 1 : 0, timed.Hits);
        Assert.Equal(1, started.Hits);
        Assert.Equal(active, events.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_timed_list_waits_on_the_game_clock()
    {
        using var host = new HeadlessHost();
        var timed = new GameObject("Counter").AddComponent<EventCounter>();
        var events = new GameObject("Events").AddComponent<AdsEvents>();
        events.EventAfterTime.Add(timed, nameof(EventCounter.Hit));
        host.Frame();

        // Twice the 5 s delay passes at scale 0 without a hit; the full delay must then still run
        // at scale 1.
        Time.TimeScale = 0;
        host.RunSeconds(10);
        Assert.Equal(0, timed.Hits);
        Time.TimeScale = 1;
        host.RunSeconds(5.1);
        Assert.Equal(1, timed.Hits);
    }
}
