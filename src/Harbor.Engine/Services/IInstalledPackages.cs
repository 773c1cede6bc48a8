namespace Harbor.Engine;

/// <summary>The package ids of the apps installed on the device, in the platform's order.</summary>
public interface IInstalledPackages
{
    IReadOnlyList<string> PackageIds { get; }
}
