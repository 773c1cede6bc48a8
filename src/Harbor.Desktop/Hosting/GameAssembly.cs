using System.Reflection;
using System.Runtime.CompilerServices;

namespace Harbor.Desktop;

/// <summary>
/// Loads the game's assembly and runs its module initializer, which installs the game through
/// <see cref="Harbor.Engine.GameInstaller"/>. An assembly that installs nothing leaves the launcher's own scenes.
/// </summary>
internal static class GameAssembly
{
    public const string Name = "Harbor.Game";

    public static void Install()
    {
        Assembly game;
        try { game = Assembly.Load(new AssemblyName(Name)); }
        catch (FileNotFoundException) { return; }
        RuntimeHelpers.RunModuleConstructor(game.ManifestModule.ModuleHandle);
    }
}
