/*
 * Assembles the pool around one centre point at floor level, with walls, water, trigger volume and
 * swimmers placed from Length, Width and Depth so that they move together when those change. Build
 * hands the heads-up label to the PoolManager on the trigger volume, and passes the station's
 * number and the controls on to its zone. Swimmer and Duck each make one figure and leave its
 * motion to the components they add.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The pool: a tiled basin with a way in at the near end, the pool's volume counting the player's seconds in the
/// water on the heads-up canvas, two swimmers doing their laps and toy ducks drifting round.
/// </summary>
public static class ActivitiesPool
{
    /// <summary>Inner length and width of the basin, metres; the water is <see cref="Depth"/> deep.</summary>
    public const float Length = 11f, Width = 7f, Depth = 1.3f;

    public static void Build(ActivitiesSite site, Vector3 centre)
    {
        var kit = site.Kit;
        var tiles = kit.Textured("Pool Tiles", ProceduralTextures.Tiles(64, 64, 4, 4, new Color(0.93f, 0.96f, 1f), new Color(0.62f, 0.76f, 0.86f)));
        var water = kit.Mat("Water", new Color(0.2f, 0.55f, 0.95f, 0.5f), transparent: true);
        var up = Vector3.UnitY;
        float rim = Depth + 0.1f, half = Length * 0.5f, side = Width * 0.5f, t = 0.3f;
        const float Gap = 1.8f;
        ActivitiesKit.Box("Pool Floor", null, tiles, centre + up * 0.005f, new Vector3(Length, 0.01f, Width));
        // The far wall is longer by two thicknesses to fill the corners; the west and east walls
        // keep to the inner width so that they do not overlap it.
        ActivitiesKit.Box("Rim Far", null, tiles, centre + new Vector3(0, rim * 0.5f, side + t * 0.5f), new Vector3(Length + 2 * t, rim, t));
        ActivitiesKit.Box("Rim West", null, tiles, centre + new Vector3(-half - t * 0.5f, rim * 0.5f, 0), new Vector3(t, rim, Width));
        ActivitiesKit.Box("Rim East", null, tiles, centre + new Vector3(half + t * 0.5f, rim * 0.5f, 0), new Vector3(t, rim, Width));
        // the near end has a way in
        float piece = (Length + 2 * t - Gap) * 0.5f;
        // Each piece is (11 + 0.6 - 1.8) / 2 = 4.9 m long and centred 3.35 m from the middle, so
        // it runs from 0.9 m, the edge of the gap, to 5.8 m, the outer corner.
        ActivitiesKit.Box("Rim Near W", null, tiles, centre + new Vector3(-(Gap + piece) * 0.5f, rim * 0.5f, -side - t * 0.5f), new Vector3(piece, rim, t));
        ActivitiesKit.Box("Rim Near E", null, tiles, centre + new Vector3((Gap + piece) * 0.5f, rim * 0.5f, -side - t * 0.5f), new Vector3(piece, rim, t));
        // Has no collider, since a solid block would keep the player out of the basin.
        ActivitiesKit.Box("Water", null, water, centre + up * (Depth * 0.5f), new Vector3(Length, Depth, Width), collider: false);
        var lane = kit.Mat("Lane Rope", new Color(0.95f, 0.3f, 0.25f));
        // Put turns only about the vertical, so the rotation is set afterwards to lay the upright
        // cylinder along the pool's length.
        ActivitiesKit.Put(PrimitiveType.Cylinder, "Lane Rope", null, lane, centre + new Vector3(0, Depth, 0.3f), new Vector3(0.06f, half, 0.06f), collider: false)
            .Transform.Rotation = Rot.Euler(0, 0, 90);

        var hud = site.Hud;
        var controls = hud.Group("PoolControls");
        var card = UiKit.Panel("PoolTimer", controls.Transform, ActivitiesHud.Glass, ActivitiesHud.Width - ActivitiesHud.Margin - 170, 80, 170, 110);
        UiKit.Label("Label", card.Transform, "SECONDS LEFT", 14, 0, 8, 170, 20, TextAnchor.MiddleCenter, new Color(0.8f, 0.9f, 1f), bold: true);
        var shown = UiKit.Label("TimeForPool", card.Transform, "", 52, 0, 30, 170, 72, TextAnchor.MiddleCenter, Color.White, bold: true);

        // Stays 0.1 m inside the wall faces and spans 0.05 to 1.35 m in height, which clears the
        // floor slab.
        var volume = ActivitiesKit.Volume("PoolManager", null, centre + up * (Depth * 0.5f + 0.05f), new Vector3(Length - 0.2f, Depth, Width - 0.2f));
        var pool = volume.GameObject.AddComponent<PoolManager>();
        pool.TimeForPool = shown;
        site.Announce(pool.ONLevelComplete, "POOL · ONLevelComplete fired: 60 seconds in the water");

        var swimsuitA = ActivitiesKit.Look("Swimmer A", 1.6f, new Color(0.95f, 0.3f, 0.45f), new Color(0.95f, 0.3f, 0.45f), new Color(0.25f, 0.15f, 0.08f), HairStyle.Bun);
        var swimsuitB = ActivitiesKit.Look("Swimmer B", 1.62f, new Color(0.2f, 0.7f, 0.65f), new Color(0.2f, 0.7f, 0.65f), new Color(0.9f, 0.75f, 0.4f), HairStyle.Ponytail);
        // each begins afloat facing her end wall: the turn before her first lap points her down the pool
        Swimmer("Swimmer A", centre + new Vector3(-half + 1.2f, Depth, 1.6f), -90f, swimsuitA, 5f);
        Swimmer("Swimmer B", centre + new Vector3(half - 1.2f, Depth, -1.2f), 90f, swimsuitB, 6f);

        var duck = kit.Mat("Duck", new Color(1f, 0.85f, 0.15f));
        var beak = kit.Mat("Beak", new Color(1f, 0.5f, 0.1f));
        Duck(centre + new Vector3(2.5f, Depth, 1.5f), 0f, duck, beak);
        Duck(centre + new Vector3(-2f, Depth, -1.6f), 180f, duck, beak);

        int station = site.Station("Pool", "Walk into the water through the gap: each second in it counts down; 0 completes the task.",
            centre + new Vector3(0, 0, -side - 2.4f), 0f, 0f, 24f, 7f);
        site.Zone(station, centre + new Vector3(0, 0, -1.5f), new Vector3(Length + 3f, 2.5f, Width + 4f), controls);
    }

    private static void Swimmer(string name, Vector3 at, float yaw, Avatar look, float lap)
    {
        // The state is looked up by name: if the controller has no such state, Girl keeps the
        // default one and reports nothing.
        var animator = ActivitiesKit.Girl(name, null, at, yaw, look, "Tread");
        // she travels by her swimming clip's own motion
        animator.ApplyRootMotion = true;
        animator.GameObject.AddComponent<SwimControlOther>().TimeTochangeDirec = lap;
    }

    // a toy duck that drifts round in a circle: moving along its own forward while it turns
    private static void Duck(Vector3 at, float yaw, Material body, Material beak)
    {
        var duck = ActivitiesKit.Empty("Duck", null, at, yaw);
        ActivitiesKit.Put(PrimitiveType.Sphere, "Body", duck.Transform, body, at + new Vector3(0, 0.05f, 0), new Vector3(0.34f, 0.24f, 0.42f), collider: false);
        // Put takes world positions even for a child, so the offset is turned by the duck's yaw
        // here: at 180 degrees the head goes towards -z. The parts get no yaw of their own, which
        // suits 0 and 180 because their shapes look the same both ways.
        ActivitiesKit.Put(PrimitiveType.Sphere, "Head", duck.Transform, body, at + ActivitiesKit.Heading(yaw) * 0.16f + new Vector3(0, 0.24f, 0), new Vector3(0.2f), collider: false);
        ActivitiesKit.Put(PrimitiveType.Sphere, "Beak", duck.Transform, beak, at + ActivitiesKit.Heading(yaw) * 0.27f + new Vector3(0, 0.22f, 0), new Vector3(0.1f, 0.05f, 0.12f), collider: false);
        // Moving forward while turning draws a circle of radius speed / turn rate. Read as metres
        // and degrees per second, 0.35 / 0.314 rad gives about 1.1 m; a faster move or a slower
        // turn widens it towards the walls.
        var move = duck.AddComponent<Move>();
        move.MoveSpeed = 0.35f;
        move.ZAxix = true;
        var turn = duck.AddComponent<RotateObject>();
        turn.RotateSpeed = 18f;
        turn.YAxix = true;
    }
}
