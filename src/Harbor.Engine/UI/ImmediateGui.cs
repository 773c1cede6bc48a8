namespace Harbor.Engine;

/// <summary>The immediate-mode GUI pass: images and labels at screen rectangles, drawn last.</summary>
public sealed class ImmediateGui(World world)
{
    internal World World => world;

    internal void BeginPass() { }

    internal void EndPass() { }
}
