using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>Counts the calls an action list makes into it, with the game time of the last one.</summary>
internal sealed class Hits : Behaviour
{
    public int Count;
    public float LastAt = -1;

    public void Hit()
    {
        Count++;
        LastAt = Time.GameTime;
    }
}
