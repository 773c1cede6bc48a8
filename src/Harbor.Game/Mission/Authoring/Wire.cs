using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Wires action lists by method instead of by name: <c>list.Call(gm.InstructionUpdate)</c> adds the binding
/// (gm, "InstructionUpdate"), checked by the compiler, and <c>list.Show(door)</c> / <c>list.Hide(sign)</c> switch
/// objects. Only a component's or object's own method can be wired (the list stores target and name, as an
/// editor-wired list does); a lambda or a static method is refused when the scene is built.
/// </summary>
public static class Wire
{
    public static ActionList Call(this ActionList list, Action method) => list.Add(TargetOf(method), method.Method.Name);

    public static ActionList Call(this ActionList list, Action<int> method, int value) => list.Add(TargetOf(method), method.Method.Name, value);

    public static ActionList Call(this ActionList list, Action<float> method, float value) => list.Add(TargetOf(method), method.Method.Name, value);

    public static ActionList Call(this ActionList list, Action<bool> method, bool value) => list.Add(TargetOf(method), method.Method.Name, value);

    public static ActionList Call(this ActionList list, Action<string> method, string value) => list.Add(TargetOf(method), method.Method.Name, value);

    /// <summary>Activates <paramref name="target"/>.</summary>
    public static ActionList Show(this ActionList list, GameObject target) => list.Add(target, nameof(GameObject.SetActive), true);

    /// <summary>Deactivates <paramref name="target"/>.</summary>
    public static ActionList Hide(this ActionList list, GameObject target) => list.Add(target, nameof(GameObject.SetActive), false);

    private static EngineObject TargetOf(Delegate method)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (method.Target is EngineObject target && !method.Method.Name.Contains('<', StringComparison.Ordinal)) return target;
        throw new ArgumentException(
            $"An action list calls a method of a scene object by name; '{method.Method.Name}' is not one (wire a component's own method, not a lambda or a static method)",
            nameof(method));
    }
}
