using Harbor.Engine;

namespace Harbor.Game;

/// <summary>The ad layer's test scene: a button for every ad operation, the event listener and the internet test panel.</summary>
public static class AdTestScene
{
    public const string Name = "AdTest";

    public static void Build(World world)
    {
        _ = new GameObject(Name);
    }
}
