/*
 * Gives scripts static access to the physics of whichever world is current. Each call looks that
 * world up afresh and forwards to its PhysicsWorld, which does the work and holds the settings,
 * gravity and ignored layer pairs included. The overloads differ only in how a ray is given,
 * whether the hit is returned and which filters can be left out; triggers are skipped unless asked
 * for.
 */
using System.Numerics;

namespace Harbor.Engine;

/// <summary>Queries against the current world's physics. Distances in world units, directions need not be unit length.</summary>
public static class Physics
{
    /// <summary>A layer mask that lets every layer through.</summary>
    public const int AllLayers = -1;

    /// <summary>
    /// The full name is needed because this property hides the World type inside the class. It is
    /// evaluated on every use, so nothing here holds on to an earlier world.
    /// </summary>
    private static PhysicsWorld World => Harbor.Engine.World.Require().Physics;

    /// <summary>Metres per second squared.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        // Changes the current world only. CharacterController.SimpleMove reads the same value, so
        // its next call already falls at the new rate.
        set => World.Gravity = value;
    }

    /// <summary>
    /// For callers that need only a yes or no; the hit is discarded.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => World.Raycast(ray, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Lets a bool follow maxDistance directly. C# does not convert bool to int, so a fourth filter
    /// argument of true picks this overload and can't be mistaken for a layer mask; a call without
    /// it binds to the overload above.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, bool includeTriggers)
        => World.Raycast(origin, direction, out hit, maxDistance, AllLayers, includeTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, bool includeTriggers)
        => World.Raycast(ray, out hit, maxDistance, AllLayers, includeTriggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => World.RaycastAll(ray, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Packs the two vectors into a Ray, the form the world's RaycastAll takes.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => World.RaycastAll(new Ray(origin, direction), maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Writes into an array the caller supplies and can reuse between calls, where RaycastAll
    /// returns an array.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => World.RaycastNonAlloc(ray, results, maxDistance, layerMask, includeTriggers);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
        => World.OverlapSphere(center, radius, layerMask, includeTriggers);

    /// <summary>
    /// Same shortcut as the Raycast overloads with a trailing bool: every layer is searched, and
    /// includeTriggers must be given.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, bool includeTriggers)
        => World.OverlapSphere(center, radius, AllLayers, includeTriggers);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = false)
        => World.OverlapSphereNonAlloc(center, radius, results, layerMask, includeTriggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
        => World.CheckSphere(center, radius, layerMask, includeTriggers);

    /// <summary>Stops (or restarts) colliders on two layers from meeting at all.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => World.GetIgnoreLayerCollision(a, b);

    /// <summary>Makes queries see transforms that scripts changed since the last physics step (queries do this themselves).</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
