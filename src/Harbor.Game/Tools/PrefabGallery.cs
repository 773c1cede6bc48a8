using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tools;

/// <summary>
/// A look at the prefab catalog in a window: the catalog stands in rows, each piece with its path; keys 1–9 (or
/// N and P for the next and previous row) bring a row into view, right-drag or the arrow keys orbit, the wheel zooms.
/// </summary>
public sealed class PrefabGallery : Behaviour
{
    public FollowCamera? follow;

    public Transform? pivot;

    public Text? caption;

    /// <summary>Each row's centre, its width in metres and what it holds.</summary>
    public readonly List<(Vector3 Centre, float Width, string Title)> rows = new();

    public int row = -1;

    protected override void Start() => ShowRow(0);

    protected override void Update()
    {
        for (int i = 0; i < rows.Count && i < 9; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) ShowRow(i);
        if (Input.GetKeyDown(KeyCode.N)) ShowRow((row + 1) % rows.Count);
        if (Input.GetKeyDown(KeyCode.P)) ShowRow((row + rows.Count - 1) % rows.Count);
        follow?.OrbitByInput();
    }

    /// <summary>Frames row <paramref name="index"/> from the front, far enough back to see all of it.</summary>
    public void ShowRow(int index)
    {
        if (index < 0 || index >= rows.Count || follow is null || pivot is null) return;
        row = index;
        var (centre, width, title) = rows[index];
        pivot.Position = centre;
        // the props face +Z: look at them from that side; a 50° view takes in the row's width with a margin
        follow.Yaw = 180;
        follow.Pitch = 14;
        follow.Distance = Math.Clamp(width * 0.62f + 2f, follow.MinDistance, follow.MaxDistance);
        follow.SnapToTarget();
        if (caption is not null) caption.Value = $"Row {index + 1} of {rows.Count}: {title}   (1–9 or N/P: rows · arrows, right-drag: orbit · wheel: zoom)";
    }
}
