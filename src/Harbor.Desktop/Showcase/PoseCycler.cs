using Harbor.Engine;

namespace Harbor.Desktop.Showcase;

/// <summary>Moves a character from state to state of its animator with a cross-fade, to show poses blending.</summary>
internal sealed class PoseCycler : Behaviour
{
    public const float Interval = 2.5f;
    public const float Fade = 0.4f;

    private Animator? animator;
    private float next = Interval;
    private int index;

    public string[] States { get; set; } = [];

    protected override void Start() => animator = GameObject.GetComponent<Animator>();

    protected override void Update()
    {
        if (animator is null || States.Length < 2) return;
        next -= Time.DeltaTime;
        if (next > 0) return;
        next += Interval;
        index = (index + 1) % States.Length;
        animator.CrossFade(States[index], Fade);
    }
}
