using Harbor.Engine;
using Harbor.Game.Prefabs;

namespace Harbor.Desktop;

/// <summary>
/// Work the first frame needs that does not need the window, done on worker threads while the main thread opens
/// it: the menu music's samples and SQLite's start (its native library and the settings store's statements). Each
/// piece is the same whether or not the worker has finished when the game asks for it (the game then waits for
/// the worker's result or makes it itself), so nothing the player sees or hears depends on the race.
/// </summary>
internal static class StartupWarmup
{
    public static void Begin()
    {
        Start(ShellSounds.PrepareMenuMusic);
        Start(SettingsStore.Warm);
    }

    private static void Start(Action work)
    {
        var thread = new Thread(() =>
        {
            // whatever fails here fails again where the game does the same work, and is reported there
            try { work(); }
            catch (Exception) { }
        }) { IsBackground = true, Name = "Start-up warm-up" };
        thread.Start();
    }
}
