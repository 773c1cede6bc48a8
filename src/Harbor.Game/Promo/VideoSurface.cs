using Harbor.Engine;
using Harbor.Platform.Video;

namespace Harbor.Game.Promo;

/// <summary>Shows a video player's picture in a raw image (the player paints its own texture while it plays).</summary>
public sealed class VideoSurface : Behaviour
{
    public VideoPlayer? player;
    public RawImage? target;

    protected override void Update()
    {
        if (player == null || target == null) return;
        var picture = player.TargetTexture;
        if (!ReferenceEquals(target.Texture, picture)) target.Texture = picture;
    }
}
