namespace Harbor.Engine;

public enum InputLineType
{
    /// <summary>Return ends the edit.</summary>
    SingleLine,
    /// <summary>Return starts a new line; the edit ends when focus moves away (or on Escape).</summary>
    MultiLine,
}
