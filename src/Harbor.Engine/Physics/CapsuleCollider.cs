namespace Harbor.Engine;

public sealed class CapsuleCollider : Collider
{
}
