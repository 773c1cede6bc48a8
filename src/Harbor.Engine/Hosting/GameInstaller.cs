namespace Harbor.Engine;

/// <summary>
/// The seam between the hosts and the game. The game's assembly sets <see cref="Configure"/> from its module
/// initializer; the launcher runs that initializer, creates the world and calls <see cref="Configure"/> once,
/// before the first scene loads. The game registers its scenes there (its first scene at build position 0)
/// and sets up its platform services from the options. With nothing installed the launcher runs its own scenes.
/// </summary>
public static class GameInstaller
{
    public static Action<World, LaunchOptions>? Configure { get; set; }

    public static bool IsInstalled => Configure is not null;

    /// <summary>The scene the installed game starts in when the command line names none.</summary>
    public static string? FirstScene { get; set; }
}
