using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Controls;

/// <summary>
/// Keeps the on-foot camera (<see cref="FollowCamera"/> on the same object) out of walls: before each placement it
/// casts from the player's head towards the wanted place, along the middle and the four edges of the near plane,
/// and pulls the camera in front of the nearest solid hit at once; when the way clears it eases back out at
/// <see cref="RecoverSpeed"/>. The player (on <see cref="PlayerLayer"/>) is never in the way, nor are the people
/// walking about (on <see cref="CharacterLayer"/>: a passer-by does not snatch the camera in), nor see-through walls
/// (<see cref="SeeThroughLayer"/>), nor triggers.
/// </summary>
public sealed class PlayerCamera : Behaviour
{
    /// <summary>The player's object layer, which the casts pass through.</summary>
    public const int PlayerLayer = 8;

    /// <summary>The layer of the mission's other characters (walkers, who come and go between camera and player).</summary>
    public const int CharacterLayer = 9;

    /// <summary>
    /// Walls the camera may stand behind (a house's walls, in rooms too small to keep the camera inside): the casts
    /// pass through them, and the camera's <see cref="OccluderFader"/> fades them while they hide her.
    /// </summary>
    public const int SeeThroughLayer = 10;

    /// <summary>Layers that block the camera.</summary>
    public int BlockingLayers = ~((1 << PlayerLayer) | (1 << CharacterLayer) | (1 << SeeThroughLayer));

    /// <summary>Metres kept between the camera and what it was pulled in front of.</summary>
    public float Margin = 0.25f;

    /// <summary>Metres per second the camera moves back out once nothing is in the way.</summary>
    public float RecoverSpeed = 4f;

    /// <summary>Half the near plane's size the edge casts are spread over, in metres.</summary>
    public float EdgeSpread = 0.18f;

    private FollowCamera? follow;
    private float distance = -1f;

    // The last five casts: what they were cast from and the free distance they left.
    private CastKey lastCasts;
    private RayCastMemo casts;
    private float lastFree;

    /// <summary>The distance the last placement allowed (metres); negative before the first.</summary>
    public float AllowedDistance => distance;

    protected override void Awake()
    {
        follow = GetComponent<FollowCamera>();
        if (follow != null) follow.ObstacleProbe = FreeDistance;
    }

    /// <summary>How far from <paramref name="pivot"/> towards <paramref name="direction"/> the camera may stand.</summary>
    public float FreeDistance(Vector3 pivot, Vector3 direction, float wanted)
    {
        var key = new CastKey(pivot, direction, wanted, EdgeSpread, Margin, BlockingLayers);
        float free;
        // the same five rays, with nothing in their way changed since: the same answer
        if (key == lastCasts && casts.StillHolds()) free = lastFree;
        else
        {
            free = wanted;
            var side = Vector3.Cross(Vector3.UnitY, direction);
            if (side.LengthSquared() < 1e-6f) side = Vector3.UnitX;
            side = Vector3.Normalize(side) * EdgeSpread;
            var up = Vector3.Normalize(Vector3.Cross(direction, side)) * EdgeSpread;
            casts.Begin();
            Cast(pivot, direction, wanted, ref free);
            Cast(pivot + side, direction, wanted, ref free);
            Cast(pivot - side, direction, wanted, ref free);
            Cast(pivot + up, direction, wanted, ref free);
            Cast(pivot - up, direction, wanted, ref free);
            lastCasts = key;
            lastFree = free;
        }

        float dt = Time.UnscaledDeltaTime;
        if (distance < 0f || free < distance) distance = free;
        else distance = MathF.Min(free, distance + RecoverSpeed * dt);
        return distance;
    }

    private void Cast(Vector3 origin, Vector3 direction, float wanted, ref float free)
    {
        bool blocked = Physics.Raycast(origin, direction, out var hit, wanted + Margin, BlockingLayers);
        // what lies beyond the nearest hit cannot change the answer
        casts.Add(origin, direction, blocked ? hit.Distance : wanted + Margin);
        if (blocked) free = MathF.Max(0.05f, MathF.Min(free, hit.Distance - Margin));
    }
}
