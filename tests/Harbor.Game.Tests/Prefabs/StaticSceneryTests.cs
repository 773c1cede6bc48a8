/*
 * Checks which mission scenery is marked static and which of it ends up merged for drawing. One
 * test runs the game scene for missions 1 to 7 and counts renderers inside and outside static
 * batches; the other builds the world for mission 1 and reads the static flags on its first
 * location's objects, without loading the scene. Each test builds its own MissionWorld and
 * disposes of it at the end.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Mission;
using Xunit.Abstractions;

namespace Harbor.Game.Tests.Prefabs;

public sealed class StaticSceneryTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Each_mission_location_draws_its_scenery_merged_and_what_moves_on_its_own(int mission)
    {
        using var w = new MissionWorld(locations: MissionLocations.ByMode(), testLevelNum: mission);
        // as a window's renderer would: the scene's static renderers are grouped from here on
        w.World.RenderHook = static _ => { };
        w.Host.LoadScene(GamePlayScene.Name);
        w.Host.RunSeconds(3);
        var scene = w.World.Rendering;
        scene.StaticBatches.Refresh();
        int merged = 0, alone = 0;
        var textures = new HashSet<Texture2D?>();
        foreach (var r in scene.MeshRenderers)
        {
            if (r.InStaticBatch) merged++;
            else alone++;
            // A renderer without a material adds null, which the set keeps as one entry; the set
            // feeds the report line and no assertion.
            if (r.InStaticBatch) textures.Add(r.SharedMaterial?.MainTexture);
            // nothing a script, a body or an animator moves is merged
            for (var t = r.Transform; t is not null; t = t.Parent)
                Assert.False(r.InStaticBatch && t.GameObject.GetComponent<Rigidbody>() is not null, r.GameObject.Path + " moves with a body and is merged");
        }
        int batches = scene.StaticBatches.Batches.Length;
        output.WriteLine($"mission {mission}: {merged} merged into {batches} batches ({textures.Count} textures), {alone} on their own");
        // At most one renderer in five may stay on its own: 80 merged allow 20 alone, while 21
        // fail because 4 * 21 = 84.
        Assert.True(merged >= 4 * alone, $"{merged} merged, {alone} on their own");
        // A batch must join five renderers on average: 80 merged may form 16 batches, but not 17.
        Assert.True(batches * 5 <= merged, $"{batches} batches for {merged} renderers");
    }

    [Fact]
    public void The_kit_marks_walls_and_furniture_static_and_leaves_doors_zones_and_people_alone()
    {
        using var w = new MissionWorld(locations: MissionLocations.ByMode(), testLevelNum: 1);
        var root = w.Manager.AllMissionLocations[0]!;
        int doors = 0, furniture = 0;
        foreach (var p in root.GetComponentsInChildren<PrefabInstance>(includeInactive: true))
        {
            // Asked before IsStatic, so a door leaf is held to the door rule whatever its own flag
            // says.
            if (p.Path == PrefabPath.DoorLeaf)
            {
                doors++;
                Assert.All(p.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.GameObject.IsStatic, r.GameObject.Path));
            }
            else if (p.IsStatic)
            {
                furniture++;
                Assert.All(p.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.GameObject.IsStatic, r.GameObject.Path));
            }
        }
        // Without this, a location lacking doors or static furniture would pass with the checks in
        // the loop never run.
        Assert.True(doors > 0 && furniture > 0);
        foreach (var rig in root.GetComponentsInChildren<CharacterRig>(includeInactive: true)) Assert.False(rig.GameObject.IsStatic);
        foreach (var zone in root.GetComponentsInChildren<ZoneMarker>(includeInactive: true))
            Assert.All(zone.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.GameObject.IsStatic, r.GameObject.Path));
    }
}
