using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Something a canvas draws: a text, an image. Graphics are drawn in tree order (later siblings on top) and are
/// what the pointer hits; a graphic with <see cref="RaycastTarget"/> off is drawn but never hit, so the pointer
/// reaches what lies beneath it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color color = Color.White;

    // The control whose state colours this graphic (a button tinting its background); Instantiate redirects it.
    internal Selectable? tintedBy;

    private bool raycastTarget = true;

    // Set by a toggle whose checkmark this is, while the toggle is off: not drawn and not hit.
    internal bool hiddenByOwner;

    public virtual Color Color
    {
        get => color;
        set => color = value;
    }

    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            HitMayHaveChanged();
        }
    }

    internal void SetHiddenByOwner(bool hidden)
    {
        if (hiddenByOwner == hidden) return;
        hiddenByOwner = hidden;
        HitMayHaveChanged();
    }

    private void HitMayHaveChanged() => OwnerWorld?.Ui.MarkHitDirty();

    public RectTransform? RectTransform => IsAttached ? Transform as RectTransform : null;

    /// <summary>The canvas that draws this graphic (the outermost enabled one above it), or null.</summary>
    public Canvas? Canvas => IsAttached ? RectTransform.FindRootCanvas(Transform) : null;

    /// <summary>Texture and its (u0, v0, u1, v1) coordinates to draw with; v0 is the bottom edge (row 0 of a texture is its bottom row).</summary>
    internal virtual Texture2D? ResolveTexture(out Vector4 uv)
    {
        uv = new Vector4(0, 0, 1, 1);
        return null;
    }

    /// <summary>A further test for a pointer inside the rectangle (local point in canvas units, origin at the pivot).</summary>
    internal virtual bool IsRaycastLocationValid(Vector2 localPoint, Rect localRect) => true;

    internal static Vector4 SpriteUv(Sprite s)
    {
        var t = s.Texture;
        var r = s.Rect;
        return new Vector4(r.X / t.Width, r.Y / t.Height, (r.X + r.Z) / t.Width, (r.Y + r.W) / t.Height);
    }
}
