using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// A heap that the broom sweeps up: it shrinks into the floor over <see cref="Seconds"/>, is gone, and fires
/// <see cref="OnSwept"/>.
/// </summary>
public sealed class Sweepable : Behaviour
{
    /// <summary>Seconds of game time the heap takes to go (as long as a sweep of the broom).</summary>
    public float Seconds = BroomSweep.SweepSeconds;
    public ActionList OnSwept = new();

    private Vector3 scale;
    private float left = -1f;

    /// <summary>True while the heap is being swept away.</summary>
    public bool Sweeping => left >= 0f;

    public void SweepUp()
    {
        if (Sweeping) return;
        scale = Transform.LocalScale;
        left = Seconds;
    }

    protected override void Update()
    {
        if (left < 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            left = -1f;
            Transform.LocalScale = scale;
            GameObject.SetActive(false);
            OnSwept.Invoke();
            return;
        }
        float k = Seconds > 0f ? left / Seconds : 0f;
        Transform.LocalScale = new Vector3(scale.X * (0.4f + 0.6f * k), scale.Y * k, scale.Z * (0.4f + 0.6f * k));
    }
}
