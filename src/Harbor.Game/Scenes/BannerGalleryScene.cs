using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "BannerGallery": every banner size at every anchor, for looking at the banner stand-in in a window
/// (`--scene BannerGallery`). The controls sit on the left between the top anchors and the centre band, which no banner covers.
/// </summary>
public static class BannerGalleryScene
{
    public const string Name = "BannerGallery";

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        var canvas = UiKit.Canvas("BannerGalleryCanvas", 0);
        var root = canvas.Transform;
        UiKit.Fill("Backdrop", root, UiKit.Backdrop).RaycastTarget = false;
        var gallery = new GameObject(Name).AddComponent<BannerGallery>();
        gallery.caption = UiKit.Label("Caption", root, "", 16, 24, 156, 460, 36, bold: true);
        string[] handlers = [nameof(BannerGallery.ShowStandard), nameof(BannerGallery.ShowSmart), nameof(BannerGallery.ShowMediumRectangle), nameof(BannerGallery.ShowAdaptive)];
        for (int i = 0; i < handlers.Length; i++)
        {
            var button = UiKit.Button("Size" + (i + 1), root, (i + 1) + "  " + BannerGallery.SizeNames[i], 24, 196 + i * 34, 300, 30, UiKit.Accent, fontSize: 15);
            button.OnClick.Persistent.Add(gallery, handlers[i]);
        }
    }
}
