using Harbor.Engine;

namespace Harbor.Game.Tests.Ads;

/// <summary>A target for action lists: counts the calls of <see cref="Hit"/>.</summary>
internal sealed class EventCounter : Behaviour
{
    public int Hits;

    public void Hit() => Hits++;
}
