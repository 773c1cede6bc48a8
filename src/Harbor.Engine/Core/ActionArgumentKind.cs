namespace Harbor.Engine;

/// <summary>What an action-list binding passes to its method.</summary>
public enum ActionArgumentKind
{
    /// <summary>A method without parameters.</summary>
    None,
    Int,
    Float,
    String,
    Bool,
    /// <summary>A fixed object (an engine object or any reference) passed to a one-parameter method.</summary>
    Object,
    /// <summary>The value the owning event was raised with (a slider's value, a toggle's state).</summary>
    Dynamic,
}
