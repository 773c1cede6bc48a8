using System.Numerics;

namespace Harbor.Engine;

/// <summary>A value of a <see cref="TransformTrack"/> at <paramref name="Time"/> seconds into the clip.</summary>
public readonly record struct TransformKey(float Time, Vector3 Value);
