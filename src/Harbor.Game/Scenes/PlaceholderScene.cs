using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// Holds a game scene's place in the build order until its builder exists: an empty screen that reads the scene's
/// name. Each use is replaced by the real builder.
/// </summary>
public static class PlaceholderScene
{
    public static Action<World> For(string name) => world =>
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        var canvas = UiKit.Canvas(name + "Canvas", 0);
        UiKit.Fill("Backdrop", canvas.Transform, UiKit.Backdrop).RaycastTarget = false;
        var label = UiKit.Label("Name", canvas.Transform, name, 40, 0, 0, 1280, 720, TextAnchor.MiddleCenter, UiKit.MutedInk, bold: true);
        UiKit.Stretch(label.GameObject);
    };
}
