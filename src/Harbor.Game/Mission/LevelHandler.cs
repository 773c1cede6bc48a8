using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>
/// The level script of one mission location: puts the player at the start pose, opens with the cut scene or the
/// first spoken instruction, and gives the instructions in order.
/// </summary>
public sealed class LevelHandler : Behaviour
{
    public string[] AllInstructions = [];
    public AudioClip?[] AllAudios = [];
    /// <summary>Index of the next instruction to give.</summary>
    public int num;
    public bool isStartCutScene;
    public bool IsSchoolLevel;
    public bool isDummyLevel;
    public GameObject? CutScene1;
    public GameObject? StartPosition;
    public GameObject? Instruction;
    /// <summary>Progress added per completed step: 1 / number of steps.</summary>
    public float TotalLevels;
    public int TotalDummyLevelsl;

    // The operations below are filled in with the mission scene.
    public void InstructionUpdate() { }
    public void PreviosinstructionAgain() { }
    public void InstructionFalse() { }
}
