namespace Harbor.Engine;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, calls the parameterless method <see cref="FunctionName"/> on every
/// behaviour of the animator's object that has one; once per pass (every loop of a looping clip).
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName);
