using Harbor.Engine;

namespace Harbor.Platform.Core;

/// <summary>Keeps the world's overlay list in ascending draw order, so list order and draw order agree.</summary>
internal static class OverlayList
{
    public static void Insert(World world, IOverlay overlay)
    {
        var list = world.Overlays;
        if (list.Contains(overlay)) return;
        int i = list.Count;
        while (i > 0 && list[i - 1].Order > overlay.Order) i--;
        list.Insert(i, overlay);
    }

    public static void Remove(World world, IOverlay overlay) => world.Overlays.Remove(overlay);
}
