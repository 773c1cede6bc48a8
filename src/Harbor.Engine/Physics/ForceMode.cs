namespace Harbor.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next step (depends on mass).</summary>
    Force,
    /// <summary>Metres per second squared, applied over the next step (ignores mass).</summary>
    Acceleration,
    /// <summary>Newton-seconds, applied at once (depends on mass).</summary>
    Impulse,
    /// <summary>Metres per second added at once (ignores mass).</summary>
    VelocityChange,
}
