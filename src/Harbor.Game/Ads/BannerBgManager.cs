using System.Globalization;
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Ads;
using Harbor.Platform.Devices;

namespace Harbor.Game.Ads;

/// <summary>
/// Draws a framed "AD" area behind each banner slot at its anchor, so the slot stays marked even while no banner
/// could be loaded. A slot's image is built once and reused until its size changes; only image and label are
/// drawn every GUI pass.
/// </summary>
public sealed class BannerBgManager : Behaviour
{
    public SafeArea? ScreenSafeArea;

    // x, y, width, height in pixels.
    public Vector4 SafeAreaRect;

    // None: build the image again at the next draw.
    public Texture2D? adaptiveTexture, bannerTexture, nativeTexture;
    public Color BannerColor, bannerBorderColor, adaptiveColor, adaptiveBorderColor, nativeColor, nativeBorderColor, adLabelColor;
    public bool showBannerBg, showAdaptiveBg, showNativeBg;

    // Pixels; 0 means no background for that slot.
    public float bannerWidht, bannerHeight, adaptiveBannerWidht, adaptiveBannerHeight, nativeWidht, nativeHeight;

    // The last computed default sizes, pixels.
    public float defaultBannerWidht, defaultBannerHeight, defaultAdaptiveWidht, defaultAdaptiveHeight, defaultNativeWidht, defaultNativeHeight;

    // Pixels, and the label's font size in points.
    public int borderWidth = 3;
    public int label_Widht = 20;
    public int label_Height = 20;
    public int label_FontSize = 12;
    public BannerPositionValues bannerPos = new();
    public BannerPositionValues adaptivePos = new();
    public BannerPositionValues nativePos = new();
    public Vector4 LastSafeArea;
    public (int Width, int Height) LastScreenSize;
    public ScreenOrientation LastOrientation = ScreenOrientation.AutoRotation;
    public bool ConformX = true;
    public bool ConformY = true;
    public bool Logging;

    private const string AdLabel = "AD";

    // Pixels the stored standard and native sizes grow by when their image is built (the frame margin).
    private const int FrameMarginX = 30, FrameMarginY = 20;

    // Pixels the adaptive height grows by when its image is built.
    private const int AdaptiveMarginY = 30;

    // The label's look; its values are refreshed from the fields before each draw, so nothing is allocated per pass.
    private readonly GUIStyle labelStyle = new() { FontStyle = FontStyle.Bold };

    protected override void Awake()
    {
        // A manager attached at run time finds the safe-area component of its own object.
        if (ScreenSafeArea == null) ScreenSafeArea = GetComponent<SafeArea>();
        ConformX = false;
        ConformY = false;
        Refresh();
    }

    protected override void Update() => Refresh();

    protected override void OnGUI()
    {
        var controller = AdController.instance;
        if (controller == null || !controller.showBannerBackground) return;
        if (ScreenSafeArea == null) return;

        showBannerBg = bannerWidht > 0 && bannerHeight > 0;
        showAdaptiveBg = adaptiveBannerWidht > 0 && adaptiveBannerHeight > 0;
        showNativeBg = nativeWidht > 0 && nativeHeight > 0;
        SafeAreaRect = ScreenSafeArea.SafeAreaRect;
        int screenWidth = Screen.Width;
        float shift = screenWidth - SafeAreaRect.Z;

        labelStyle.FontSize = label_FontSize;
        labelStyle.TextColor = adLabelColor;

        if (showBannerBg)
        {
            if (bannerTexture == null)
            {
                bannerWidht += FrameMarginX;
                bannerHeight += FrameMarginY;
                var texture = BuildFramed((int)bannerWidht, (int)bannerHeight, BannerColor, bannerBorderColor, borderWidth);
                bannerTexture = texture;
                bannerPos = GetBannerPosition(controller.banner_Position, texture, (int)AdController.BannerAdTypes.BANNER);
                texture.Apply();
            }
            GUI.DrawTexture(new Rect(bannerPos.posX + shift, bannerPos.posY, bannerTexture.Width, bannerTexture.Height), bannerTexture);
            GUI.Label(new Rect(bannerPos.labelX + shift, bannerPos.labelY, label_Widht, label_Height), AdLabel, labelStyle);
        }

        if (showAdaptiveBg)
        {
            if (adaptiveTexture == null)
            {
                adaptiveBannerWidht = screenWidth;
                adaptiveBannerHeight += AdaptiveMarginY;
                var texture = BuildFramed(screenWidth, (int)adaptiveBannerHeight, adaptiveColor, adaptiveBorderColor, 1, borderWidth);
                adaptiveTexture = texture;
                adaptivePos = GetBannerPosition(controller.adaptiveBannerPosition, texture, (int)AdController.BannerAdTypes.ADAPTIVE);
                texture.Apply();
            }
            GUI.DrawTexture(new Rect(adaptivePos.posX, adaptivePos.posY, screenWidth, adaptiveBannerHeight), adaptiveTexture);
            GUI.Label(new Rect(adaptivePos.labelX, adaptivePos.labelY, label_Widht, label_Height), AdLabel, labelStyle);
        }

        if (showNativeBg)
        {
            if (nativeTexture == null)
            {
                nativeWidht += FrameMarginX;
                nativeHeight += FrameMarginY;
                var texture = BuildFramed((int)nativeWidht, (int)nativeHeight, nativeColor, nativeBorderColor, borderWidth);
                nativeTexture = texture;
                nativePos = GetBannerPosition(controller.nativebannerPosition, texture, (int)AdController.BannerAdTypes.NATIVE);
                texture.Apply();
            }
            GUI.DrawTexture(new Rect(nativePos.posX + shift, nativePos.posY, nativeTexture.Width, nativeTexture.Height), nativeTexture);
            GUI.Label(new Rect(nativePos.labelX + shift, nativePos.labelY, label_Widht, label_Height), AdLabel, labelStyle);
        }
    }

    public void SetBannerSize(BannerView view)
    {
        bannerTexture = null;
        bannerWidht = view.GetWidthInPixels();
        bannerHeight = view.GetHeightInPixels();
        if (bannerWidht <= 0 || bannerHeight <= 0) SetDefaultBannerSize();
    }

    public void SetAdaptivBannerSize(BannerView view)
    {
        adaptiveTexture = null;
        adaptiveBannerWidht = view.GetWidthInPixels();
        adaptiveBannerHeight = view.GetHeightInPixels();
        if (adaptiveBannerWidht <= 0 || adaptiveBannerHeight <= 0) SetDefaultAdaptiveBannerSize();
    }

    public void SetNativeSize(BannerView view)
    {
        nativeTexture = null;
        nativeWidht = view.GetWidthInPixels();
        nativeHeight = view.GetHeightInPixels();
        if (nativeWidht <= 0 || nativeHeight <= 0) SetDefaultNativeSize();
    }

    // The default sizes change the sizes only: an image that already exists stays in use.
    public void SetDefaultBannerSize()
    {
        float dpi = Screen.Dpi;
        defaultBannerWidht = HasSmartbanner() ? Screen.Width : dpi * 290f / 160f;
        defaultBannerHeight = dpi * 30f / 160f;
        bannerWidht = defaultBannerWidht;
        bannerHeight = defaultBannerHeight;
    }

    public void SetDefaultAdaptiveBannerSize()
    {
        defaultAdaptiveWidht = Screen.Width;
        defaultAdaptiveHeight = Screen.Dpi * 20f / 160f;
        adaptiveBannerWidht = defaultAdaptiveWidht;
        adaptiveBannerHeight = defaultAdaptiveHeight;
    }

    public void SetDefaultNativeSize()
    {
        float dpi = Screen.Dpi;
        defaultNativeWidht = HasSmartbanner() ? Screen.Width : dpi * 270f / 160f;
        defaultNativeHeight = dpi * 230f / 160f;
        nativeWidht = defaultNativeWidht;
        nativeHeight = defaultNativeHeight;
    }

    public void DestroyBannerBG()
    {
        bannerTexture = null;
        bannerWidht = 0;
        bannerHeight = 0;
    }

    public void DestroyAdaptiveBannerBG()
    {
        adaptiveTexture = null;
        adaptiveBannerWidht = 0;
        adaptiveBannerHeight = 0;
    }

    public void DestroyNativeG()
    {
        nativeTexture = null;
        nativeWidht = 0;
        nativeHeight = 0;
    }

    /// <summary><paramref name="type"/> is a <see cref="AdController.BannerAdTypes"/> slot number.</summary>
    public BannerPositionValues GetBannerPosition(AdPosition pos, Texture2D texture, int type)
    {
        int tw = texture.Width, th = texture.Height;
        int w = Screen.Width, h = Screen.Height;
        int bw = borderWidth, lw = label_Widht, fs = label_FontSize;
        bool smartStandard = type == (int)AdController.BannerAdTypes.BANNER && HasSmartbanner();
        var p = new BannerPositionValues();
        switch (pos)
        {
            case AdPosition.Top:
                p.posX = w / 2 - tw / 2;
                p.posY = 0;
                LabelRuleA(p, tw, th, smartStandard);
                break;
            case AdPosition.Bottom:
                p.posX = w / 2 - tw / 2;
                p.posY = h - th;
                p.labelX = smartStandard ? p.posX + tw - (bw + lw + fs) : p.posX + tw - lw;
                p.labelY = p.posY + bw;
                break;
            case AdPosition.TopLeft:
                p.posX = 0;
                p.posY = 0;
                p.labelX = p.posX + tw - lw;
                p.labelY = p.posY + th - bw - 12;
                break;
            case AdPosition.TopRight:
                p.posX = w - tw;
                p.posY = 0;
                p.labelX = p.posX + bw;
                p.labelY = p.posY + th - bw - fs;
                break;
            case AdPosition.BottomLeft:
                p.posX = 0;
                p.posY = h - th - BottomInset();
                p.labelX = p.posX + tw - lw;
                p.labelY = p.posY + bw;
                break;
            case AdPosition.BottomRight:
                p.posX = w - tw;
                p.posY = h - th;
                p.labelX = p.posX + bw;
                p.labelY = p.posY + bw;
                break;
            case AdPosition.Center:
                p.posX = w / 2 - tw / 2;
                p.posY = h / 2 - th / 2;
                LabelRuleA(p, tw, th, smartStandard);
                break;
        }
        // The adaptive background always starts at the left edge.
        if (type == (int)AdController.BannerAdTypes.ADAPTIVE) p.posX = 0;
        return p;
    }

    public void Refresh()
    {
        var safeArea = GetSafeArea();
        var screenSize = (Screen.Width, Screen.Height);
        var orientation = Screen.Orientation;
        if (safeArea == LastSafeArea && screenSize == LastScreenSize && orientation == LastOrientation) return;
        LastScreenSize = screenSize;
        LastOrientation = orientation;
        ApplySafeArea(safeArea);
    }

    /// <summary>The device's safe area: x, y, width, height in pixels, origin top-left.</summary>
    public Vector4 GetSafeArea()
    {
        var (x, y, w, h) = Screen.SafeArea;
        return new Vector4(x, y, w, h);
    }

    public void ApplySafeArea(Vector4 r)
    {
        LastSafeArea = r;
        if (Logging)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                Name, r.X, r.Y, r.Z, r.W, Screen.Width, Screen.Height));
    }

    private void LabelRuleA(BannerPositionValues p, int tw, int th, bool smartStandard)
    {
        int bw = borderWidth, lw = label_Widht, fs = label_FontSize;
        if (smartStandard)
        {
            p.labelX = p.posX + tw - (bw + lw + fs);
            p.labelY = p.posY + th - (bw + fs);
        }
        else
        {
            p.labelX = p.posX + tw - lw;
            p.labelY = p.posY + th - bw - fs;
        }
    }

    // Pixels between the bottom of the last applied safe area and the bottom of the screen.
    private float BottomInset() => LastSafeArea.Z <= 0 && LastSafeArea.W <= 0 ? 0 : Screen.Height - (LastSafeArea.Y + LastSafeArea.W);

    private static bool HasSmartbanner() => AdController.instance is { } c && c && c.HasSmartbanner;

    // The fill colour, then a frame: sideWidth columns at the left and right edges and topBottomWidth rows at the
    // top and bottom, in the border colour. (A full-width banner is some 80,000 pixels, rebuilt at every banner load.)
    private static Texture2D BuildFramed(int width, int height, Color fill, Color border, int sideWidth, int topBottomWidth = -1)
    {
        if (topBottomWidth < 0) topBottomWidth = sideWidth;
        var texture = new Texture2D(Math.Max(1, width), Math.Max(1, height));
        int tw = texture.Width, th = texture.Height;
        texture.Fill(fill);
        for (int y = 0; y < th; y++)
        {
            if (y < topBottomWidth || y >= th - topBottomWidth)
            {
                for (int x = 0; x < tw; x++) texture.SetPixel(x, y, border);
                continue;
            }
            for (int x = 0; x < Math.Min(sideWidth, tw); x++)
            {
                texture.SetPixel(x, y, border);
                texture.SetPixel(tw - 1 - x, y, border);
            }
        }
        return texture;
    }
}
