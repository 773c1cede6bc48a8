using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Fires <see cref="OnTalk"/> when <see cref="Character"/> starts talking (her animator goes into the "Talk"
/// state: the player bumped her and pressed Talk), once per activation of this object. A talk already going on when
/// the object is switched on does not count: she must start one while it is on.
/// </summary>
public sealed class TalkTrigger : Behaviour
{
    public Animator? Character;
    public ActionList OnTalk = new();

    private bool wasTalking, fired;

    protected override void OnEnable()
    {
        fired = false;
        wasTalking = Talking;
    }

    protected override void Update()
    {
        bool talking = Talking;
        if (talking && !wasTalking && !fired)
        {
            fired = true;
            OnTalk.Invoke();
        }
        wasTalking = talking;
    }

    private bool Talking => Character != null && Character.IsInState(HumanoidAnimator.Talk);
}
