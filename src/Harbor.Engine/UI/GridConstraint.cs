namespace Harbor.Engine;

/// <summary>What fixes the number of columns and rows of a <see cref="GridLayoutGroup"/>.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per row (or column) as fit in the rectangle.</summary>
    Flexible,
    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> columns; rows as many as the children need.</summary>
    FixedColumnCount,
    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> rows; columns as many as the children need.</summary>
    FixedRowCount,
}
