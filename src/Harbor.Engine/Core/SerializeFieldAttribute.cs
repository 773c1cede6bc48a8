namespace Harbor.Engine;

/// <summary>Marks a non-public field of a behaviour as part of its saved state: Instantiate copies it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
