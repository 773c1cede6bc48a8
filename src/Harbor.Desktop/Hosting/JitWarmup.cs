using System.Reflection;
using System.Runtime.CompilerServices;

namespace Harbor.Desktop;

/// <summary>
/// Readies the code the game runs right after its window opens (the engine, the platform, the desktop host and
/// renderer, the game's start-up namespaces) on workers while the window opens: where the assemblies hold only IL
/// each method is compiled; in a ready-to-run build its compiled code is bound, with the types and the methods it
/// reaches loaded, which the main thread would otherwise do at each first call. Readying a method ahead changes
/// nothing but when that is done.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // the game's namespaces the splash and its ad controller reach before the first frame
    private static readonly string[] GameStartup =
    [
        "Harbor.Game", "Harbor.Game.Ads", "Harbor.Game.Analytics", "Harbor.Game.Net", "Harbor.Game.Promo", "Harbor.Game.Prompts",
        "Harbor.Game.Remote", "Harbor.Game.Resources", "Harbor.Game.Shell", "VelmoraInternetAvailability",
    ];

    /// <summary>Runs on a worker: starts readying the code on <paramref name="start"/>'s workers and readies the desktop's itself.</summary>
    public static void Begin(Action<Action> start)
    {
        var engine = typeof(Harbor.Engine.World).Assembly;
        var platform = typeof(Harbor.Platform.PlatformServices).Assembly;
        var game = typeof(Harbor.Game.GameSetup).Assembly;
        var desktop = typeof(JitWarmup).Assembly;
        start(() => Prepare(engine, _ => true));
        start(() =>
        {
            Prepare(platform, _ => true);
            Prepare(game, t => Array.IndexOf(GameStartup, t.Namespace) >= 0 || t.Namespace == "Harbor.Game.Scenes" && t.Name is "SplashScene" or "GameStyle" or "UiKit" or "BuildOrder");
        });
        Prepare(desktop, t => t.Namespace == "Harbor.Desktop");
    }

    private static void Prepare(Assembly assembly, Func<Type, bool> take)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = [.. e.Types.OfType<Type>()]; }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || !take(type)) continue;
            foreach (var method in type.GetMethods(Declared)) Prepare(method);
            foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        // a method the runtime will not compile (a missing dependency) fails where the game calls it, as it would have
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception) { }
    }
}
