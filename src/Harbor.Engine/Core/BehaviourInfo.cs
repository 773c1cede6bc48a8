/*
 * Reflects over a behaviour type on first request and keeps one flag per lifecycle callback, so
 * that later requests for the type cost a dictionary lookup instead of a method search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Harbor.Engine;

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourInfo> Cache = new();

    public bool HasUpdate, HasLateUpdate, HasFixedUpdate, HasOnGUI, HasStart;
    public bool HasTriggerEnter, HasTriggerStay, HasTriggerExit, HasCollisionEnter, HasCollisionExit;
    public bool HasFocus, HasPause, HasQuit;

    /// <summary>
    /// Threads racing on a new type may each run the constructor, but GetOrAdd gives them all the
    /// one stored instance. Callers share its flags, so treat them as read-only.
    /// </summary>
    public static BehaviourInfo For(Type t) => Cache.GetOrAdd(t, static type => new BehaviourInfo(type));

    private BehaviourInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasOnGUI = Overrides(type, "OnGUI");
        HasStart = Overrides(type, "Start");
        HasTriggerEnter = Overrides(type, "OnTriggerEnter");
        HasTriggerStay = Overrides(type, "OnTriggerStay");
        HasTriggerExit = Overrides(type, "OnTriggerExit");
        HasCollisionEnter = Overrides(type, "OnCollisionEnter");
        HasCollisionExit = Overrides(type, "OnCollisionExit");
        HasFocus = Overrides(type, "OnApplicationFocus");
        HasPause = Overrides(type, "OnApplicationPause");
        HasQuit = Overrides(type, "OnApplicationQuit");
    }

    private static bool Overrides(Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != name || !m.IsVirtual) continue;
            // The method must originate in Behaviour, which rules out an unrelated virtual of the
            // same name, and be redefined below it. If A overrides Update and B merely derives
            // from A, B counts too.
            if (m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour)) return true;
        }
        return false;
    }
}
