using Harbor.Engine;

namespace Harbor.Robustness.Monkey;

/// <summary>The missions' committed play-throughs, found in the repository's playthroughs/ folder above the build output.</summary>
public static class MissionScripts
{
    private static IReadOnlyList<MissionScript>? all;

    public static IReadOnlyList<MissionScript> All => all ??= Load();

    private static List<MissionScript> Load()
    {
        var result = new List<MissionScript>();
        if (Folder() is not { } folder) return result;
        foreach (var file in Directory.GetFiles(folder).OrderBy(f => f, StringComparer.Ordinal))
            if (MissionScript.Read(file) is { } script) result.Add(script);
        return result;
    }

    /// <summary>The playthroughs/ folder above the build output (or the working directory); null when there is none.</summary>
    public static string? Folder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "playthroughs");
                if (Directory.Exists(candidate)) return candidate;
            }
        return null;
    }

    /// <summary>The scripts written for <paramref name="location"/>: every object they walk the player to is in it.</summary>
    public static List<MissionScript> For(GameObject location)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        Collect(location.Transform, names);
        var result = new List<MissionScript>();
        foreach (var s in All)
            if (s.WalksTo.All(names.Contains)) result.Add(s);
        return result;
    }

    private static void Collect(Transform t, HashSet<string> names)
    {
        names.Add(t.GameObject.Name);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), names);
    }
}
