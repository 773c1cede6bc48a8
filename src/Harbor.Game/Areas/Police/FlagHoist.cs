using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Police;

/// <summary>
/// Raises a flag up its pole: <see cref="Raise"/> starts it, the flag climbs from <see cref="Lowered"/> to
/// <see cref="RaisedHeight"/> (local heights on the pole, metres) over <see cref="Seconds"/> of game time, eased, and
/// <see cref="Raised"/> fires when it is at the top. A second <see cref="Raise"/> changes nothing.
/// </summary>
public sealed class FlagHoist : Behaviour
{
    public Transform? Flag;
    public float Lowered = OutdoorProps.FlagLoweredY;
    public float RaisedHeight = OutdoorProps.FlagRaisedY;
    public float Seconds = 3.5f;
    public ActionList Raised = new();

    private float elapsed = -1f;

    /// <summary>0 lowered … 1 at the top.</summary>
    public float Progress => elapsed < 0 ? 0f : Seconds > 0 ? Math.Clamp(elapsed / Seconds, 0f, 1f) : 1f;

    public bool IsUp => Progress >= 1f;

    public void Raise()
    {
        if (elapsed >= 0f) return;
        elapsed = 0f;
        Place(0f);
    }

    protected override void Update()
    {
        if (elapsed < 0f || IsUp) return;
        elapsed += Time.DeltaTime;
        float t = Progress;
        Place(t * t * (3f - 2f * t));
        if (t >= 1f) Raised.Invoke();
    }

    private void Place(float s)
    {
        if (Flag == null) return;
        var p = Flag.LocalPosition;
        Flag.LocalPosition = new Vector3(p.X, Lowered + (RaisedHeight - Lowered) * s, p.Z);
    }
}
