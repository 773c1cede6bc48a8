using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Tests.Shell;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// A character or prop whose shadow is placed once (she stands at her post, sits still, stands about; the television)
/// must stay where the location put it for the whole mission, or the patch would be left behind on the floor.
/// </summary>
public sealed class StillShadowTests
{
    [Theory]
    [MemberData(nameof(MissionReplayTests.Locations), MemberType = typeof(MissionReplayTests))]
    public void What_has_a_shadow_placed_once_never_moves_in_a_played_mission(int mission, string area)
    {
        using var w = new MissionWorld(testLevelNum: mission, locations: MissionLocations.ByMode());
        var still = new List<(Transform Thing, Vector3 Position, Quaternion Rotation)>();
        foreach (var shadow in EngineObject.FindObjectsOfType<ContactShadow>(includeInactive: true))
            // static scenery cannot move; what is not may, unless its shadow says it does not
            if (shadow.IsStatic && !shadow.GameObject.IsStatic)
                still.Add((shadow.Transform, shadow.Transform.Position, shadow.Transform.Rotation));
        Assert.NotEmpty(still);

        Assert.True(MissionReplayTests.PlayToCompletion(w, w.Manager, RepositoryFile.Path($"playthroughs/{area}.script")), "the mission completes");

        foreach (var (thing, position, rotation) in still)
        {
            Assert.True(thing.Position == position, $"{thing.GameObject.Path} moved from {position} to {thing.Position}");
            Assert.True(thing.Rotation == rotation, $"{thing.GameObject.Path} turned");
        }
    }
}
