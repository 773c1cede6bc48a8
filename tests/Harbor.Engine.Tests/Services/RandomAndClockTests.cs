/*
 * Checks the seeded random generator and the local clock, both of which have to be repeatable.
 * Random tests compare whole sequences for equal and different seeds and probe the range limits
 * with many draws from a fixed seed. The clock test advances a host by known amounts and compares
 * the local time with the start plus the elapsed real time.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Services;

public sealed class RandomAndClockTests
{
    /// <summary>
    /// Uses a host of its own, disposed on return, so each sequence begins from the seed. The order
    /// and kinds of draws are fixed, as two sequences match only when the same calls are made.
    /// </summary>
    private static List<float> Draw(int seed)
    {
        using var host = new HeadlessHost(seed: seed);
        var values = new List<float>();
        for (int i = 0; i < 50; i++) values.Add(Rng.Range(0, 1000));
        for (int i = 0; i < 50; i++) values.Add(Rng.Range(-5f, 5f));
        values.Add(Rng.Value);
        return values;
    }

    [Fact]
    public void The_same_seed_repeats_the_sequence_and_another_seed_does_not()
    {
        var first = Draw(7);
        Assert.Equal(first, Draw(7));
        Assert.NotEqual(first, Draw(8));

        using var host = new HeadlessHost(seed: 1);
        // Reseeding a running host gives the same first value as starting with that seed.
        Rng.InitState(7);
        Assert.Equal(first[0], Rng.Range(0, 1000));
    }

    /// <summary>
    /// The first bound is included and the second excluded, even when reversed: 5 to 2 yields 5, 4
    /// and 3. Equal bounds return that value.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 2)]
    [InlineData(-2, 2, -2, 1)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(5, 2, 3, 5)]
    [InlineData(int.MaxValue - 1, int.MaxValue, int.MaxValue - 1, int.MaxValue - 1)]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max, int lowest, int highest)
    {
        var r = new SeededRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(min, max));
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.Order());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(2f, -2f)]
    [InlineData(1f, 1f)]
    public void Float_ranges_stay_within_both_bounds(float a, float b)
    {
        var r = new SeededRandom(11);
        float lo = Math.Min(a, b), hi = Math.Max(a, b), seenLo = float.MaxValue, seenHi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Range(a, b);
            Assert.InRange(v, lo, hi);
            seenLo = Math.Min(seenLo, v);
            seenHi = Math.Max(seenHi, v);
        }
        // The extremes seen must come within one hundredth of the span from each bound. With equal
        // bounds the span is zero and both sides compare 0 <= 0.
        Assert.True(seenLo - lo <= (hi - lo) * 0.01f && hi - seenHi <= (hi - lo) * 0.01f);
    }

    [Fact]
    public void Local_time_is_the_host_start_plus_real_time_and_the_start_can_be_fixed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.5f);
        Assert.Equal(LocalClock.HeadlessStart, Clock.Now);
        Assert.Equal(DayOfWeek.Monday, Clock.Today.DayOfWeek);

        // A stopped game clock must not stop the local clock.
        Time.TimeScale = 0;
        host.RunSeconds(90);
        Assert.Equal(LocalClock.HeadlessStart.AddSeconds(90), Clock.Now);

        host.AdvanceRealTime(24 * 3600); // suspended for a day
        Assert.Equal(new DateTime(2025, 1, 7), Clock.Today);

        host.World.Services.LocalTime.Start = new DateTime(2030, 12, 31, 23, 59, 0, DateTimeKind.Local);
        // A new start keeps the real time already elapsed, which is 90 seconds and one day:
        // 23:59:00 plus 90 seconds is 00:00:30, then one day more.
        Assert.Equal(new DateTime(2031, 1, 1, 0, 0, 30, DateTimeKind.Local).AddDays(1), Clock.Now);
    }
}
