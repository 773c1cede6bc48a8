/*
 * Feeds mutated package-list text to PackageManager and throws FuzzFailure when the returned list
 * or its logging breaks a rule. Check puts the input in a temporary folder, reads the list, then
 * tests the ids and the captured warnings. Folder, logger and capture outlive a case, so each
 * Check resets folder and capture first.
 */
using CsCheck;
using Harbor.Engine;
using Harbor.Platform.Devices;

namespace Harbor.Robustness;

/// <summary>
/// The installed-package list (<c>installed_packages.txt</c>, read at every query): the application comes first,
/// every other entry is one trimmed, non-empty id; a file that cannot be read is one error and nothing else installed.
/// </summary>
public sealed class InstalledPackagesFuzz : FuzzTarget
{
    private const string Application = "games.plinthera.harbor";

    private readonly Logger log = new();
    private readonly TempFolder folder = new("fuzz-packages");
    private readonly LogCapture capture;

    /// <summary>
    /// Built here because a field initializer cannot refer to log, another instance field.
    /// </summary>
    public InstalledPackagesFuzz() => capture = new LogCapture(log);

    public override string Name => "installed-packages";

    /// <summary>
    /// The second seed lists the application's own id, which must not appear twice in the result.
    /// </summary>
    public override Gen<string> Inputs { get; } = Placement.Of(HostileText.Mutated(
        "games.plinthera.other\n# a comment\ncom.example.game   # trailing\n\n  spaced.id  \n", "games.plinthera.harbor\n"));

    public override void Check(string input)
    {
        folder.Empty();
        Placement.Put(folder.File(PackageManager.FileName), input);
        // A case that threw before ExpectOneLineIf leaves its lines behind, and they would count
        // against this one.
        capture.Clear();

        var packages = new PackageManager(folder.Path, Application, log).GetInstalledPackages();

        if (packages.Count == 0 || packages[0].PackageName != Application) throw new FuzzFailure("the application is not the first installed package");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in packages)
        {
            string id = p.PackageName;
            // Ids compare ordinally, so two that differ only in case both pass.
            if (id.Length == 0 || id != id.Trim() || id.Contains('#') || id.Contains('\n') || !seen.Add(id))
                throw new FuzzFailure("installed package id " + LogText.Quote(id) + " is empty, untrimmed, commented, split or listed twice");
        }
        bool failed = Placement.IsNotAFile(input);
        if (failed && packages.Count != 1) throw new FuzzFailure("a list that could not be read still installed packages");
        capture.ExpectOneLineIf(failed, "installed-packages file");
    }

    public override void Dispose()
    {
        capture.Dispose();
        log.Dispose();
        folder.Dispose();
    }
}
