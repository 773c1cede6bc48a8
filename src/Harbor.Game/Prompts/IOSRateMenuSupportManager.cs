using Harbor.Engine;

namespace Harbor.Game.Prompts;

/// <summary>A small wait-then-OK panel that holds the game paused.</summary>
public sealed class IOSRateMenuSupportManager : Behaviour
{
    // Rate at which timer runs down, per real second.
    private const float CountdownRate = 1.2f;

    public Text? txt_Loading;
    public Text? txt_Ok;

    // Counts down by 1.2 × the unscaled frame time; the OK text shows once it is below 0.
    public float timer = 1f;

    private bool closed;

    protected override void Start()
    {
        Time.TimeScale = 0f;
        if (txt_Loading != null) txt_Loading.GameObject.SetActive(true);
        if (txt_Ok != null) txt_Ok.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // Closed earlier in this frame (the panel goes at its end): the game stays resumed.
        if (closed) return;
        Time.TimeScale = 0f;
        if (timer >= 0f) timer -= CountdownRate * Time.UnscaledDeltaTime;
        if (timer < 0f)
        {
            if (txt_Loading != null) txt_Loading.GameObject.SetActive(false);
            if (txt_Ok != null) txt_Ok.GameObject.SetActive(true);
        }
    }

    public void okButtonCLicked()
    {
        closed = true;
        Time.TimeScale = 1f;
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (!closed) Time.TimeScale = 1f;
    }
}
