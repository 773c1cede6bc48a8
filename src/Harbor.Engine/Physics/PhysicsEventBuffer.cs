namespace Harbor.Engine;

/// <summary>A growable list of pending callbacks, reused from step to step.</summary>
internal sealed class PhysicsEventBuffer
{
    private PhysicsEvent[] items = new PhysicsEvent[128];

    public int Count { get; private set; }

    public ref PhysicsEvent this[int i] => ref items[i];

    public ref PhysicsEvent Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var e = ref items[Count++];
        e = default;
        return ref e;
    }

    /// <summary>Empties the list and lets go of the colliders it referred to.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
