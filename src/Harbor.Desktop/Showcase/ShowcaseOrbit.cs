using Harbor.Engine;

namespace Harbor.Desktop.Showcase;

/// <summary>Looks around the showcase: right-drag or the arrow keys orbit the camera, the wheel zooms.</summary>
internal sealed class ShowcaseOrbit : Behaviour
{
    /// <summary>Degrees per pixel of drag.</summary>
    private const float DragRate = 0.3f;

    /// <summary>Degrees per second while an arrow key is held.</summary>
    private const float KeyRate = 60f;

    public FollowCamera? Follow { get; set; }

    protected override void Update()
    {
        var f = Follow;
        if (f is null) return;
        if (Input.GetMouseButton(1))
        {
            var d = Input.MouseDelta;
            if (d.X != 0 || d.Y != 0) f.Orbit(d.X * DragRate, d.Y * DragRate);
        }
        float dt = Time.UnscaledDeltaTime;
        float yaw = 0, pitch = 0;
        if (Input.GetKey(KeyCode.LeftArrow)) yaw -= KeyRate * dt;
        if (Input.GetKey(KeyCode.RightArrow)) yaw += KeyRate * dt;
        if (Input.GetKey(KeyCode.UpArrow)) pitch -= KeyRate * dt;
        if (Input.GetKey(KeyCode.DownArrow)) pitch += KeyRate * dt;
        if (yaw != 0 || pitch != 0) f.Orbit(yaw, pitch);
        float wheel = Input.MouseWheel;
        if (wheel != 0) f.Zoom(-wheel * 0.8f);
    }
}
