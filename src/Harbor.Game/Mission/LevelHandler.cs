using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>
/// The level script of one mission location: puts the player at the start pose, opens with the cut scene or the
/// first spoken instruction, and gives the instructions in order. Each instruction shows for 7 s of game time; a
/// new one (or a repeat) restarts the 7 s.
/// </summary>
public sealed class LevelHandler : Behaviour
{
    /// <summary>Seconds an instruction stays on screen.</summary>
    public const float InstructionSeconds = 7f;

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

    protected override void Start()
    {
        var gm = GameManger.instance;
        if (gm == null)
        {
            Log.Error($"LevelHandler on '{Name}': no GameManger in the scene; the mission does not start");
            return;
        }
        Instruction = gm.Instruction;
        PlacePlayer(gm.CurrentPlayer);
        if (isDummyLevel || !isStartCutScene)
        {
            InstructionUpdate();
            return;
        }
        gm.CurrentPlayer?.SetActive(false);
        if (CutScene1 != null) CutScene1.SetActive(true);
        else Log.Error($"LevelHandler on '{Name}': opens with a cut scene but has none");
        gm.ControllPanel?.SetActive(false);
    }

    private void PlacePlayer(GameObject? player)
    {
        if (player == null || StartPosition == null) return;
        var start = StartPosition.Transform;
        player.Transform.SetPositionAndRotation(start.Position, start.Rotation);
    }

    /// <summary>Gives the next instruction: on screen, spoken, hidden 7 s later.</summary>
    public void InstructionUpdate()
    {
        if (num < 0 || num >= AllInstructions.Length)
        {
            Log.Warning($"LevelHandler on '{Name}': no instruction {num + 1} (the mission has {AllInstructions.Length})");
            return;
        }
        Give(num);
        Log.Info($"Instruction {num + 1}: {AllInstructions[num]}");
        num++;
    }

    /// <summary>Gives the instruction given last once more; the next one stays next.</summary>
    public void PreviosinstructionAgain()
    {
        int last = num - 1;
        if (last < 0 || last >= AllInstructions.Length)
        {
            Log.Warning($"LevelHandler on '{Name}': no instruction has been given yet to repeat");
            return;
        }
        Give(last);
    }

    public void InstructionFalse() => Instruction?.SetActive(false);

    private void Give(int index)
    {
        CancelInvoke(nameof(InstructionFalse));
        var panel = Instruction;
        if (panel != null)
        {
            // off and on again, so that the panel's appearance starts over
            panel.SetActive(false);
            panel.SetActive(true);
            var text = panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
            if (text != null) text.Value = AllInstructions[index];
            var voice = panel.GetComponent<AudioSource>();
            if (voice != null)
            {
                voice.Clip = index < AllAudios.Length ? AllAudios[index] : null;
                if (voice.Clip != null) voice.Play();
                else voice.Stop();
            }
        }
        Invoke(nameof(InstructionFalse), InstructionSeconds);
    }
}
