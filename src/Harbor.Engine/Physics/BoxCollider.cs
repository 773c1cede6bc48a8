namespace Harbor.Engine;

public sealed class BoxCollider : Collider
{
}
