namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// A gap in a room's wall: <see cref="Offset"/> metres from the wall's middle (towards +X or +Z), this wide, from
/// <see cref="Sill"/> up to <see cref="Height"/> (metres above the floor). A doorway has no sill; a window opening
/// keeps the wall below its sill.
/// </summary>
public readonly record struct Doorway(Side Side, float Offset = 0f, float Width = 1.6f, float Height = 2.3f, float Sill = 0f)
{
    /// <summary>A window opening <paramref name="width"/> wide from <paramref name="sill"/> to <paramref name="top"/> above the floor.</summary>
    public static Doorway Window(Side side, float offset, float width = 1.2f, float sill = 0.9f, float top = 2.1f) => new(side, offset, width, top, sill);
}
