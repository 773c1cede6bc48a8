using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

/// <summary>Counts the calls an action list makes to it and when (seconds on the game clock).</summary>
public sealed class CallRecorder : Behaviour
{
    public readonly List<double> Times = new();

    public int Count => Times.Count;

    public void Hit() => Times.Add(World.Current!.Time.GameTime);
}
