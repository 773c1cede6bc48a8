namespace Harbor.Game.Mission.Authoring;

public enum ZoneKind
{
    /// <summary><see cref="TaskHandler"/>: walk in, it hides, fires its seconds later.</summary>
    Task,
    /// <summary><see cref="OnCubeEnterEvents"/>: fires on every walk-in.</summary>
    WalkIn,
    /// <summary><see cref="CheckAction"/> with <see cref="WorkingTrigger"/>: the action button fires it.</summary>
    Action,
    /// <summary><see cref="CustomEvents"/>: its trigger-volume lists (and timers).</summary>
    Event,
    /// <summary>An activity on the zone's volume (the pool's counter): fires when the activity is done.</summary>
    Activity,
    /// <summary><see cref="TalkTrigger"/> on a character: fires once the player has talked to her.</summary>
    Talk,
    /// <summary>A group of zones and props a step switches on together; its list is fired by what the group does.</summary>
    Group,
}
