using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Gym;

/// <summary>
/// Watches <see cref="Target"/> turn about the vertical (a trophy the player drags round): once it has turned
/// <see cref="Degrees"/> in all, either way, <see cref="Turned"/> fires, once. It counts only while it is on.
/// </summary>
public sealed class TurnWatch : Behaviour
{
    public Transform? Target;
    /// <summary>Degrees of turning, summed whichever way, that fire <see cref="Turned"/>.</summary>
    public float Degrees = 360f;
    public ActionList Turned = new();

    private Quaternion last;
    private float turned;
    private bool fired;

    /// <summary>Degrees turned so far.</summary>
    public float Sum => turned;

    protected override void OnEnable()
    {
        if (Target != null) last = Target.Rotation;
    }

    protected override void Update()
    {
        if (fired || Target == null) return;
        var now = Target.Rotation;
        turned += Rot.Angle(last, now);
        last = now;
        if (turned < Degrees) return;
        fired = true;
        Turned.Invoke();
    }
}
