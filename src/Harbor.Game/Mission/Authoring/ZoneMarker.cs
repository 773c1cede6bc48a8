using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>The guide above a zone that is on: its diamond (<see cref="Diamond"/>) turns and bobs, its ring pulses.</summary>
public sealed class ZoneMarker : Behaviour
{
    public Transform? Diamond;
    public Transform? Ring;
    /// <summary>Metres above the zone's floor the diamond floats at.</summary>
    public float Height = 2.6f;

    private Vector3 ringScale;

    protected override void Start()
    {
        if (Ring != null) ringScale = Ring.LocalScale;
    }

    protected override void Update()
    {
        float t = Time.GameTime;
        if (Diamond != null)
        {
            Diamond.LocalPosition = new Vector3(0, Height + 0.15f * MathF.Sin(t * 2.4f), 0);
            Diamond.LocalRotation = Rot.Euler(0, t * 90f, 45f);
        }
        if (Ring != null)
        {
            float pulse = 1f + 0.06f * MathF.Sin(t * 3.1f);
            Ring.LocalScale = new Vector3(ringScale.X * pulse, ringScale.Y, ringScale.Z * pulse);
        }
    }
}
