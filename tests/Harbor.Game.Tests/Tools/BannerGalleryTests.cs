/*
 * Opens the banner gallery as the first scene and steps through its sizes with the ad answers
 * scripted. The script is put in place after the install and before time runs, so the first load
 * already takes its answer from it. One error followed by fills shows that a failed anchor is
 * asked again.
 */
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Tools;

public sealed class BannerGalleryTests : IDisposable
{
    public BannerGalleryTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void Every_size_fills_all_seven_anchors_and_a_failed_load_is_asked_again()
    {
        using var host = new HeadlessHost();
        GameSetup.Install(host.World, new GameLaunch(Internet: InternetMode.On, FirstScene: BannerGalleryScene.Name));
        var platform = PlatformServices.Require();
        // the first anchor's first answer is an error: the gallery must ask again
        platform.Ads.Script = new AdScript().Error(AdFormat.Banner, "No fill.");
        // A load with nothing scripted fails, so there must be enough fills for seven anchors at
        // each size; more sizes may need more than 40.
        for (int i = 0; i < 40; i++) platform.Ads.Script.Fill(AdFormat.Banner, "Harbor", 1);
        host.RunSeconds(1);
        var gallery = EngineObject.FindObjectOfType<BannerGallery>()!;
        Assert.Equal(7, gallery.LoadedCount);

        for (int size = 1; size < BannerGallery.SizeNames.Length; size++)
        {
            // Size 0 is loaded on opening, so the loop starts at 1. Button names count from 1:
            // index 1 clicks Size2.
            host.Click($"BannerGalleryCanvas/Size{size + 1}");
            host.RunSeconds(1);
            Assert.Equal(size, gallery.sizeIndex);
            Assert.Equal(7, gallery.LoadedCount);
            Assert.StartsWith(BannerGallery.SizeNames[size], gallery.caption!.Value);
        }
    }
}
