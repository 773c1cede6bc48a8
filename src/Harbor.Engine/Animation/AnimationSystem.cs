namespace Harbor.Engine;

/// <summary>Animators of one world, advanced once a frame on the game clock.</summary>
public sealed class AnimationSystem(World world)
{
    internal World World => world;

    internal void Update(float dt) { }
}
