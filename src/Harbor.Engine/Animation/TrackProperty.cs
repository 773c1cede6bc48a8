namespace Harbor.Engine;

/// <summary>The transform value a <see cref="TransformTrack"/> writes, in its parent's space.</summary>
public enum TrackProperty
{
    LocalPosition,
    /// <summary>Euler angles in degrees.</summary>
    LocalEulerAngles,
    LocalScale,
}
