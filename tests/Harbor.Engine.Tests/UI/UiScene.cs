/*
 * Gives the UI tests a fresh host and canvas each, since xUnit creates a new instance for every
 * test and disposes it afterwards. Derived constructors run after this one and can add their
 * controls to the canvas straight away. The helpers place images and buttons by anchors and report
 * a component's centre in screen pixels.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

/// <summary>A headless world with one overlay canvas ("Canvas") at the 1280 × 720 reference size.</summary>
public abstract class UiScene : IDisposable
{
    protected readonly HeadlessHost host;
    protected readonly Canvas canvas;

    protected UiScene(int width = 1280, int height = 720)
    {
        host = new HeadlessHost(screenWidth: width, screenHeight: height);
        // The host must be created first: this call is given no world, yet the canvas has to land
        // in the host's.
        canvas = UiObject.CreateCanvas("Canvas");
    }

    public void Dispose() => host.Dispose();

    protected World World => host.World;

    /// <summary>An image placed by anchors (both at <paramref name="anchor"/>), pivot, position and size.</summary>
    protected Image Panel(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var image = UiObject.CreateImage(name, parent, Color.White);
        // Place takes the pivot last, unlike Panel, which takes it before the position. Passing
        // the anchor twice keeps the size fixed instead of stretching with the parent.
        UiObject.Place(image.GameObject, anchor, anchor, position, size, pivot);
        return image;
    }

    protected Button ButtonAt(string name, Transform parent, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var b = UiObject.CreateButton(name, parent, name);
        UiObject.Place(b.GameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), position, size);
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// The cast throws for a component whose object has a plain transform instead of a rectangle.
    /// </summary>
    protected static Vector2 Center(Component c) => ((RectTransform)c.Transform).GetScreenRect().Center;
}
