using System.Numerics;
using Harbor.Engine;

namespace Harbor.Desktop.Showcase;

/// <summary>
/// Where the showcase puts things, in the 1280 × 720 reference resolution (pixels from the top-left corner at
/// that size), and the flat colours drawn there: the smoke tests look for them in screenshots.
/// </summary>
internal static class ShowcaseLayout
{
    public const float Margin = 20;

    // top-left panel with the controls
    public static readonly Vector2 PanelSize = new(330, 320);
    public const float AccentWidth = 8;
    public static readonly Color PanelAccent = new(0.16f, 0.62f, 0.58f);

    // inside the panel, from its top-left corner
    public static readonly Rect InputRect = new(24, 108, 290, 40);
    public static readonly Rect SliderRect = new(24, 182, 290, 24);
    public static readonly Rect ButtonRect = new(24, 226, 140, 44);
    public static readonly Rect DisabledButtonRect = new(174, 226, 140, 44);
    public const float SliderStart = 0.3f;
    public static readonly Color SliderFill = new(0.2f, 0.5f, 0.95f);
    public static readonly Color ButtonColor = new(1f, 0.55f, 0.2f);

    // top-right coin badge
    public static readonly Vector2 BadgeSize = new(220, 56);
    public const float BadgeAccentWidth = 10;
    public static readonly Color BadgeAccent = new(0.8f, 0.3f, 0.1f);

    // bottom-left hint panel
    public static readonly Vector2 HintSize = new(400, 64);
    public static readonly Color HintAccent = new(0.55f, 0.35f, 0.85f);

    // immediate-mode banner at the bottom-right, in screen pixels (the GUI pass does not scale)
    public static readonly Vector2 BannerSize = new(320, 50);
    public const float BannerMargin = 20;
    public const int BannerBorder = 3;
    public static readonly Color BannerColor = new(0.13f, 0.14f, 0.2f);
    public static readonly Color BannerBorderColor = new(0.98f, 0.77f, 0.2f);

    // an overlay's note over the banner's top-left corner (screen pixels)
    public static readonly Vector2 ToastSize = new(110, 30);
    public static readonly Color ToastColor = new(0.85f, 0.2f, 0.45f);

    public static Rect ToastRect(float screenWidth, float screenHeight)
    {
        var banner = new Vector2(screenWidth - BannerMargin - BannerSize.X, screenHeight - BannerMargin - BannerSize.Y);
        return new Rect(banner.X - 30, banner.Y - 16, ToastSize.X, ToastSize.Y);
    }

    // the camera-mode backdrop: a sky from top to bottom
    public static readonly Color SkyTop = new(0.33f, 0.6f, 0.92f);
    public static readonly Color SkyBottom = new(0.86f, 0.94f, 1f);

    // unlit markers at the world's +X and −X sides
    public static readonly Color PlusXMarker = new(1f, 0f, 0f);
    public static readonly Color MinusXMarker = new(0f, 0f, 1f);

    // the lamp corner: a grey block a red point light shines on, its unlit marker on top
    public static readonly Color LampMarker = new(0f, 1f, 0f);
    public static readonly Color LampLight = new(1f, 0.12f, 0.08f);
    public static readonly Color GreyBlock = new(0.55f, 0.55f, 0.55f);

    // a floating unlit block with a soft contact shadow on the lawn under it
    public static readonly Color ShadowCaster = new(0f, 1f, 1f);

    // an unlit yellow block faded to FadedBlockOpacity in front of an unlit magenta board
    public static readonly Color FadeBoard = new(1f, 0f, 1f);
    public static readonly Color FadedBlock = new(1f, 1f, 0f);
    public const float FadedBlockOpacity = 0.4f;

    /// <summary>A point of the top-left panel's accent strip (reference pixels).</summary>
    public static Vector2 PanelAccentPoint => new(Margin + AccentWidth * 0.5f, Margin + PanelSize.Y * 0.5f);

    /// <summary>A point of the coin badge's accent strip, measured from the top-right corner (x leftwards).</summary>
    public static Vector2 BadgeAccentFromTopRight => new(Margin + BadgeSize.X - BadgeAccentWidth * 0.5f, Margin + BadgeSize.Y * 0.5f);

    /// <summary>A point of the hint panel's accent strip, measured from the bottom-left corner (y upwards).</summary>
    public static Vector2 HintAccentFromBottomLeft => new(Margin + AccentWidth * 0.5f, Margin + HintSize.Y * 0.5f);

    /// <summary>Centre of a rectangle given inside the panel, in reference pixels.</summary>
    public static Vector2 InPanel(Rect r, float fx = 0.5f, float fy = 0.5f) => new(Margin + r.X + r.Width * fx, Margin + r.Y + r.Height * fy);
}
