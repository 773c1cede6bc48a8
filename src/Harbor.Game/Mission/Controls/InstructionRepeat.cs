using Harbor.Engine;

namespace Harbor.Game.Mission.Controls;

/// <summary>The instruction panel's repeat button: the mission's last instruction again, whichever mission plays.</summary>
public sealed class InstructionRepeat : Behaviour
{
    public void Repeat()
    {
        var gm = GameManger.instance;
        if (gm != null && gm.CurrentAreaScript != null) gm.CurrentAreaScript.PreviosinstructionAgain();
    }
}
