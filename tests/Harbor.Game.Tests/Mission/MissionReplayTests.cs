using Harbor.Engine;
using Harbor.Game.Tests.Shell;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// A mission played again in the same run (Restart on the completion panel reloads the mission scene): whatever the
/// first play left behind in the store or in the game's statics must not stop the second one.
/// </summary>
public sealed class MissionReplayTests
{
    /// <summary>Each mission location with its committed play-through (playthroughs/AREA.script).</summary>
    public static TheoryData<int, string> Locations => new()
    {
        { 1, "home" },
        { 2, "school" },
        { 3, "police" },
        { 4, "gym" },
        { 5, "park" },
        { 6, "street" },
        { 7, "pool" },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void A_mission_restarted_from_its_completion_panel_plays_through_again(int mission, string area)
    {
        using var w = new MissionWorld(testLevelNum: mission, locations: MissionLocations.ByMode());
        string script = RepositoryFile.Path($"playthroughs/{area}.script");

        var first = w.Manager;
        Assert.True(PlayToCompletion(w, first, script), "the first play completes");
        first.Restart();
        Assert.True(w.Host.RunUntil(() => GameManger.instance != null && GameManger.instance != first && w.World.Scenes.ActiveScene.Name == "GamePlay", 30));
        var second = GameManger.instance!;

        Assert.True(PlayToCompletion(w, second, script), "the second play completes: " + LastLines(w));
        Assert.DoesNotContain(w.Host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>Plays <paramref name="script"/> until the completion panel shows or the script ends; true when it showed.</summary>
    internal static bool PlayToCompletion(MissionWorld w, GameManger gm, string script)
    {
        var runner = ScriptRunner.Load(script);
        w.Host.Script = runner;
        bool done = w.Host.RunUntil(() => gm.LevelCompletePanel!.ActiveInHierarchy || runner.Finished, 600) && gm.LevelCompletePanel!.ActiveInHierarchy;
        w.Host.Script = null;
        return done;
    }

    private static string LastLines(MissionWorld w)
        => string.Join(" | ", w.Host.Log.Entries.Skip(Math.Max(0, w.Host.Log.Entries.Count - 12)).Select(e => e.Message));
}
