namespace Harbor.Engine;

public sealed class MeshCollider : Collider
{
}
