using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A view into the world. Conventions (the same as the world's):
/// <list type="bullet">
/// <item>View space is the camera's own frame: +X right, +Y up, +Z forward (left-handed), metres.</item>
/// <item><see cref="ProjectionMatrix"/> is left-handed with depth 0 at the near plane and 1 at the far plane;
/// normalised device x and y run from −1 (left, bottom) to +1 (right, top). Matrices are System.Numerics row-vector
/// style: <c>clip = Vector4.Transform(world, ViewMatrix * ProjectionMatrix)</c>.</item>
/// <item>Screen points are pixels of <see cref="World.Screen"/> with the origin top-left and y down, the same as
/// the pointer; their z is the distance in metres in front of the camera along its forward axis (negative: behind).</item>
/// <item>Viewport points are the screen divided by its size: (0, 0) top-left, (1, 1) bottom-right, z as above.</item>
/// </list>
/// A right-handed renderer (OpenGL, raylib) draws the same picture by mirroring z: see <see cref="RenderMath"/>.
/// </summary>
public sealed class Camera : Behaviour, IRegistryMember
{
    public const string MainCameraTag = "MainCamera";

    private float depth;
    private int registrySlot = -1;

    ref int IRegistryMember.RegistrySlot => ref registrySlot;

    /// <summary>The enabled camera tagged "MainCamera" with the highest depth, else the enabled camera with the highest depth.</summary>
    public static Camera? Main => World.Current?.Rendering.MainCamera;

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane in metres.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane in metres.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in metres (orthographic only).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color ClearColor { get; set; } = new(0.53f, 0.74f, 0.92f);

    /// <summary>Draw order: lower depth first; among tagged cameras the highest depth is the main one.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            if (registrySlot >= 0) GameObject.world?.Rendering.MarkCameraOrderDirty();
        }
    }

    /// <summary>Bit per object layer the camera draws (bit n: <see cref="GameObject.Layer"/> n); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height; 0 (the default) follows the screen.</summary>
    public float AspectOverride { get; set; }

    public float Aspect
    {
        get
        {
            if (AspectOverride > 0) return AspectOverride;
            var s = ScreenOf();
            return s is null ? 16f / 9f : s.Width / (float)s.Height;
        }
    }

    public int PixelWidth => ScreenOf()?.Width ?? 1280;

    public int PixelHeight => ScreenOf()?.Height ?? 720;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    // ---------------------------------------------------------------- matrices

    /// <summary>World to view space (position and rotation of the camera; its scale is ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>View space to clip space; see the class summary for the conventions.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(1e-4f, NearClipPlane);
            float far = MathF.Max(near + 1e-3f, FarClipPlane);
            if (Orthographic)
                return Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * Aspect, 2f * OrthographicSize, near, far);
            return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(FieldOfView, 0.01f, 179f) * Rot.Deg2Rad, Aspect, near, far);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    // ---------------------------------------------------------------- conversions

    /// <summary>Screen pixel (top-left origin) and distance in front of the camera of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Viewport position ((0, 0) top-left, (1, 1) bottom-right) and distance in front of the camera of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Conjugate(t.Rotation));
        float ndcX, ndcY;
        if (Orthographic)
        {
            ndcX = local.X / (OrthographicSize * Aspect);
            ndcY = local.Y / OrthographicSize;
        }
        else
        {
            float z = MathF.Abs(local.Z) < 1e-6f ? (local.Z < 0 ? -1e-6f : 1e-6f) : local.Z;
            float tanHalf = TanHalfFov();
            ndcX = local.X / (z * tanHalf * Aspect);
            ndcY = local.Y / (z * tanHalf);
        }
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, local.Z);
    }

    /// <summary>The world point at a screen pixel, <c>screen.Z</c> metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The world point at a viewport position, <c>viewport.Z</c> metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = Transform;
        var local = ViewportToLocal(viewport.X, viewport.Y, viewport.Z);
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel (top-left origin, the pointer's convention).</summary>
    public CameraRay ScreenPointToRay(Vector2 screen)
        => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public CameraRay ViewportPointToRay(Vector2 viewport)
    {
        var t = Transform;
        var rot = t.Rotation;
        float near = MathF.Max(1e-4f, NearClipPlane);
        var onNear = ViewportToLocal(viewport.X, viewport.Y, near);
        var origin = t.Position + Vector3.Transform(onNear, rot);
        var dir = Orthographic ? Vector3.UnitZ : Vector3.Normalize(onNear);
        return new CameraRay(origin, Vector3.Normalize(Vector3.Transform(dir, rot)));
    }

    private Vector3 ViewportToLocal(float vx, float vy, float z)
    {
        float ndcX = vx * 2f - 1f;
        float ndcY = 1f - vy * 2f;
        if (Orthographic) return new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, z);
        float tanHalf = TanHalfFov();
        return new Vector3(ndcX * tanHalf * Aspect * z, ndcY * tanHalf * z, z);
    }

    private float TanHalfFov() => MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * 0.5f * Rot.Deg2Rad);

    private ScreenState? ScreenOf() => (IsAttached ? GameObject.world : null)?.Screen ?? World.Current?.Screen;

    internal override void EngineEnable() => GameObject.world?.Rendering.AddCamera(this);

    internal override void EngineDisable() => GameObject.world?.Rendering.RemoveCamera(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        registrySlot = -1;
    }
}
