namespace Harbor.Engine;

public enum TrackInterpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
    Linear,
    /// <summary>Eases in and out at every key (smoothstep between neighbours).</summary>
    Smooth,
}
