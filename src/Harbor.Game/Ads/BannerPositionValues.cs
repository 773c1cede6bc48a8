namespace Harbor.Game.Ads;

/// <summary>Where a banner background and its "AD" label go: top-left corners in screen pixels, y downwards.</summary>
[Serializable]
public sealed class BannerPositionValues
{
    public float posX;
    public float posY;
    public float labelX;
    public float labelY;
}
