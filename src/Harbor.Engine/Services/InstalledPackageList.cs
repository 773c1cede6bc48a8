namespace Harbor.Engine;

/// <summary>A fixed list of installed package ids; <see cref="Empty"/> on a desktop.</summary>
public sealed class InstalledPackageList(IEnumerable<string> packageIds) : IInstalledPackages
{
    public static readonly InstalledPackageList Empty = new([]);

    public IReadOnlyList<string> PackageIds { get; } = [.. packageIds];
}
