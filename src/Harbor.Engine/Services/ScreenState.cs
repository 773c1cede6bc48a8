using System.Numerics;

namespace Harbor.Engine;

/// <summary>The window or device screen: size in pixels, density, orientation, safe area.</summary>
public sealed class ScreenState(int width, int height)
{
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    /// <summary>Dots per inch of the device whose screen this stands for; 96 on a desktop monitor.</summary>
    public float DeviceDpi { get; private set; } = 96f;

    /// <summary>
    /// Short side in pixels of the device's own screen when the window stands in for it (a phone's 1080 pixels shown
    /// in a 720-pixel window); 0 when the window is the screen itself.
    /// </summary>
    public int DeviceShortSide { get; private set; }

    /// <summary>
    /// Dots per inch of this screen's pixels. A device's screen mapped onto a window of another size keeps its size in
    /// density-independent pixels, so a phone's banner takes the same share of the window as of the phone. Setting it
    /// makes the window the screen itself.
    /// </summary>
    public float Dpi
    {
        get => DeviceShortSide > 0 ? DeviceDpi * Math.Min(Width, Height) / DeviceShortSide : DeviceDpi;
        set => StandFor(value, 0);
    }

    /// <summary>The window stands for a device screen of <paramref name="dpi"/> whose short side is <paramref name="shortSide"/> pixels (0: the window's own).</summary>
    public void StandFor(float dpi, int shortSide)
    {
        DeviceDpi = dpi;
        DeviceShortSide = Math.Max(0, shortSide);
    }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Insets in pixels (left, top, right, bottom) the UI must keep clear; zero on a desktop.</summary>
    public Vector4 SafeAreaInsets { get; set; }

    /// <summary>Sleep timeout: -1 keeps the screen awake.</summary>
    public int SleepTimeout { get; set; } = -2;

    public bool FullScreen { get; set; }

    public event Action<int, int>? Resized;

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Resized?.Invoke(Width, Height);
    }

    /// <summary>Safe area as (x, y, width, height) in pixels, origin top-left.</summary>
    public (float X, float Y, float W, float H) SafeArea
        => (SafeAreaInsets.X, SafeAreaInsets.Y, Width - SafeAreaInsets.X - SafeAreaInsets.Z, Height - SafeAreaInsets.Y - SafeAreaInsets.W);
}
