namespace Harbor.Engine;

public sealed class SphereCollider : Collider
{
}
