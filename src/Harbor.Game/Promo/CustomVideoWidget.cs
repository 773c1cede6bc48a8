using Harbor.Platform.Video;

namespace Harbor.Game.Promo;

/// <summary>An entry of a video promotion widget.</summary>
[Serializable]
public sealed class CustomVideoWidget
{
    public VideoClip? videoClip;
    public string bundleId = "";
    public string appId = "";
}
