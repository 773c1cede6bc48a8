using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// An NPC that walks a closed loop of waypoints on the ground plane, excuses herself when the player bumps into
/// her, drops into an activity (chair, permanent seat, dancing, running, talking, kissing) and can be killed.
/// </summary>
public sealed class AiMovement : Behaviour
{
    public Transform?[] waypoints = [];
    public float moveSpeed = 1f;
    public float rotationSpeed = 5f;
    public Rigidbody? rb;
    public Animator? animator;
    public bool isMoving;
    public bool isPaused;
    public float originalMoveSpeed;
    public int currentWaypointIndex;
    public bool isSitting;
    public Collider? chairCollider;
    public Collider? collidingBodyCollider;
    public bool isDead;

    // Filled in with the activities.
    public IEnumerator Dancing(float seconds) { yield break; }
    public IEnumerator Talking(float seconds) { yield break; }
    public IEnumerator Kissing(float seconds) { yield break; }
}
