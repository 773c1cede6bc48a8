using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>Shows the swing doors' shared latch on a sign, so it can be seen why a door stays shut.</summary>
public sealed class LatchSign : Behaviour
{
    public const string Free = "NotDoorOpen = 0 · a door may open";
    public const string Taken = "NotDoorOpen = 1 · pass a closing volume to free it";

    public TextMesh? Sign;

    protected override void Update()
    {
        if (Sign != null) Sign.Text = DoorLatch.IsFree ? Free : Taken;
    }
}
