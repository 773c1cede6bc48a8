namespace Harbor.Engine;

/// <summary>One test of a transition on a parameter; a transition fires when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    /// <summary>Compared with float and int parameters; unused for bools and triggers.</summary>
    public float Threshold { get; }

    /// <summary>Index of the parameter in its controller; -1 not yet resolved, -2 unknown name (the condition never holds).</summary>
    internal int ParameterIndex = -1;
}
