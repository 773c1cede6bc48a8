/*
 * Stores one wired call as plain fields and turns it into a bound delegate the first time it
 * fires. ActionList calls one of the two Fire overloads with the entry's index, which only labels
 * log messages. Both go through GetInvoker, which reuses the cached invoker or has Resolve look
 * the method up with ActionMethodResolver and wrap the delegate. The cache fields change together
 * and record failures too, so a broken entry is logged once per resolution rather than on every
 * firing. Exceptions from the called method are logged here, which lets the list go on to its next
 * entry.
 */
using System.Reflection;

namespace Harbor.Engine;

/// <summary>
/// One entry of an editor-wired action list: a target (a game object or a component), a method name and an
/// optional argument. The method is looked up when the binding first fires and the bound delegate is kept;
/// changing the target or the method (or a copy made by Instantiate pointing at a copied target) resolves again.
/// </summary>
[Serializable]
public sealed class ActionBinding
{
    private EngineObject? target;
    private string methodName;
    private ActionArgumentKind argument;
    private int intArgument;
    private float floatArgument;
    private string? stringArgument;
    private bool boolArgument;
    private object? objectArgument;

    // Resolution state, valid for the target and argument type it was made for (a copy shares it until it differs).
    [NonSerialized] private ActionInvoker? invoker;
    /// <summary>
    /// True once a lookup was attempted, even a failed one; a null invoker with this set means the
    /// error was already logged.
    /// </summary>
    [NonSerialized] private bool resolved;
    [NonSerialized] private EngineObject? resolvedFor;
    /// <summary>
    /// Event value type the invoker was built for; null for fixed arguments and for the error of
    /// firing without a value.
    /// </summary>
    [NonSerialized] private Type? resolvedDynamicType;

    public ActionBinding(EngineObject? target, string methodName)
    {
        this.target = target;
        // A null name is accepted here as empty and only reported when the binding fires.
        this.methodName = methodName ?? "";
    }

    /// <summary>
    /// The overload chosen fixes the parameter type looked up, with no numeric widening: passing 3
    /// finds Set(int) but not Set(float), which needs 3f.
    /// </summary>
    public ActionBinding(EngineObject? target, string methodName, int value) : this(target, methodName)
    {
        argument = ActionArgumentKind.Int;
        intArgument = value;
    }

    public ActionBinding(EngineObject? target, string methodName, float value) : this(target, methodName)
    {
        argument = ActionArgumentKind.Float;
        floatArgument = value;
    }

    public ActionBinding(EngineObject? target, string methodName, string? value) : this(target, methodName)
    {
        argument = ActionArgumentKind.String;
        stringArgument = value;
    }

    public ActionBinding(EngineObject? target, string methodName, bool value) : this(target, methodName)
    {
        argument = ActionArgumentKind.Bool;
        boolArgument = value;
    }

    /// <summary>A binding that passes a fixed object (which Instantiate redirects like the target when it is copied too).</summary>
    public static ActionBinding WithObject(EngineObject? target, string methodName, object? value)
        => new(target, methodName) { argument = ActionArgumentKind.Object, objectArgument = value };

    /// <summary>A binding that receives the value its event is raised with.</summary>
    public static ActionBinding Dynamic(EngineObject? target, string methodName)
        => new(target, methodName) { argument = ActionArgumentKind.Dynamic };

    public EngineObject? Target
    {
        get => target;
        // Clearing the flag forces a new lookup at the next firing and lets a new failure be
        // logged.
        set { target = value; resolved = false; }
    }

    public string MethodName
    {
        get => methodName;
        // The cache check compares target and value type but not the name, so without this reset
        // the old method would still be called.
        set { methodName = value ?? ""; resolved = false; }
    }

    public ActionArgumentKind Argument => argument;

    public int IntArgument => intArgument;

    public float FloatArgument => floatArgument;

    public string? StringArgument => stringArgument;

    public bool BoolArgument => boolArgument;

    public object? ObjectArgument => objectArgument;

    /// <summary>"Door (DoorController).Open(true)", for log lines.</summary>
    public string Describe()
    {
        var who = target is null ? "<none>" : target.IsDestroyed ? "<destroyed>" : target.ToString();
        // Numbers use the invariant culture, so 1.5 logs as 1.5 on every system language.
        string arg = argument switch
        {
            ActionArgumentKind.Int => intArgument.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ActionArgumentKind.Float => floatArgument.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ActionArgumentKind.String => "\"" + stringArgument + "\"",
            ActionArgumentKind.Bool => boolArgument ? "true" : "false",
            ActionArgumentKind.Object => objectArgument?.ToString() ?? "null",
            ActionArgumentKind.Dynamic => "<event value>",
            _ => "",
        };
        return $"{who}.{methodName}({arg})";
    }

    /// <summary>
    /// Fires without an event value. Fixed arguments resolve under a null value type, the same key
    /// Fire with a value uses for them, so mixing both calls causes no new lookup.
    /// </summary>
    internal void Fire(int index)
    {
        if (argument == ActionArgumentKind.Dynamic)
        {
            if (!IsCallable()) return;
            // Logs once for this target, and again if a firing with a value came between, since
            // that leaves a non-null value type in the cache.
            if (!resolved || !ReferenceEquals(resolvedFor, target) || resolvedDynamicType is not null)
            {
                resolved = true;
                resolvedFor = target;
                resolvedDynamicType = null;
                invoker = null;
                Log.Error($"Action list entry {index} {Describe()}: needs the value of an event, but the list was fired without one");
            }
            return;
        }
        var inv = GetInvoker(index, null);
        if (inv is null) return;
        try { inv.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void Fire<T>(int index, T value)
    {
        if (!IsCallable()) return;
        var inv = GetInvoker(index, argument == ActionArgumentKind.Dynamic ? typeof(T) : null);
        if (inv is null) return;
        try
        {
            if (argument == ActionArgumentKind.Dynamic) inv.InvokeDynamic(value);
            else inv.Invoke();
        }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>A binding whose target was destroyed after wiring is skipped quietly, as a removed object's wiring is.</summary>
    private bool IsCallable() => target is null || !target.IsDestroyed;

    /// <summary>
    /// Returns the cached invoker, or null when the entry can't be called. A dynamic entry raised
    /// with float and then int resolves again, because the value type is part of the check.
    /// </summary>
    private ActionInvoker? GetInvoker(int index, Type? dynamicType)
    {
        if (!IsCallable()) return null;
        if (resolved && ReferenceEquals(resolvedFor, target) && resolvedDynamicType == dynamicType) return invoker;
        // Recorded before the lookup so a failure is cached as well and later firings return null
        // without another log line.
        resolved = true;
        resolvedFor = target;
        resolvedDynamicType = dynamicType;
        invoker = Resolve(dynamicType, out var error);
        if (invoker is null) Log.Error($"Action list entry {index} {Describe()}: {error}");
        return invoker;
    }

    /// <summary>
    /// Finds the method and binds it to the current target; on failure returns null with the reason
    /// in error. A null target gets this far, as IsCallable rejects only destroyed ones.
    /// </summary>
    private ActionInvoker? Resolve(Type? dynamicType, out string error)
    {
        error = "";
        if (target is null) { error = "no target is set"; return null; }
        if (string.IsNullOrEmpty(methodName)) { error = "no method is named"; return null; }
        var type = target.GetType();
        MethodInfo? m;
        object? constant;
        switch (argument)
        {
            case ActionArgumentKind.None:
                m = ActionMethodResolver.Find(type, methodName, null, ActionMethodResolver.Match.NoParameter);
                if (m is null) { error = $"{type.Name} has no method {methodName}()"; return null; }
                return new VoidActionInvoker((Action)Delegate.CreateDelegate(typeof(Action), target, m));
            case ActionArgumentKind.Int: m = Exact(typeof(int)); constant = intArgument; break;
            case ActionArgumentKind.Float: m = Exact(typeof(float)); constant = floatArgument; break;
            case ActionArgumentKind.String: m = Exact(typeof(string)); constant = stringArgument; break;
            case ActionArgumentKind.Bool: m = Exact(typeof(bool)); constant = boolArgument; break;
            case ActionArgumentKind.Object:
                // A null object has no type to match, so the resolver then accepts a
                // reference-type or nullable parameter.
                m = ActionMethodResolver.Find(type, methodName, objectArgument?.GetType(), ActionMethodResolver.Match.Assignable);
                constant = objectArgument;
                break;
            default:
                // An exact match anywhere in the hierarchy wins first: for a string value, a base
                // class's Show(string) is taken before a derived Show(object).
                m = ActionMethodResolver.Find(type, methodName, dynamicType, ActionMethodResolver.Match.Exact)
                    ?? ActionMethodResolver.Find(type, methodName, dynamicType, ActionMethodResolver.Match.Assignable);
                constant = null;
                break;
        }
        if (m is null)
        {
            var argName = argument switch
            {
                ActionArgumentKind.Object => objectArgument?.GetType().Name ?? "object",
                ActionArgumentKind.Dynamic => dynamicType?.Name ?? "?",
                ActionArgumentKind.String => "string",
                _ => argument.ToString().ToLowerInvariant(),
            };
            error = $"{type.Name} has no method {methodName}({argName})";
            return null;
        }
        // Parameterless methods returned earlier, so exactly one parameter exists here; for a
        // property name it is the setter's value.
        var p = m.GetParameters()[0].ParameterType;
        // Applies to dynamic entries, whose constant is null: a float parameter gets a boxed 0
        // because null can't be unboxed to a value type.
        if (constant is null && p.IsValueType && Nullable.GetUnderlyingType(p) is null) constant = Activator.CreateInstance(p);
        var typed = TypedFactory.For(p);
        return typed.Make(Delegate.CreateDelegate(typed.ActionType, target, m), constant);

        MethodInfo? Exact(Type t) => ActionMethodResolver.Find(type, methodName, t, ActionMethodResolver.Match.Exact);
    }
}
