namespace Harbor.Engine;

/// <summary>A plain data object loaded by path from the resource catalog (card lists, settings documents).</summary>
public abstract class DataAsset : EngineObject
{
    internal override void DestroyNow() => destroyed = true;
}
