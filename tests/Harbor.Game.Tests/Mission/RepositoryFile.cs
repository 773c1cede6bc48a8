namespace Harbor.Game.Tests.Mission;

/// <summary>Files of the repository the tests read (committed scripts), found from the test's own folder upwards.</summary>
internal static class RepositoryFile
{
    public static string Path(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate) && File.Exists(System.IO.Path.Combine(dir.FullName, "Harbor.slnx"))) return candidate;
        }
        throw new FileNotFoundException("not in the repository: " + relative);
    }
}
