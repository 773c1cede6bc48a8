using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>A waiting bar: each time it is shown, its image fills from empty to full over <see cref="seconds"/> (game clock).</summary>
public sealed class TimedFill : Behaviour
{
    public Image? bar;
    public float seconds = 6f;

    protected override void OnEnable()
    {
        if (bar != null) bar.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (bar != null && seconds > 0f && bar.FillAmount < 1f) bar.FillAmount += Time.DeltaTime / seconds;
    }
}
