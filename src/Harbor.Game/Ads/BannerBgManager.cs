using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Ads;
using Harbor.Platform.Devices;

namespace Harbor.Game;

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

    protected override void Awake()
    {
    }

    protected override void Update()
    {
    }

    protected override void OnGUI()
    {
    }

    public void SetBannerSize(BannerView view)
    {
    }

    public void SetAdaptivBannerSize(BannerView view)
    {
    }

    public void SetNativeSize(BannerView view)
    {
    }

    public void SetDefaultBannerSize()
    {
    }

    public void SetDefaultAdaptiveBannerSize()
    {
    }

    public void SetDefaultNativeSize()
    {
    }

    public void DestroyBannerBG()
    {
    }

    public void DestroyAdaptiveBannerBG()
    {
    }

    public void DestroyNativeG()
    {
    }

    /// <summary><paramref name="type"/> is a <see cref="AdController.BannerAdTypes"/> slot number.</summary>
    public BannerPositionValues GetBannerPosition(AdPosition pos, Texture2D texture, int type) => new();

    public void Refresh()
    {
    }

    public Vector4 GetSafeArea() => default;

    public void ApplySafeArea(Vector4 r)
    {
    }
}
