namespace Harbor.Engine;

/// <summary>What the enclosing canvas groups and masks impose on a node during a walk of a canvas.</summary>
internal readonly record struct UiWalkState(float Alpha, bool Blocks, bool HasClip, Rect Clip);
