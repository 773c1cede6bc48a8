namespace Harbor.Engine;

public enum ScrollMovementType
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,
    /// <summary>The content cannot be moved past the viewport's edges.</summary>
    Clamped,
}
