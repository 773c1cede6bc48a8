using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>
/// The soccer ball's aim arrow, in three colours: green ("OnTarget") while a kick now would go in well inside the
/// posts, white ("Edge") near them, red ("OffTarget") when it would miss. It follows the line the ball would take
/// along its own x axis to where it crosses the goal line (<see cref="LineCentre"/>, facing along
/// <see cref="Along"/>) and measures how far from the middle that is, across the goal (<see cref="Across"/>).
/// The arrow itself is shown only while the ball waits for the kick (<see cref="BallAim"/> switches it).
/// </summary>
public sealed class AimCue : Behaviour
{
    public Vector3 LineCentre;
    public Vector3 Along = Vector3.UnitZ;
    public Vector3 Across = Vector3.UnitX;
    /// <summary>Metres from the middle: within <see cref="Sure"/> green, beyond <see cref="Wide"/> red, white between.</summary>
    public float Sure = 1f, Wide = 1.7f;

    public GameObject? OnTarget, Edge, OffTarget;

    /// <summary>Metres from the goal's middle where the ball's line crosses the goal line; infinity when it points away.</summary>
    public float Offset
    {
        get
        {
            var heading = Transform.Right;
            heading.Y = 0;
            float towards = Vector3.Dot(heading, Along);
            if (towards <= 1e-4f) return float.PositiveInfinity;
            var from = Transform.Position;
            float travel = Vector3.Dot(LineCentre - from, Along) / towards;
            var crossing = from + heading * travel;
            return MathF.Abs(Vector3.Dot(crossing - LineCentre, Across));
        }
    }

    protected override void LateUpdate()
    {
        if (OnTarget == null || !OnTarget.Transform.Parent!.GameObject.ActiveInHierarchy) return;
        float off = Offset;
        Set(OnTarget, off < Sure);
        Set(Edge, off >= Sure && off <= Wide);
        Set(OffTarget, off > Wide);
    }

    private static void Set(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }

    /// <summary>Builds the arrow on the ground in front of <paramref name="ball"/> along its x axis and returns it (the object to show and hide).</summary>
    public GameObject Build(Transform ball)
    {
        var arrow = new GameObject("Aim", ball);
        arrow.Transform.LocalPosition = Vector3.Zero;
        OnTarget = Shape(arrow.Transform, nameof(OnTarget), new Color(0.2f, 0.95f, 0.35f));
        Edge = Shape(arrow.Transform, nameof(Edge), new Color(1f, 1f, 0.92f));
        OffTarget = Shape(arrow.Transform, nameof(OffTarget), new Color(1f, 0.3f, 0.22f));
        Edge.SetActive(false);
        OffTarget.SetActive(false);
        return arrow;
    }

    private static GameObject Shape(Transform parent, string name, Color color)
    {
        var mat = Looks.Glow("Aim " + name, color);
        var go = new GameObject(name, parent);
        Part(go.Transform, "Shaft", mat, new Vector3(0.9f, 0.015f, 0), 0f, new Vector3(1.1f, 0.01f, 0.1f));
        Part(go.Transform, "Head", mat, new Vector3(1.5f, 0.015f, 0), 45f, new Vector3(0.26f, 0.01f, 0.26f));
        return go;
    }

    private static void Part(Transform parent, string name, Material mat, Vector3 at, float yaw, Vector3 size)
    {
        var t = Primitives.Create(PrimitiveType.Cube, name, parent, mat, withCollider: false).Transform;
        t.LocalPosition = at;
        t.LocalRotation = Rot.Euler(0, yaw, 0);
        t.LocalScale = size;
    }
}
