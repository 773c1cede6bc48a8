namespace Harbor.Platform.Devices;

/// <summary>One installed application, as the package manager lists it.</summary>
public sealed record PackageInfo(string PackageName);
