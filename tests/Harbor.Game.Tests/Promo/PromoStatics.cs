namespace Harbor.Game.Tests.Promo;

/// <summary>The game's process-wide state back to a fresh start (see <see cref="GameStatics"/>).</summary>
internal static class PromoStatics
{
    public static void Reset() => GameStatics.Reset();
}
