using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Park;

/// <summary>
/// The park's main gate in its brick wall: two iron leaves between brick pillars under an arch with the park's
/// name, facing the square outside (−Z). The leaves swing into the park when she walks up (a double door with the
/// shared latch, <see cref="DoorOpener"/>) and snap shut once she has passed the closing line a few metres in
/// (<see cref="DoorCloseDouble"/>), which frees the latch again.
/// </summary>
public static class ParkGate
{
    /// <summary>Width of the opening between the pillars; each leaf is half of it.</summary>
    public const float Opening = 3.2f;
    public const float LeafHeight = 2.0f;
    public const float PillarHeight = 2.9f;
    /// <summary>Metres into the park of the line that shuts the gate behind her.</summary>
    public const float CloseLineIn = 6.5f;

    /// <summary>Degrees each leaf swings, seen from above: the left one clockwise, the right one against it, both inwards.</summary>
    public const float SwingL = -90f, SwingR = 90f;

    public static DoorOpener Build(MissionSite site, Transform parent, Vector3 at, Material brick, Material iron, Material stone)
    {
        var gate = new GameObject("Gate", parent);
        gate.Transform.Position = at;
        float half = Opening * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * (half + 0.32f);
            Props.Block(parent, side < 0 ? "Pillar W" : "Pillar E", at + new Vector3(x, 0, 0), new Vector3(0.64f, PillarHeight, 0.74f), brick);
            Props.Block(parent, side < 0 ? "Cap W" : "Cap E", at + new Vector3(x, PillarHeight, 0), new Vector3(0.8f, 0.14f, 0.9f), stone, solid: false);
            var ball = Primitives.Create(PrimitiveType.Sphere, "Finial", parent, stone, withCollider: false);
            ball.Transform.Position = at + new Vector3(x, PillarHeight + 0.36f, 0);
            ball.Transform.LocalScale = new Vector3(0.44f, 0.44f, 0.44f);
        }
        // the arch: a bar between the pillar caps, the board with the park's name hanging under it
        Props.Block(parent, "Arch", at + new Vector3(0, PillarHeight + 0.6f, 0), new Vector3(Opening + 0.64f, 0.1f, 0.1f), iron, solid: false);
        Props.Block(parent, "Arch Board", at + new Vector3(0, PillarHeight - 0.05f, -0.05f), new Vector3(2.9f, 0.56f, 0.06f), Looks.Plain("Park Board", new Color(0.16f, 0.36f, 0.24f)), solid: false);
        Props.Sign(parent, "Park Name", at + new Vector3(0, PillarHeight + 0.23f, -0.1f), "<b>CITY PARK</b>", 0.36f, new Color(1f, 0.92f, 0.6f));

        var left = Leaf(parent, "Gate L", at + new Vector3(-half, 0, 0), 1f, iron);
        var right = Leaf(parent, "Gate R", at + new Vector3(half, 0, 0), -1f, iron);

        // opens from either side: the volume reaches 3 m out of the gate each way
        var volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 1.2f, 0);
        volume.Size = new Vector3(Opening, 2.4f, 6f);
        var opener = gate.AddComponent<DoorOpener>();
        opener.doorL = left;
        opener.doorR = right;
        opener.DoorOpenRotationL = SwingL;
        opener.DoorOpenRotationR = SwingR;

        var line = new GameObject("Gate Close Line", parent);
        line.Transform.Position = at + new Vector3(0, 0, CloseLineIn);
        var band = line.AddComponent<BoxCollider>();
        band.IsTrigger = true;
        band.Center = new Vector3(0, 1.2f, 0);
        band.Size = new Vector3(8f, 2.4f, 1.2f);
        var closer = line.AddComponent<DoorCloseDouble>();
        closer.doorL = left;
        closer.doorR = right;
        // both leaves shut stand square to the world: no turn about the vertical
        closer.isY = true;
        closer.CloseRotationL = 0f;
        closer.CloseRotationR = 0f;
        return opener;
    }

    /// <summary>A leaf hinged at <paramref name="hinge"/> reaching half the opening along <paramref name="dir"/> X: rails, bars with spikes, its solid box.</summary>
    private static Transform Leaf(Transform parent, string name, Vector3 hinge, float dir, Material iron)
    {
        var leaf = new GameObject(name, parent);
        leaf.Transform.Position = hinge;
        var t = leaf.Transform;
        float w = Opening * 0.5f - 0.02f;
        Facades.Part(t, "Stile", PrimitiveType.Cube, iron, new Vector3(dir * 0.03f, LeafHeight * 0.5f + 0.05f, 0), new Vector3(0.06f, LeafHeight, 0.06f));
        Facades.Part(t, "Stile", PrimitiveType.Cube, iron, new Vector3(dir * (w - 0.03f), LeafHeight * 0.5f + 0.05f, 0), new Vector3(0.06f, LeafHeight, 0.06f));
        foreach (float y in (ReadOnlySpan<float>)[0.15f, 1.0f, LeafHeight - 0.05f])
            Facades.Part(t, "Rail", PrimitiveType.Cube, iron, new Vector3(dir * w * 0.5f, y, 0), new Vector3(w, 0.06f, 0.05f));
        for (float x = 0.16f; x < w - 0.1f; x += 0.16f)
        {
            Facades.Part(t, "Bar", PrimitiveType.Cube, iron, new Vector3(dir * x, LeafHeight * 0.5f + 0.1f, 0), new Vector3(0.025f, LeafHeight - 0.1f, 0.025f));
            Facades.Part(t, "Spike", PrimitiveType.Sphere, iron, new Vector3(dir * x, LeafHeight + 0.12f, 0), new Vector3(0.06f, 0.12f, 0.06f));
        }
        var box = leaf.AddComponent<BoxCollider>();
        box.Center = new Vector3(dir * w * 0.5f, LeafHeight * 0.5f + 0.1f, 0);
        box.Size = new Vector3(w, LeafHeight + 0.2f, 0.08f);
        return t;
    }
}
