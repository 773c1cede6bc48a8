using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform.Devices;

/// <summary>
/// Follows the screen's safe area (from the device profile's insets, the screen size and orientation) and tells
/// listeners when it changes. Rects are in pixels, origin top-left.
/// </summary>
public sealed class SafeArea : Behaviour
{
    private Vector4 lastRect = new(-1, -1, -1, -1);

    /// <summary>The current safe area: x, y, width, height.</summary>
    public Vector4 SafeAreaRect { get; private set; }

    /// <summary>Insets in pixels: left, top, right, bottom.</summary>
    public Vector4 Insets { get; private set; }

    /// <summary>Raised with the new rect when the safe area changes (also for the first reading).</summary>
    public event Action<Vector4>? Changed;

    public Vector4 GetSafeArea()
    {
        Refresh();
        return SafeAreaRect;
    }

    protected override void Awake() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        var world = GameObject.IsPrefab ? null : World.Current;
        if (world is null) return;
        var s = world.Screen;
        var (x, y, w, h) = s.SafeArea;
        var rect = new Vector4(x, y, w, h);
        if (rect == lastRect) return;
        lastRect = rect;
        SafeAreaRect = rect;
        Insets = s.SafeAreaInsets;
        Changed?.Invoke(rect);
    }
}
