using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// Swings the soccer ball's heading from side to side while it waits on its spot, so the moment of the kick decides
/// between a goal and a miss; its arrow shows the way it would go. The swing stops once the ball is kicked.
/// </summary>
public sealed class BallAim : Behaviour
{
    /// <summary>Degrees about the vertical axis at the middle of the swing.</summary>
    public float CentreYaw;
    /// <summary>Degrees either side of the middle.</summary>
    public float Swing = 20f;
    /// <summary>Radians of the swing per second.</summary>
    public float Rate = 1.7f;
    public GameObject? Arrow;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    /// <summary>Stops the swing at its middle, straight at the goal (for scripted runs and demonstrations).</summary>
    public void Centre() => Swing = 0f;

    protected override void Update()
    {
        bool waiting = body == null || body.IsKinematic;
        Arrow?.SetActive(waiting);
        if (!waiting) return;
        float yaw = CentreYaw + Swing * MathF.Sin(Time.GameTime * Rate);
        Transform.Rotation = Rot.Euler(0f, yaw, 0f);
    }
}
