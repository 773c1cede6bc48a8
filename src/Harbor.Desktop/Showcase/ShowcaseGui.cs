using Harbor.Engine;

namespace Harbor.Desktop.Showcase;

/// <summary>
/// The immediate-mode part of the showcase: a framed banner image with a bold "AD" label at the bottom-right
/// of the screen, drawn in the GUI pass (after every canvas), like an ad slot's background.
/// </summary>
internal sealed class ShowcaseGui : Behaviour
{
    private Texture2D? banner;
    private GUIStyle? badge, caption;

    protected override void Awake()
    {
        int w = (int)ShowcaseLayout.BannerSize.X, h = (int)ShowcaseLayout.BannerSize.Y, b = ShowcaseLayout.BannerBorder;
        banner = new Texture2D(w, h) { Name = "Banner" };
        banner.Fill(ShowcaseLayout.BannerColor);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (x < b || x >= w - b || y < b || y >= h - b) banner.SetPixel(x, y, ShowcaseLayout.BannerBorderColor);
        banner.Apply();
        badge = new GUIStyle { FontSize = 12, FontStyle = FontStyle.Bold, TextColor = ShowcaseLayout.BannerBorderColor, Alignment = TextAnchor.MiddleCenter };
        caption = new GUIStyle { FontSize = 16, TextColor = new Color(0.93f, 0.94f, 1f), Alignment = TextAnchor.MiddleCenter };
    }

    protected override void OnGUI()
    {
        var size = ShowcaseLayout.BannerSize;
        var r = new Rect(Screen.Width - ShowcaseLayout.BannerMargin - size.X, Screen.Height - ShowcaseLayout.BannerMargin - size.Y, size.X, size.Y);
        GUI.DrawTexture(r, banner);
        GUI.Label(new Rect(r.XMax - ShowcaseLayout.BannerBorder - 24, r.Y + ShowcaseLayout.BannerBorder, 22, 18), "AD", badge!);
        GUI.Label(new Rect(r.X + 40, r.Y, r.Width - 80, r.Height), "Immediate-mode GUI", caption!);
    }
}
