using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// The end of a "talk to her" step, on (a child of) the character to talk to: the player bumps into her, the
/// interaction buttons show, TALK puts her in the "Talk" pose; once she has been talking for <see cref="Seconds"/>
/// of game time, <see cref="OnTalk"/> fires. Once per activation, like a task zone; a talk broken off early (the
/// player steps away and she walks on) starts the count again.
/// </summary>
public sealed class TalkTrigger : Behaviour
{
    /// <summary>Seconds of conversation before the step ends, so the two are seen talking.</summary>
    public const float DefaultSeconds = 2f;

    /// <summary>The character's animator, whose state says whether she is talking.</summary>
    public Animator? Character;
    /// <summary>Seconds on the game clock she must talk before <see cref="OnTalk"/> fires.</summary>
    public float Seconds = DefaultSeconds;
    public ActionList OnTalk = new();

    private float talked;
    private bool fired;

    protected override void OnEnable()
    {
        talked = 0f;
        fired = false;
    }

    protected override void Update()
    {
        if (fired || Character == null) return;
        if (!Character.IsInState(HumanoidAnimator.Talk))
        {
            talked = 0f;
            return;
        }
        talked += Time.DeltaTime;
        if (talked < Seconds) return;
        fired = true;
        OnTalk.Invoke();
    }
}
