using System.Numerics;

namespace Harbor.Engine;

/// <summary>The window or device screen: size in pixels, density, orientation, safe area.</summary>
public sealed class ScreenState(int width, int height)
{
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    /// <summary>Dots per inch; 96 on a desktop monitor unless a device profile says otherwise.</summary>
    public float Dpi { get; set; } = 96f;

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
