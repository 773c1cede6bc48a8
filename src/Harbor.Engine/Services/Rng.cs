namespace Harbor.Engine;

/// <summary>The current world's random numbers, seeded from <see cref="WorldOptions.Seed"/>, for behaviours.</summary>
public static class Rng
{
    private static SeededRandom R => World.Require().Services.Random;

    /// <summary>minInclusive ≤ result &lt; maxExclusive; minInclusive when both are equal.</summary>
    public static int Range(int minInclusive, int maxExclusive) => R.Range(minInclusive, maxExclusive);

    /// <summary>A float between the bounds, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => R.Range(minInclusive, maxInclusive);

    /// <summary>0 to 1, both included.</summary>
    public static float Value => R.Value;

    /// <summary>Restarts the world's sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => R.Reseed(seed);
}
