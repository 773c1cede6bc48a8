using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// A house front with one door of each kind, left to right: a hinged door that swings for anything coming near
/// (<see cref="DoorController"/>), a double door and a single door that open for the player while the shared latch
/// is free and are snapped shut by the closing mats behind them, and a sliding glass door.
/// </summary>
public static class ActivitiesDoors
{
    /// <summary>Width and height of a doorway, metres; the leaves fill it.</summary>
    public const float DoorWidth = 1.6f, DoorHeight = 2.2f;

    public static void Build(ActivitiesSite site, Vector3 centre)
    {
        var kit = site.Kit;
        var wall = kit.Textured("House Wall", ProceduralTextures.Bricks(128, 128, 4, 8, new Color(0.92f, 0.86f, 0.72f), new Color(0.8f, 0.76f, 0.68f)));
        var leaf = kit.Mat("Door", new Color(0.45f, 0.28f, 0.16f));
        var glass = kit.Mat("Glass Door", new Color(0.7f, 0.9f, 1f, 0.45f), transparent: true);
        var mat = kit.Mat("Closing Mat", new Color(0.3f, 0.55f, 0.85f));
        var label = new Color(0.15f, 0.16f, 0.22f);
        var inside = kit.Mat("House Floor", new Color(0.78f, 0.7f, 0.58f));
        float[] doors = [-6f, -2f, 2f, 6f];
        const float Height = 3.2f, Thick = 0.25f;

        // the front wall, with a doorway at each door
        float left = -8f;
        for (int i = 0; i <= doors.Length; i++)
        {
            float right = i < doors.Length ? doors[i] - DoorWidth * 0.5f : 8f;
            ActivitiesKit.Box("Front Wall", null, wall, centre + new Vector3((left + right) * 0.5f, Height * 0.5f, 0), new Vector3(right - left, Height, Thick));
            if (i < doors.Length)
            {
                ActivitiesKit.Box("Lintel", null, wall, centre + new Vector3(doors[i], DoorHeight + (Height - DoorHeight) * 0.5f, 0), new Vector3(DoorWidth, Height - DoorHeight, Thick));
                left = doors[i] + DoorWidth * 0.5f;
            }
        }
        ActivitiesKit.Box("Side Wall W", null, wall, centre + new Vector3(-8.1f, Height * 0.5f, 3f), new Vector3(0.2f, Height, 6f));
        ActivitiesKit.Box("Side Wall E", null, wall, centre + new Vector3(8.1f, Height * 0.5f, 3f), new Vector3(0.2f, Height, 6f));
        ActivitiesKit.Box("House Floor", null, inside, centre + new Vector3(0, 0.003f, 3f), new Vector3(16, 0.006f, 6), collider: false);

        // 1: swings a quarter turn inwards for anything that comes near, and back when it goes; its leaf has no
        // collider and its volume touches nothing else, or the door would stay open for a wall
        var d1 = centre + new Vector3(doors[0], 0, 0);
        var hinge1 = Hinge(kit, leaf, d1 + new Vector3(DoorWidth * 0.5f, 0, 0), 180f, DoorWidth, collider: false);
        var swing = ActivitiesKit.Volume("DoorController", null, d1 + new Vector3(0, 1.15f, 0), new Vector3(DoorWidth - 0.3f, 1.8f, 3.2f));
        swing.GameObject.AddComponent<DoorController>().doorTransform = hinge1;

        // 2: the double door opens inwards for the player; the mat behind it shuts it and frees the latch
        var d2 = centre + new Vector3(doors[1], 0, 0);
        var opener = ActivitiesKit.Volume("DoorOpener", null, d2 + new Vector3(0, 1f, -1.3f), new Vector3(DoorWidth + 0.6f, 1.8f, 2.2f)).GameObject.AddComponent<DoorOpener>();
        opener.doorL = Hinge(kit, leaf, d2 - new Vector3(DoorWidth * 0.5f, 0, 0), 0f, DoorWidth * 0.5f);
        opener.doorR = Hinge(kit, leaf, d2 + new Vector3(DoorWidth * 0.5f, 0, 0), 180f, DoorWidth * 0.5f);
        opener.DoorOpenRotationL = -90f;
        opener.DoorOpenRotationR = 90f;
        var closer = ClosingMat(mat, d2).AddComponent<DoorCloseDouble>();
        closer.doorL = opener.doorL;
        closer.doorR = opener.doorR;
        closer.isY = true;
        closer.CloseRotationL = 0f;
        closer.CloseRotationR = 180f;

        // 3: the single door, the same with one leaf
        var d3 = centre + new Vector3(doors[2], 0, 0);
        var single = ActivitiesKit.Volume("SingleDoorOpener", null, d3 + new Vector3(0, 1f, -1.3f), new Vector3(DoorWidth + 0.6f, 1.8f, 2.2f)).GameObject.AddComponent<SingleDoorOpener>();
        single.door = Hinge(kit, leaf, d3 + new Vector3(DoorWidth * 0.5f, 0, 0), 180f, DoorWidth);
        single.DoorOpenRotation = 90f;
        var close = ClosingMat(mat, d3).AddComponent<DoorClose>();
        close.door = single.door;
        close.CloseRotation = 180f;

        // 4: the sliding glass door, its leaves in world space so that the stop points hold
        var d4 = centre + new Vector3(doors[3], 0, 0);
        var slide = ActivitiesKit.Volume("PositionLerp", null, d4 + new Vector3(0, 1f, 0), new Vector3(DoorWidth + 1f, 1.8f, 4.4f)).GameObject.AddComponent<PositionLerp>();
        float q = DoorWidth * 0.25f, y = DoorHeight * 0.5f;
        var front = new Vector3(0, 0, -Thick * 0.5f - 0.05f);
        slide.doorL = ActivitiesKit.Box("Glass L", null, glass, d4, new Vector3(DoorWidth * 0.5f, DoorHeight, 0.05f)).Transform;
        slide.doorR = ActivitiesKit.Box("Glass R", null, glass, d4, new Vector3(DoorWidth * 0.5f, DoorHeight, 0.05f)).Transform;
        slide.doorLStartPoint = d4 + front + new Vector3(-q, y, 0);
        slide.doorLEndPoint = d4 + front + new Vector3(-3 * q - 0.1f, y, 0);
        slide.doorRStartPoint = d4 + front + new Vector3(q, y, 0);
        slide.doorREndPoint = d4 + front + new Vector3(3 * q + 0.1f, y, 0);

        string[] names = ["DoorController", "DoorOpener\n+ DoorCloseDouble", "SingleDoorOpener\n+ DoorClose", "PositionLerp"];
        for (int i = 0; i < doors.Length; i++)
            ActivitiesKit.Sign("Door Sign", null, centre + new Vector3(doors[i], 2.7f, -Thick * 0.5f - 0.02f), 180f, names[i], 0.2f, label);
        var latch = ActivitiesKit.Sign("Latch Sign", null, centre + new Vector3(0, 0.6f, -2.6f), 180f, "", 0.16f, label);
        var board = kit.Mat("Latch Board", new Color(1f, 1f, 1f, 0.9f));
        ActivitiesKit.Box("Latch Board", null, board, centre + new Vector3(0, 0.6f, -2.56f), new Vector3(4.2f, 0.32f, 0.04f), collider: false);
        latch.GameObject.AddComponent<LatchSign>().Sign = latch;

        site.Station("Doors", "Walk up to each door. The middle two share a latch: pass the blue mat behind an open one to free it.",
            centre + new Vector3(-2f, 0, -5f), 0f, 0f, 14f, 6.5f);
    }

    /// <summary>A hinge at the doorway's edge turned to <paramref name="yaw"/>, with its leaf along its own +x.</summary>
    private static Transform Hinge(ActivitiesKit kit, Material material, Vector3 at, float yaw, float width, bool collider = true)
    {
        var hinge = ActivitiesKit.Empty("Hinge", null, at, yaw);
        var across = ActivitiesKit.Heading(yaw + 90f);
        ActivitiesKit.Box("Leaf", hinge.Transform, material, at + across * (width * 0.5f) + new Vector3(0, DoorHeight * 0.5f, 0), new Vector3(width - 0.02f, DoorHeight - 0.02f, 0.06f), yaw, collider);
        var knob = kit.Mat("Knob", new Color(0.85f, 0.75f, 0.35f));
        ActivitiesKit.Put(PrimitiveType.Sphere, "Knob", hinge.Transform, knob, at + across * (width - 0.12f) + new Vector3(0, 1f, -0.05f), new Vector3(0.07f), collider: false);
        return hinge.Transform;
    }

    /// <summary>The closing volume on the far side of a door, shown as a mat on the floor.</summary>
    private static GameObject ClosingMat(Material material, Vector3 door)
    {
        var at = door + new Vector3(0, 0, 2.7f);
        ActivitiesKit.Box("Closing Mat", null, material, at + new Vector3(0, 0.008f, 0), new Vector3(2.2f, 0.01f, 1.2f), collider: false);
        return ActivitiesKit.Volume("Closing Volume", null, at + new Vector3(0, 0.95f, 0), new Vector3(2.2f, 1.8f, 1.2f)).GameObject;
    }
}
