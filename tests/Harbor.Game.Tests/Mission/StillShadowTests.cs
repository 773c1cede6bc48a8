using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Tests.Shell;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// A character whose shadow is placed once (she stands at her post, sits still, stands about) must stay where the
/// location put her for the whole mission, or the patch would be left behind on the floor. (The home's people all
/// walk about.)
/// </summary>
public sealed class StillShadowTests
{
    [Theory]
    [InlineData(2, "school")]
    [InlineData(3, "police")]
    [InlineData(4, "gym")]
    [InlineData(5, "park")]
    [InlineData(6, "street")]
    [InlineData(7, "pool")]
    public void Characters_with_a_shadow_placed_once_never_move_in_a_played_mission(int mission, string area)
    {
        using var w = new MissionWorld(testLevelNum: mission, locations: MissionLocations.ByMode());
        var still = new List<(Transform Character, Vector3 Position, Quaternion Rotation)>();
        foreach (var shadow in EngineObject.FindObjectsOfType<ContactShadow>(includeInactive: true))
            if (shadow.IsStatic && shadow.GetComponent<Animator>() is not null)
                still.Add((shadow.Transform, shadow.Transform.Position, shadow.Transform.Rotation));
        Assert.NotEmpty(still);

        var runner = ScriptRunner.Load(RepositoryFile.Path($"playthroughs/{area}.script"));
        w.Host.Script = runner;
        Assert.True(w.Host.RunUntil(() => w.Manager.LevelCompletePanel!.ActiveInHierarchy || runner.Finished, 600));
        w.Host.Script = null;
        Assert.True(w.Manager.LevelCompletePanel!.ActiveInHierarchy, "the mission completes");

        foreach (var (character, position, rotation) in still)
        {
            Assert.True(character.Position == position, $"{character.GameObject.Path} moved from {position} to {character.Position}");
            Assert.True(character.Rotation == rotation, $"{character.GameObject.Path} turned");
        }
    }
}
