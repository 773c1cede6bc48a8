namespace Harbor.Game.Tests.Ads;

/// <summary>The game's process-wide state back to a fresh start (see <see cref="GameStatics"/>).</summary>
internal static class AdStatics
{
    public static void Reset() => GameStatics.Reset();
}
