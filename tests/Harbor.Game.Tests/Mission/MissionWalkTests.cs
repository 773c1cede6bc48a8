using Xunit.Abstractions;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// Every mission played from a fresh store by a player who knows the way (<see cref="MissionRoutes"/>), on the real
/// controls and at a player's pace: she hears each instruction out, reads each reward panel, takes a moment to press
/// a button. Walked, each takes her 3 to 8 minutes of play (the reward panels, which hold the game clock, included);
/// run, she still gets everywhere. Each ends complete with the coins its steps promise.
/// </summary>
public sealed class MissionWalkTests(ITestOutputHelper output)
{
    /// <summary>--mission N, the coins at the end (20 a step, 50 for the mission, less what she bought).</summary>
    public static TheoryData<int, int> Missions => new()
    {
        { 1, 4 * 20 + 50 }, // home
        { 2, 5 * 20 + 50 - 60 }, // school: the books cost 10 + 20 + 30
        { 3, 7 * 20 + 50 }, // police
        { 4, 9 * 20 + 50 - 15 }, // gym: nine steps (the machines pay nothing of their own); the juice bar's 5 + 5 + 5
        { 5, 7 * 20 + 50 - 20 }, // park: the cones cost 5 + 5 + 10
        { 6, 7 * 20 + 50 - 15 - 30 }, // street: the flowers cost 5 + 5 + 5, the presents 5 + 10 + 15
        { 7, 9 * 20 + 50 - 15 }, // pool: the cap, goggles and float cost 5 + 5 + 5
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_player_who_knows_the_way_walks_the_mission_through_in_three_to_eight_minutes(int mission, int coins)
        => Assert.InRange(Play(mission, coins, running: false), 180, 480);

    [Theory]
    [MemberData(nameof(Missions))]
    public void Running_she_gets_everywhere_too(int mission, int coins) => Play(mission, coins, running: true);

    /// <summary>Plays the mission through (walking at a player's pace, or running straight on) and returns its seconds of play.</summary>
    private double Play(int mission, int coins, bool running)
    {
        using var w = new MissionWorld(testLevelNum: mission, locations: MissionLocations.ByMode());
        var walk = MissionRoutes.Play(w, mission, running, human: !running);

        Assert.True(w.Shows(w.Manager.LevelCompletePanel));
        walk.AssertNoErrors();
        Assert.Equal(coins, w.Coins);
        Assert.Equal(1f, w.Manager.ProgressBarImg!.FillAmount, 3);
        output.WriteLine($"mission {mission} {(running ? "run" : "walked")}: {w.World.Time.GameTime:0} s of game time, {walk.Seconds:0} s of play");
        return walk.Seconds;
    }
}
