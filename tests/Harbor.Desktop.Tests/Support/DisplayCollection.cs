namespace Harbor.Desktop.Tests;

/// <summary>The window tests share one display server.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "Display";
}
