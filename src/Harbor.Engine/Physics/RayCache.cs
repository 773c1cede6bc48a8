using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// The last answer to one caller's short ray (<see cref="PhysicsWorld.RaycastNonAlloc(Ray, RaycastHit[], float, int, bool, RayCache)"/>):
/// the question, the hits, and the moment they were found, in the terms of the broad phase's change counts.
/// Kept by a caller that asks the same ray again and again, as a contact shadow under a standing object does.
/// </summary>
internal sealed class RayCache
{
    /// <summary>Most hits kept; a ray that meets more is searched every time.</summary>
    public const int Capacity = 8;

    /// <summary>Most broad-phase cells the block of a kept ray may span; a longer ray is searched every time.</summary>
    public const int MaxCells = 8;

    public readonly RaycastHit[] Hits = new RaycastHit[Capacity];

    /// <summary>Null until an answer is kept; the physics world that gave it.</summary>
    public PhysicsWorld? Owner;
    public Vector3 Origin, Direction;
    public float MaxDistance;
    public int LayerMask;
    public bool IncludeTriggers;

    /// <summary>The cells the ray reads, and the broad phase's layout, change count and layer switches when it was answered.</summary>
    public CellRange Block;
    public int Layout;
    public long Change, LayerSwitches;

    /// <summary>Hits found (all of them are in <see cref="Hits"/>).</summary>
    public int Found;
}
