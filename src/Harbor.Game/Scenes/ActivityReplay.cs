using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// Sets an activity up again a while after it ended, so that it can be played once more in the activities scene:
/// the objects it moved go back to where they began, a volume it closed opens, and <see cref="Again"/> fires.
/// </summary>
public sealed class ActivityReplay : Behaviour
{
    /// <summary>Seconds from the end of the activity to the new start.</summary>
    public float Delay = 3f;
    /// <summary>Objects put back where they stood on the scene's first frame.</summary>
    public Transform?[] Restore = [];
    public Collider? Reopen;
    public ActionList Again = new();

    private Vector3[] positions = [];
    private Quaternion[] rotations = [];

    protected override void Start()
    {
        positions = new Vector3[Restore.Length];
        rotations = new Quaternion[Restore.Length];
        for (int i = 0; i < Restore.Length; i++)
        {
            var t = Restore[i];
            if (t == null) continue;
            positions[i] = t.Position;
            rotations[i] = t.Rotation;
        }
    }

    public void Schedule() => Invoke(nameof(Replay), Delay);

    public void Replay()
    {
        for (int i = 0; i < Restore.Length; i++)
        {
            var t = Restore[i];
            if (t == null) continue;
            t.SetPositionAndRotation(positions[i], rotations[i]);
            var body = t.GetComponent<Rigidbody>();
            if (body != null && !body.IsKinematic)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
        if (Reopen != null) Reopen.Enabled = true;
        Again.Invoke();
    }
}
