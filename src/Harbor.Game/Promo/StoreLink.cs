using Harbor.Engine;

namespace Harbor.Game.Promo;

/// <summary>
/// Opens the store page of one of the maker's games. Package ids come from promotion data, so one that is not a
/// plain package name (letters, digits, '_' and '.' only) is refused rather than pasted into a URL.
/// </summary>
public static class StoreLink
{
    public const string Prefix = "market://details?id=";

    /// <summary>True for ids such as "games.plinthera.harbor": dot-separated parts of letters, digits and '_', each starting with a letter.</summary>
    public static bool IsPackageId(string? packageId) => UrlPolicy.IsPackageId(packageId);

    /// <summary>Opens "market://details?id=" + the id; false (with a warning) when the id is not a package id.</summary>
    public static bool Open(string? packageId)
    {
        if (!IsPackageId(packageId))
        {
            Log.Warning("Store page not opened: " + UrlPolicy.ForLog(packageId) + " is not a package id");
            return false;
        }
        return Application.OpenURL(Prefix + packageId);
    }
}
