using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "BannerGallery": every banner size at every anchor, for looking at the banner stand-in in a window
/// (`--scene BannerGallery`). The controls are a column at the left, below the top anchors' standard banners and
/// above the centre band: the caption, then one button per size (its key's number on it).
/// </summary>
public static class BannerGalleryScene
{
    public const string Name = "BannerGallery";

    /// <summary>The size buttons: the gallery's size (its index, one less than its key) and the handler that shows it.</summary>
    private static readonly (int Size, string Handler)[] SizeButtons =
    [
        (0, nameof(BannerGallery.ShowStandard)),
        (1, nameof(BannerGallery.ShowSmart)),
        (2, nameof(BannerGallery.ShowMediumRectangle)),
        (3, nameof(BannerGallery.ShowAdaptive)),
    ];

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        var canvas = UiKit.Canvas("BannerGalleryCanvas", 0);
        var root = canvas.Transform;
        UiKit.Fill("Backdrop", root, UiKit.Backdrop).IgnoreLayout().RaycastTarget = false;
        canvas.GameObject.AddComponent<VerticalLayoutGroup>().Padded(new RectOffset(24, 0, 156, 0)).Spacing = 4;
        var gallery = new GameObject(Name).AddComponent<BannerGallery>();
        gallery.caption = UiKit.Label("Caption", root, "", 16, bold: true).Sized(460, 36);
        foreach (var (size, handler) in SizeButtons)
        {
            string key = (size + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var button = UiKit.Button("Size" + key, root, key + "  " + BannerGallery.SizeNames[size], UiKit.Accent, fontSize: 15).Sized(300, 30);
            button.OnClick.Persistent.Add(gallery, handler);
        }
    }
}
