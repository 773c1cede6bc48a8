using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// A sliding double door (a gate) that opens while the player or a car is in its volume and closes when one
/// leaves. Both directions share one progress value, so a reversal mid-slide carries on from where the leaves are.
/// The points are in the leaves' parent space; the stop tests compare them with the leaves' world positions, so
/// under a moved parent the leaves rest at the end of their travel with the flag still set.
/// </summary>
public sealed class PositionLerp : Behaviour
{
    public Transform? doorL;
    public Vector3 doorLStartPoint;
    public Vector3 doorLEndPoint;
    public Transform? doorR;
    public Vector3 doorRStartPoint;
    public Vector3 doorREndPoint;
    /// <summary>Fraction of the whole travel per second: 3 slides the door fully in a third of a second.</summary>
    public float moveSpeed = 3f;
    public bool moveDoorsToEnd;
    public bool moveDoorsToStart;
    /// <summary>Progress of the slide, 0 closed – 1 open.</summary>
    public float t;
    /// <summary>World units: a leaf this close to its point has arrived.</summary>
    public float threshold = 0.001f;

    protected override void Start()
    {
        if (doorL != null) doorL.LocalPosition = doorLStartPoint;
        if (doorR != null) doorR.LocalPosition = doorRStartPoint;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Opens(other)) return;
        moveDoorsToEnd = true;
        moveDoorsToStart = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Opens(other)) return;
        moveDoorsToEnd = false;
        moveDoorsToStart = true;
    }

    private static bool Opens(Collider other) => other.CompareTag(ActivityTags.Player) || other.CompareTag(ActivityTags.Car);

    protected override void Update()
    {
        if (moveDoorsToEnd)
        {
            t = Mathf.Clamp01(t + Time.DeltaTime * moveSpeed);
            Place(t);
            if (Near(doorL, doorLEndPoint) && Near(doorR, doorREndPoint)) moveDoorsToEnd = false;
        }
        if (moveDoorsToStart)
        {
            t = Mathf.Clamp01(t - Time.DeltaTime * moveSpeed);
            Place(t);
            if (Near(doorL, doorLStartPoint) && Near(doorR, doorRStartPoint)) moveDoorsToStart = false;
        }
    }

    private void Place(float at)
    {
        if (doorL != null) doorL.LocalPosition = Vector3.Lerp(doorLStartPoint, doorLEndPoint, at);
        if (doorR != null) doorR.LocalPosition = Vector3.Lerp(doorRStartPoint, doorREndPoint, at);
    }

    private bool Near(Transform? leaf, Vector3 point) => leaf == null || Vector3.Distance(leaf.Position, point) < threshold;
}
