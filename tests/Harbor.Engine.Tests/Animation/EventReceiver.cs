/*
 * Counts calls to its public animation event method so a test can read the total.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Animation;

public sealed class EventReceiver : Behaviour
{
    public int Calls;

    public void AnimationEndEvent() => Calls++;
}
