namespace Harbor.Engine;

/// <summary>A registered scene: its name and build position.</summary>
public readonly record struct Scene(string Name, int BuildIndex)
{
    public bool IsValid => BuildIndex >= 0;

    public static readonly Scene None = new("", -1);
}
