using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>Writes one log line whenever a scene becomes active: its name and build index.</summary>
public static class SceneActivationLog
{
    public static void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.SceneLoaded += static scene =>
            Log.Info($"Scene '{scene.Name}' active (build index {scene.BuildIndex})");
    }
}
