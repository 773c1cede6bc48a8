namespace Harbor.Game.Tests.Net;

/// <summary>The game's process-wide state back to a fresh start (see <see cref="GameStatics"/>).</summary>
internal static class AdLayerState
{
    public static void Reset() => GameStatics.Reset();
}
