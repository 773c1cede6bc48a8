using System.Reflection;
using VelmoraInternetAvailability;

namespace Harbor.Game.Tests.Net;

/// <summary>
/// Puts the ad layer's process-wide statics back to their declared start values: every static field is cleared
/// and the type's field initializers are run again. Tests share one process, and these statics would otherwise
/// carry one test's flags, singletons and event subscribers into the next.
/// </summary>
internal static class AdLayerState
{
    private static readonly Type[] Types =
    [
        typeof(AdConstants),
        typeof(AdController),
        typeof(VelmoraAnalysisManager),
        typeof(ConnectionManager),
        typeof(GenericSingletonClass<AnalyticsManager>),
    ];

    public static void Reset()
    {
        foreach (var type in Types)
        {
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
            }
            type.TypeInitializer?.Invoke(null, null);
        }
    }
}
