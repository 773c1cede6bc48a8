/*
 * Selects the hair primitives CharacterRig adds to the head.
 */
namespace Harbor.Engine;

/// <summary>
/// Short gets only the base sphere, None no hair.
/// </summary>
public enum HairStyle { None, Short, Long, Ponytail, Bun }
