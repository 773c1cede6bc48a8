namespace Harbor.Engine;

/// <summary>What two colliders do to each other when they meet.</summary>
internal enum PairKind : byte
{
    /// <summary>Nothing: same object or body, or two solids of which none is simulated.</summary>
    None,
    /// <summary>At least one is a trigger: overlaps are reported, nothing is pushed.</summary>
    Trigger,
    /// <summary>Two solids of which at least one is a non-kinematic body or a character: contacts are reported.</summary>
    Contact,
}
