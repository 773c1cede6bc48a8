/*
 * Forwards every lookup to the catalog of the world World.Require returns at the time of the call,
 * keeping no asset itself.
 */
namespace Harbor.Engine;

/// <summary>Assets by path from the current world's catalog.</summary>
public static class Resources
{
    public static EngineObject? Load(string path) => World.Require().Resources.Load(path);

    public static T? Load<T>(string path) where T : EngineObject => World.Require().Resources.Load<T>(path);

    public static T[] LoadAll<T>(string folder) where T : EngineObject => World.Require().Resources.LoadAll<T>(folder);
}
