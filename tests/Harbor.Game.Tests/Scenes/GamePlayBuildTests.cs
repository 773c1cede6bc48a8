using Harbor.Engine;
using Harbor.Game.Tests.Mission;
using Harbor.Game.Tests.Shell;

namespace Harbor.Game.Tests.Scenes;

/// <summary>
/// The mission scene builds the location of the mode it plays and no other: the other mode indices keep an entry
/// (inactive, empty) so the controller's lists still have seven, and every new build (a restart, an area picked
/// after going home) builds the location of the mode played then.
/// </summary>
public sealed class GamePlayBuildTests
{
    [Theory]
    [InlineData(0, Home.Name)]
    [InlineData(1, School.Name)]
    [InlineData(2, PoliceStation.Name)]
    [InlineData(3, Gym.Name)]
    [InlineData(4, Park.Name)]
    [InlineData(5, Street.Name)]
    [InlineData(6, Pool.Name)]
    public void The_scene_for_a_mode_builds_that_location_and_leaves_the_others_out(int mode, string location)
    {
        using var w = new MissionWorld(locations: MissionLocations.ByMode(), testLevelNum: mode + 1);
        AssertBuiltAlone(w.World, mode, location);
    }

    [Fact]
    public void A_restart_builds_the_same_location_and_an_area_picked_after_home_builds_its_own()
    {
        using var t = new ShellWorld(GamePlayScene.Name, mission: 3);
        AssertBuiltAlone(t.World, 2, PoliceStation.Name);

        var first = GameManger.instance!;
        first.Restart();
        t.RunUntil(() => GameManger.instance is { } gm && gm != first, 30, "the mission scene again");
        AssertBuiltAlone(t.World, 2, PoliceStation.Name);

        GameManger.instance!.Home();
        t.SecondsUntilScene(MainMenuScene.Name);
        t.Host.LoadScene(AreaSelectionScene.Name);
        t.Host.Frame();
        t.Click($"{AreaSelectionScene.CanvasName}/AreaSelectionPanel/Areas/Gym");
        t.Press(KeyCode.Escape);   // no more time: on to the character screen
        t.SecondsUntilScene(CharacterScene.Name);
        t.Press(KeyCode.Return);   // "Let's go!"
        t.SecondsUntilScene(GamePlayScene.Name);
        t.Host.Frame();
        AssertBuiltAlone(t.World, 3, Gym.Name);
    }

    /// <summary>The live controller plays <paramref name="location"/> at <paramref name="mode"/>; no other location's content is in the scene.</summary>
    private static void AssertBuiltAlone(World world, int mode, string location)
    {
        var gm = GameManger.instance ?? throw new Xunit.Sdk.XunitException("no GameManger");
        Assert.Equal(mode, gm.Mode);
        Assert.Equal(location, gm.CurrenMission!.Name);
        Assert.True(gm.CurrenMission.ActiveSelf);
        Assert.Equal(GameManger.ModeCount, gm.AllMissionLocations.Length);
        Assert.Equal(GameManger.ModeCount, gm.AllSuits.Length);

        var missions = world.FindByPath(GamePlayScene.MissionsName, includeInactive: true)!;
        int inScene = missions.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length;
        int played = gm.CurrenMission.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length;
        Assert.True(played >= 100, $"{location}: {played} renderers");
        Assert.Equal(played, inScene);
        Assert.Single(Array.FindAll(missions.GetComponentsInChildren<LevelHandler>(includeInactive: true), l => l.AllInstructions.Length > 0));
        for (int m = 0; m < GameManger.ModeCount; m++)
        {
            if (m == mode) continue;
            var entry = gm.AllMissionLocations[m]!;
            Assert.Equal(GamePlayScene.NotBuiltName(m), entry.Name);
            Assert.False(entry.ActiveSelf);
            Assert.Equal(0, entry.Transform.ChildCount);
            Assert.NotNull(entry.GetComponent<LevelHandler>());
            // she keeps the suit she chose: an outfit that dresses nothing
            var suit = gm.AllSuits[m]!.GetComponent<PlayerOutfit>()!;
            Assert.True(suit.Top is null && suit.Bottom is null && suit.Shoes is null && suit.Accessory is null);
        }
        Assert.True(gm.AllSuits[mode]!.ActiveSelf, "the mode's outfit entry is on");
    }
}
