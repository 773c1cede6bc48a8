namespace Harbor.Engine;

/// <summary>
/// The latest contacts worked out between two collider shapes, by the shapes' build numbers
/// (<see cref="Collider.shapeSerial"/>: each build of a shape gets a new one, so a pair of numbers stands for one pair
/// of exact shapes). A body at rest on the floor is tested against it step after step with neither shape rebuilt; the
/// answer is looked up instead of being worked out again. Direct-mapped: a pair may push out another one.
/// </summary>
internal sealed class ContactMemo
{
    private const int Size = 512;

    private readonly long[] first = new long[Size];
    private readonly long[] second = new long[Size];
    private readonly ShapeContact[] contacts = new ShapeContact[Size];

    public ContactMemo()
    {
        Array.Fill(first, -1L);
        Array.Fill(second, -1L);
    }

    /// <summary>How <paramref name="a"/> meets <paramref name="b"/> (their shapes as now built), as <see cref="ShapeMath.Contact"/> tells.</summary>
    public void Contact(Collider a, Collider b, out ShapeContact contact)
    {
        long ka = a.shapeSerial, kb = b.shapeSerial;
        int i = (int)((((ulong)ka * 0x9E3779B97F4A7C15UL) ^ ((ulong)kb * 0xC2B2AE3D27D4EB4FUL)) >> 55) & (Size - 1);
        if (first[i] == ka && second[i] == kb)
        {
            contact = contacts[i];
            return;
        }
        ShapeMath.Contact(a.shape, b.shape, out contact);
        first[i] = ka;
        second[i] = kb;
        contacts[i] = contact;
    }
}
