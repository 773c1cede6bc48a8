using System.Numerics;

namespace Harbor.Engine;

/// <summary>A collider's world box (its shape's bounds as last built), kept by slot beside the others.</summary>
internal struct SlotBox
{
    public Vector3 Min, Max;
}
