using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// A trigger zone of a mission location: its object (a box that reacts to the player only), the action list it
/// fires (<see cref="Events"/>: the task zone's <c>EnterPlayer</c>, the walk-in zone's <c>OnEnterEvents</c>, the
/// action zone's <c>ALlEventsOccure</c>, the event zone's <c>OnTriggerEnterEvent</c>) and the marker that shows
/// the player where to go while the zone is on.
/// </summary>
public sealed class Zone(GameObject obj, ZoneKind kind, ActionList events, GameObject? marker)
{
    public GameObject Object { get; } = obj;

    public ZoneKind Kind { get; } = kind;

    public ActionList Events { get; } = events;

    public GameObject? Marker { get; } = marker;

    public string Name => Object.Name;

    /// <summary>Adds a call to what the zone does (before what the story adds when it is built).</summary>
    public Zone Then(Action method)
    {
        Events.Call(method);
        return this;
    }

    public Zone Then(Action<int> method, int value)
    {
        Events.Call(method, value);
        return this;
    }

    /// <summary>
    /// The same zone (object, marker) whose step ends when <paramref name="events"/> fires instead of its own list:
    /// the zone marks the place, and an activity there ends the step (a vehicle's entry, a fight's <c>MoveNextEvents</c>).
    /// Calls added to the returned zone go to <paramref name="events"/>.
    /// </summary>
    public Zone EndsWith(ActionList events)
    {
        ArgumentNullException.ThrowIfNull(events);
        return new Zone(Object, Kind, events, Marker);
    }

    public Zone Shows(GameObject target)
    {
        Events.Show(target);
        return this;
    }

    public Zone Hides(GameObject target)
    {
        Events.Hide(target);
        return this;
    }
}
