namespace Harbor.Engine;

/// <summary>A capsule the player moves with Move(); it slides along static colliders instead of passing through.</summary>
public sealed class CharacterController : Collider
{
}
