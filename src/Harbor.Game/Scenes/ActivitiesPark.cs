using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The park of walking NPCs: one strolls a loop and excuses herself when bumped (the interaction buttons then drive
/// her), one walks into a "Chair" from behind and sits on it, one steps onto a "Dancing" floor, one onto a
/// "RUNNING" treadmill.
/// </summary>
public static class ActivitiesPark
{
    /// <summary>Height of the park chair's seat, metres: where the sitter's hips come to rest.</summary>
    public const float SeatHeight = 0.4f;

    public static void Build(ActivitiesSite site, Vector3 centre)
    {
        var kit = site.Kit;
        var path = kit.Mat("Path", new Color(0.86f, 0.8f, 0.66f));
        ActivitiesKit.Box("Park Path", null, path, centre + new Vector3(-1, 0.003f, 1.5f), new Vector3(13, 0.006f, 9), collider: false);

        var mother = ActivitiesKit.Look("Stroller", 1.68f, new Color(0.55f, 0.35f, 0.75f), new Color(0.25f, 0.25f, 0.3f), new Color(0.3f, 0.18f, 0.1f), HairStyle.Bun, skirt: true);
        Walker("Stroller", mother, 1f, centre + new Vector3(-6, 0, -1), centre + new Vector3(-6, 0, 4), centre + new Vector3(-2.5f, 0, 4), centre + new Vector3(-2.5f, 0, -1));

        // the chair faces +x: she comes from behind it along the same way and is put on its seat
        var chairAt = centre + new Vector3(1.2f, 0, 5.2f);
        Chair(kit, chairAt, 90f);
        var sitter = ActivitiesKit.Look("Sitter", 1.6f, new Color(0.95f, 0.75f, 0.2f), new Color(0.3f, 0.3f, 0.45f), new Color(0.15f, 0.1f, 0.08f), HairStyle.Long);
        Walker("Sitter", sitter, 0.9f, chairAt + new Vector3(-4, 0, 0), chairAt + new Vector3(4, 0, 0), chairAt + new Vector3(4, 0, 2.2f), chairAt + new Vector3(-4, 0, 2.2f));

        var floorAt = centre + new Vector3(4.5f, 0, -0.5f);
        var dance = kit.Textured("Dance Floor", ProceduralTextures.Checker(64, 4, new Color(0.95f, 0.35f, 0.6f), new Color(0.3f, 0.2f, 0.55f)));
        ActivitiesKit.Box("Dance Floor", null, dance, floorAt + new Vector3(0, 0.004f, 0), new Vector3(3, 0.012f, 3)).Tag = ActivityTags.Dancing;
        var speaker = kit.Mat("Speaker", new Color(0.12f, 0.12f, 0.15f));
        ActivitiesKit.Box("Speaker L", null, speaker, floorAt + new Vector3(-1.9f, 0.5f, 1.3f), new Vector3(0.5f, 1f, 0.4f));
        ActivitiesKit.Box("Speaker R", null, speaker, floorAt + new Vector3(1.9f, 0.5f, 1.3f), new Vector3(0.5f, 1f, 0.4f));
        var dancer = ActivitiesKit.Look("Dancer", 1.58f, new Color(0.2f, 0.8f, 0.7f), new Color(0.95f, 0.3f, 0.5f), new Color(0.9f, 0.7f, 0.35f), HairStyle.Ponytail, skirt: true);
        Walker("Dancer", dancer, 1f, floorAt + new Vector3(-4.5f, 0, -2.5f), floorAt + new Vector3(-0.4f, 0, 0.2f));

        var millAt = centre + new Vector3(4.5f, 0, 5.2f);
        var belt = kit.Mat("Belt", new Color(0.18f, 0.18f, 0.2f));
        var frame = kit.Mat("Treadmill", new Color(0.6f, 0.62f, 0.66f));
        ActivitiesKit.Box("Running Track", null, belt, millAt + new Vector3(0, 0.004f, 0), new Vector3(0.8f, 0.012f, 2f)).Tag = ActivityTags.Running;
        ActivitiesKit.Box("Rail L", null, frame, millAt + new Vector3(-0.45f, 0.5f, 0.7f), new Vector3(0.05f, 1f, 0.05f), collider: false);
        ActivitiesKit.Box("Rail R", null, frame, millAt + new Vector3(0.45f, 0.5f, 0.7f), new Vector3(0.05f, 1f, 0.05f), collider: false);
        ActivitiesKit.Box("Console", null, frame, millAt + new Vector3(0, 1.05f, 0.75f), new Vector3(0.95f, 0.12f, 0.2f), collider: false);
        var runner = ActivitiesKit.Look("Runner", 1.62f, new Color(0.3f, 0.5f, 0.95f), new Color(0.15f, 0.15f, 0.2f), new Color(0.12f, 0.1f, 0.08f), HairStyle.Ponytail);
        Walker("Runner", runner, 1f, millAt + new Vector3(0, 0, -3.2f), millAt + new Vector3(0, 0, 0.2f));

        // the park around the paths
        var world = World.Current!;
        (string Path, Vector3 At, float Yaw)[] dressing =
        [
            (PrefabPath.Tree, new(-8.5f, 0, 6.5f), 0f), (PrefabPath.Tree, new(7.5f, 0, 8f), 40f), (PrefabPath.Tree, new(-8f, 0, -4f), 80f),
            (PrefabPath.Bush, new(-4.2f, 0, 6.6f), 0f), (PrefabPath.Bush, new(2.8f, 0, 7.4f), 30f), (PrefabPath.StreetLamp, new(-1f, 0, -3.6f), 0f),
            (PrefabPath.Bench, new(-4.2f, 0, -3.2f), 0f), (PrefabPath.Bin, new(-2.6f, 0, -3.4f), 0f),
        ];
        foreach (var (prop, at, yaw) in dressing) Prefab.Place(world, prop, centre + at, yaw);

        site.Station("NPCs", "Bump into the walker for the interaction buttons; another walks into a chair from behind and sits on it.",
            centre + new Vector3(0.2f, 0, 3.6f), 45f, -20f, 14f, 3.8f);
        site.Station("Dance floor and track", "Walkers that step onto the dance floor dance, onto the treadmill run.",
            centre + new Vector3(2.2f, 0, 1.6f), 90f, 60f, 16f, 6f);
    }

    /// <summary>An NPC walking <paramref name="route"/> from its first point, with a body the player can bump.</summary>
    private static void Walker(string name, Avatar look, float speed, params Vector3[] route)
    {
        float yaw = MathF.Atan2(route[1].X - route[0].X, route[1].Z - route[0].Z) * Rot.Rad2Deg;
        var animator = ActivitiesKit.Girl(name, null, route[0], yaw, look, HumanoidAnimator.Walking);
        ActivitiesKit.Body(animator.GameObject);
        var npc = animator.GameObject.AddComponent<AiMovement>();
        npc.moveSpeed = speed;
        npc.waypoints = new Transform?[route.Length];
        for (int i = 0; i < route.Length; i++) npc.waypoints[i] = ActivitiesKit.Empty(name + "Waypoint" + i, null, route[i]).Transform;
    }

    /// <summary>
    /// A chair facing <paramref name="yaw"/>: its object stands where a sitter's feet go and is tagged "Chair"; its one
    /// collider is the back rest, so a walker meets it from behind and is put on the seat in front of it.
    /// </summary>
    private static void Chair(ActivitiesKit kit, Vector3 at, float yaw)
    {
        var wood = kit.Mat("Park Chair", new Color(0.6f, 0.38f, 0.22f));
        var chair = ActivitiesKit.Empty("Chair", null, at, yaw);
        chair.Tag = ActivityTags.Chair;
        var back = chair.AddComponent<BoxCollider>();
        back.Center = new Vector3(0, 0.55f, -0.3f);
        back.Size = new Vector3(0.5f, 1.1f, 0.08f);
        var forward = ActivitiesKit.Heading(yaw);
        ActivitiesKit.Box("Seat", chair.Transform, wood, at + forward * 0.02f + Vector3.UnitY * (SeatHeight - 0.03f), new Vector3(0.5f, 0.05f, 0.46f), yaw, collider: false);
        ActivitiesKit.Box("Back Rest", chair.Transform, wood, at - forward * 0.28f + Vector3.UnitY * 0.72f, new Vector3(0.5f, 0.6f, 0.05f), yaw, collider: false);
        var side = ActivitiesKit.Heading(yaw + 90f);
        for (int i = 0; i < 4; i++)
        {
            var leg = at + side * (i % 2 == 0 ? -0.21f : 0.21f) + forward * (i < 2 ? -0.18f : 0.2f) + Vector3.UnitY * ((SeatHeight - 0.05f) * 0.5f);
            ActivitiesKit.Box("Leg", chair.Transform, wood, leg, new Vector3(0.04f, SeatHeight - 0.05f, 0.04f), yaw, collider: false);
        }
    }
}
