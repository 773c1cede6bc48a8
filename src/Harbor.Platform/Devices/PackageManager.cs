using Harbor.Engine;

namespace Harbor.Platform.Devices;

/// <summary>
/// The installed-package list. The application itself is always installed; other packages are listed in
/// <c>installed_packages.txt</c> in the data directory (one package id a line, '#' starts a comment; no file:
/// nothing else installed). Without a data directory the list lives in memory. The file is read at every query,
/// so editing it while the game runs takes effect at once.
/// </summary>
public sealed class PackageManager
{
    public const string FileName = "installed_packages.txt";
    // a generous list of package ids, one a line
    private const int MaxFileBytes = 1024 * 1024;

    private readonly string? path;
    private readonly string applicationId;
    private readonly Logger log;
    private readonly List<string> memory = new();
    private readonly object gate = new();

    internal PackageManager(string? dataDirectory, string applicationId, Logger log)
    {
        path = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        this.applicationId = applicationId;
        this.log = log;
    }

    /// <summary>Every installed package, the application first. <paramref name="flags"/> is accepted and ignored.</summary>
    public IReadOnlyList<PackageInfo> GetInstalledPackages(int flags = 0)
    {
        var names = new List<string>();
        if (!string.IsNullOrEmpty(applicationId)) names.Add(applicationId);
        foreach (var n in ReadListed())
            if (!names.Contains(n, StringComparer.Ordinal)) names.Add(n);
        var result = new PackageInfo[names.Count];
        for (int i = 0; i < result.Length; i++) result[i] = new PackageInfo(names[i]);
        return result;
    }

    /// <summary>True when a package with exactly this id is installed.</summary>
    public bool IsInstalled(string packageName)
    {
        if (string.IsNullOrEmpty(packageName)) return false;
        foreach (var p in GetInstalledPackages())
            if (string.Equals(p.PackageName, packageName, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Installs a package (appends it to the file, or to the in-memory list).</summary>
    public void Install(string packageName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(packageName);
        packageName = packageName.Trim();
        lock (gate)
        {
            if (IsInstalled(packageName)) return;
            if (path is null) memory.Add(packageName);
            else File.AppendAllText(path, packageName + "\n");
        }
    }

    private List<string> ReadListed()
    {
        lock (gate)
        {
            if (path is null) return new List<string>(memory);
            var result = new List<string>();
            try
            {
                if (!File.Exists(path)) return result;
                // a pipe or a device in its place would block every query or read without end
                if (!RegularFile.Is(path)) throw new IOException("it is not a regular file");
                if (new FileInfo(path).Length > MaxFileBytes) throw new IOException($"it is larger than {MaxFileBytes} bytes");
                foreach (var raw in File.ReadAllLines(path))
                {
                    int hash = raw.IndexOf('#');
                    var line = (hash >= 0 ? raw[..hash] : raw).Trim();
                    if (line.Length > 0) result.Add(line);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"Installed packages: cannot read '{path}': {LogText.OneLine(e.Message)}; no other package counts as installed");
            }
            return result;
        }
    }
}
