using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// People of a location who walk a closed loop (<see cref="AiMovement"/>): a character from the catalog with her
/// capsule and rigid body, so that the player bumps into her and she excuses herself, stops while the player is
/// in her way and walks on when the player steps back. Walkers are on <see cref="PlayerCamera.CharacterLayer"/>, so
/// they never pull the camera in.
/// </summary>
public static class Walkers
{
    /// <summary>
    /// <paramref name="name"/>, a <paramref name="prefab"/> of the catalog (one with a rigid body: a student, the
    /// mother, the thief) dressed as <paramref name="look"/> (null: the prefab's own), walking
    /// <paramref name="speed"/> m/s round <paramref name="route"/> (floor points, at least two): she starts on the
    /// first facing the second. The route's points are objects "NAMEWaypointN" under the location's layout.
    /// </summary>
    public static AiMovement Walker(this MissionSite site, string name, string prefab, CharacterLook? look, float speed, params Vector3[] route)
    {
        ArgumentNullException.ThrowIfNull(site);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (route is not { Length: >= 2 }) throw new ArgumentException($"{site.Root.Name}: {name} needs a route of two points or more", nameof(route));
        var toSecond = route[1] - route[0];
        float yaw = MathF.Atan2(toSecond.X, toSecond.Z) * Rot.Rad2Deg;
        var npc = Prefab.Place(site.Frame.World, prefab, route[0], yaw, site.Layout);
        npc.Name = name;
        npc.Layer = PlayerCamera.CharacterLayer;
        var animator = npc.GetComponent<Animator>()
            ?? throw new ArgumentException($"{site.Root.Name}: '{prefab}' is no character", nameof(prefab));
        if (npc.GetComponent<Rigidbody>() == null)
            throw new ArgumentException($"{site.Root.Name}: '{prefab}' has no rigid body to walk and be bumped with", nameof(prefab));
        if (look is not null) animator.Avatar = look.ToAvatar(name);
        // she sets off walking; the loop itself starts on her first frame
        animator.SetTrigger(HumanoidAnimator.Walking);

        var ai = npc.AddComponent<AiMovement>();
        ai.moveSpeed = speed;
        ai.waypoints = new Transform?[route.Length];
        var routes = site.Layout.Find(RoutesName) ?? new GameObject(RoutesName, site.Layout).Transform;
        for (int i = 0; i < route.Length; i++)
        {
            var point = new GameObject(name + "Waypoint" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), routes);
            point.Transform.Position = route[i];
            ai.waypoints[i] = point.Transform;
        }
        return ai;
    }

    /// <summary>
    /// <paramref name="name"/>, dressed as <paramref name="look"/>, standing at her post (behind a counter, at a door)
    /// at <paramref name="localPosition"/> under <paramref name="parent"/>, facing its +Z: solid (a capsule, no rigid
    /// body: she never moves), and like the walkers on <see cref="PlayerCamera.CharacterLayer"/>.
    /// </summary>
    public static GameObject AtPost(this MissionSite site, string name, CharacterLook look, Transform parent, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(site);
        ArgumentNullException.ThrowIfNull(look);
        var world = site.Frame.World;
        var person = CharacterPrefabs.Create(world, name, look.ToAvatar(name), CharacterPrefabs.SharedController(world), parent);
        person.Transform.LocalPosition = localPosition;
        person.Transform.LocalRotation = Quaternion.Identity;
        person.Layer = PlayerCamera.CharacterLayer;
        // she never moves: her shadow is placed once, on her first frame shown, instead of cast for every frame
        CharacterPrefabs.AddShadow(person).IsStatic = true;
        var body = person.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, look.Height * 0.5f, 0);
        body.Radius = CharacterPrefabs.CapsuleRadius;
        body.Height = look.Height;
        return person;
    }

    /// <summary>The walkers' route points, under the layout.</summary>
    public const string RoutesName = "Routes";
}
