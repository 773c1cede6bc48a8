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
    public static bool IsPackageId(string? packageId)
    {
        if (string.IsNullOrEmpty(packageId) || packageId.Length > 255) return false;
        bool partStart = true;
        foreach (char c in packageId)
        {
            if (c == '.')
            {
                if (partStart) return false;
                partStart = true;
                continue;
            }
            if (partStart && !char.IsAsciiLetter(c)) return false;
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
            partStart = false;
        }
        return !partStart;
    }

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
