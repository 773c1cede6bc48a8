using Harbor.Engine;

namespace Harbor.Platform.Video;

/// <summary>A video clip: a name, a length in seconds and a frame size in pixels.</summary>
public sealed class VideoClip : DataAsset
{
    public VideoClip(string name, double lengthSeconds, int width = 640, int height = 360)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSeconds);
        Name = name;
        Length = lengthSeconds;
        Width = width;
        Height = height;
    }

    public double Length { get; }

    public int Width { get; }

    public int Height { get; }
}
