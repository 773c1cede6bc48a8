namespace Harbor.Game.Tests;

/// <summary>
/// Puts the game's process-wide state back to how a fresh process starts (<see cref="ProcessState.Reset"/>).
/// Statics outlive the world of one test, so each test starts (and ends) with this.
/// </summary>
internal static class GameStatics
{
    public static void Reset() => ProcessState.Reset();
}
