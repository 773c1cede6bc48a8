namespace Harbor.Engine;

/// <summary>Canvases of one world and the pointer events on them.</summary>
public sealed class UiSystem(World world)
{
    internal World World => world;

    internal void ProcessInput() { }

    /// <summary>Centre of a UI object's rectangle in screen pixels (origin top-left).</summary>
    public bool TryGetScreenCenter(GameObject go, out System.Numerics.Vector2 center)
    {
        center = default;
        return false;
    }
}
