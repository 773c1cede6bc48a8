using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// A mission's steps in order, each an instruction (text and spoken clip) and the zone that ends it:
/// <code>
/// site.Story
///     .StartAt("Door")
///     .OpenWithCutScene(flyover)
///     .Step("GO TO THE KITCHEN", VoiceLines.Load("home_kitchen"), kitchenDoor)      // 20 coins, reward panel
///     .DummyStep("USE THE TREADMILL", VoiceLines.Load("gym_treadmill"), treadmill)   // 4 s of exercise
///     .Finish("SIT ON THE SOFA", VoiceLines.Load("home_sofa"), sofa);                // mission complete
/// </code>
/// When built (<see cref="MissionSite.Seal"/>) it fills the level script (instructions, clips, progress per step,
/// the cut scene, the start) and appends to each zone's list, after what the location wired itself:
/// <list type="bullet">
/// <item>a step: the controller's <c>InstructionUpdate</c> (coins, progress, reward panel, whose closing gives the
/// next instruction), the zone off (a task zone hides itself), the next step's zone on;</item>
/// <item>a dummy step (an action zone): the controller's <c>DummylevelUpdate</c> (the zone goes, 4 s later progress),
/// and while steps follow, the next instruction and the next zone; the last dummy step completes the mission;</item>
/// <item>the finish: the controller's <c>LevelComplete</c>, the zone off.</item>
/// </list>
/// A step may also be ended by an activity instead of its zone (a quiz passed, a goal scored, the books bought):
/// <c>.Step(text, voice, kickSpot, ball.MoveNextEvent)</c> — the zone (which starts the activity) goes off when it
/// fires, and the activity's own list gets the step's ending; <c>.Step(text, voice, quiz.GameObject, quiz.NextEvents)</c>
/// — the activity's object is switched on when the step begins (its first frame starts it) and its list ends the step.
/// Only the first step's zone is on at the start, so every zone's marker shows the way to the current step.
/// A story is steps, then either a finish or dummy steps at its end.
/// </summary>
public sealed class MissionStory
{
    private enum Kind { Step, Dummy, Finish }

    private readonly MissionSite site;
    // Begins: switched on when the step begins; Ends: the list that ends the step; Zone: the zone that starts it, if any
    private readonly List<(Kind Kind, string Text, AudioClip? Voice, GameObject Begins, ActionList Ends, Zone? Zone)> steps = new();
    private CutSceneManager? opening;
    private bool built;

    internal MissionStory(MissionSite site) => this.site = site;

    public int StepCount => steps.Count;

    /// <summary>The player starts the mission at this spot.</summary>
    public MissionStory StartAt(string spot)
    {
        site.Level.StartPosition = site[spot].GameObject;
        // the camera starts behind her, looking the way she faces
        site.View().StartSpot = site[spot];
        return this;
    }

    /// <summary>
    /// The mission opens with <paramref name="cutScene"/>; at its end the player and the controls come back, the cut
    /// scene goes and the first instruction follows 2 s later.
    /// </summary>
    public MissionStory OpenWithCutScene(CutSceneManager cutScene)
    {
        opening = cutScene;
        return this;
    }

    /// <summary>A task step: the instruction, then the zone whose firing pays the step and shows the reward panel.</summary>
    public MissionStory Step(string instruction, AudioClip? voice, Zone zone) => Add(Kind.Step, instruction, voice, zone, null);

    /// <summary>
    /// A task step an activity ends: the zone starts it (what its entry or button does is the location's) and goes
    /// off when it fires; <paramref name="endsWhen"/>, the activity's own list, pays the step and shows the reward panel.
    /// </summary>
    public MissionStory Step(string instruction, AudioClip? voice, Zone zone, ActionList endsWhen)
        => Add(Kind.Step, instruction, voice, zone, Required(endsWhen));

    /// <summary>
    /// A task step of an activity that needs no zone: <paramref name="activity"/> is switched on when the step begins
    /// (its first frame starts it), and <paramref name="endsWhen"/>, its own list, pays the step.
    /// </summary>
    public MissionStory Step(string instruction, AudioClip? voice, GameObject activity, ActionList endsWhen)
        => Add(Kind.Step, instruction, voice, activity, Required(endsWhen));

    /// <summary>A timed workout step on an action zone (no coins; progress after 4 s).</summary>
    public MissionStory DummyStep(string instruction, AudioClip? voice, Zone zone)
    {
        if (zone.Kind != ZoneKind.Action)
            throw new ArgumentException($"{site.Root.Name}: the dummy step '{instruction}' needs an action zone (the step hides the zone the player stands in)", nameof(zone));
        return Add(Kind.Dummy, instruction, voice, zone, null);
    }

    /// <summary>The last step: its zone completes the mission.</summary>
    public MissionStory Finish(string instruction, AudioClip? voice, Zone zone) => Add(Kind.Finish, instruction, voice, zone, null);

    /// <summary>The last step, ended by an activity the zone starts: <paramref name="endsWhen"/> completes the mission.</summary>
    public MissionStory Finish(string instruction, AudioClip? voice, Zone zone, ActionList endsWhen)
        => Add(Kind.Finish, instruction, voice, zone, Required(endsWhen));

    /// <summary>The last step, an activity switched on when it begins: <paramref name="endsWhen"/> completes the mission.</summary>
    public MissionStory Finish(string instruction, AudioClip? voice, GameObject activity, ActionList endsWhen)
        => Add(Kind.Finish, instruction, voice, activity, Required(endsWhen));

    private static ActionList Required(ActionList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list;
    }

    private MissionStory Add(Kind kind, string instruction, AudioClip? voice, Zone zone, ActionList? endsWhen)
    {
        ArgumentNullException.ThrowIfNull(zone);
        return Add(kind, instruction, voice, zone.Object, endsWhen ?? zone.Events, zone);
    }

    private MissionStory Add(Kind kind, string instruction, AudioClip? voice, GameObject begins, ActionList endsWhen)
    {
        ArgumentNullException.ThrowIfNull(begins);
        return Add(kind, instruction, voice, begins, endsWhen, null);
    }

    private MissionStory Add(Kind kind, string instruction, AudioClip? voice, GameObject begins, ActionList ends, Zone? zone)
    {
        ArgumentException.ThrowIfNullOrEmpty(instruction);
        if (built) throw new InvalidOperationException($"{site.Root.Name}: the story is already built");
        if (steps.Count > 0 && steps[^1].Kind == Kind.Finish)
            throw new InvalidOperationException($"{site.Root.Name}: no step can follow the finish ('{instruction}')");
        if (kind == Kind.Step && steps.Count > 0 && steps[^1].Kind == Kind.Dummy)
            throw new InvalidOperationException($"{site.Root.Name}: dummy steps end the mission; the task step '{instruction}' must come before them");
        if (kind == Kind.Finish && steps.Count > 0 && steps[^1].Kind == Kind.Dummy)
            throw new InvalidOperationException($"{site.Root.Name}: the last dummy step completes the mission; drop the finish '{instruction}'");
        steps.Add((kind, instruction, voice, begins, ends, zone));
        return this;
    }

    internal void Build()
    {
        if (built) return;
        built = true;
        var level = site.Level;
        var gm = site.Manager;
        int n = steps.Count;
        var texts = new string[n];
        var voices = new AudioClip?[n];
        int paid = 0, dummies = 0;
        for (int i = 0; i < n; i++)
        {
            texts[i] = steps[i].Text;
            voices[i] = steps[i].Voice;
            if (steps[i].Kind == Kind.Step) paid++;
            if (steps[i].Kind == Kind.Dummy) dummies++;
        }
        level.AllInstructions = texts;
        level.AllAudios = voices;
        level.TotalLevels = paid + dummies > 0 ? 1f / (paid + dummies) : 0f;
        level.TotalDummyLevelsl = dummies;

        for (int i = 0; i < n; i++)
        {
            var (kind, _, _, begins, list, zone) = steps[i];
            var next = i + 1 < n ? steps[i + 1].Begins : null;
            // a zone that starts an activity goes when it fires; the one that ends its step goes with the ending
            bool zoneEnds = zone is not null && ReferenceEquals(list, zone.Events);
            if (zone is not null && !zoneEnds && zone.Kind != ZoneKind.Task) zone.Events.Hide(zone.Object);
            switch (kind)
            {
                case Kind.Step:
                    list.Call(gm.InstructionUpdate);
                    if (zoneEnds && zone!.Kind != ZoneKind.Task) list.Hide(zone.Object);
                    if (next is not null) list.Show(next);
                    break;
                case Kind.Dummy:
                    list.Call(gm.DummylevelUpdate);
                    if (next is not null)
                    {
                        list.Call(level.InstructionUpdate);
                        list.Show(next);
                    }
                    break;
                case Kind.Finish:
                    list.Call(gm.LevelComplete);
                    if (zoneEnds && zone!.Kind != ZoneKind.Task) list.Hide(zone.Object);
                    break;
            }
            begins.SetActive(i == 0);
        }

        if (opening is not null)
        {
            level.isStartCutScene = true;
            level.CutScene1 = opening.GameObject;
            var end = opening.CutSceneOffEvent;
            end.Show(site.Frame.Player);
            if (gm.ControllPanel != null) end.Show(gm.ControllPanel);
            end.Hide(opening.GameObject);
            end.Call(gm.InstructionForFirstCutScene);
        }
        if (n > 0 && steps[^1].Kind == Kind.Step)
            Log.Warning($"{site.Root.Name}: the story ends without a finish or dummy steps; the mission cannot complete");
    }
}
