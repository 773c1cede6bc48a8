using Harbor.Engine;

namespace Harbor.Game;

/// <summary>A small wait-then-OK panel that holds the game paused.</summary>
public sealed class IOSRateMenuSupportManager : Behaviour
{
    public Text? txt_Loading;
    public Text? txt_Ok;

    // Counts down by 1.2 × the unscaled frame time; the OK text shows once it is below 0.
    public float timer = 1f;

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public void okButtonCLicked()
    {
    }
}
