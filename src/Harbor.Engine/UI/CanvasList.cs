using System.Collections;

namespace Harbor.Engine;

/// <summary>A read-only view of the root canvases; <c>foreach</c> over it allocates nothing.</summary>
public readonly struct CanvasList : IReadOnlyList<Canvas>
{
    private readonly List<Canvas> list;

    internal CanvasList(List<Canvas> list) => this.list = list;

    public int Count => list.Count;

    public Canvas this[int index] => list[index];

    public List<Canvas>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<Canvas> IEnumerable<Canvas>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
