using Harbor.Engine;

namespace VelmoraInternetAvailability;

/// <summary>The public pages the internet check fetches, loaded as "WebsiteSettingsData". Must hold at least one URL.</summary>
public sealed class WebsiteSettings : DataAsset
{
    public List<string> websitesToPing = new();
}
