/*
 * Checks the ad inspector, an overlay switched by F3 that lists the ad controller's state as text.
 * Each test adds the component to a new object, steps a frame, presses F3 and then reads the
 * overlay's lines or the world's list of overlays. The tests that need a controller create a
 * dormant one first and change its fields by hand, so no ad has to load for the lines to change.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Promo;

namespace Harbor.Game.Tests.Tools;

public sealed class AdInspectorTests : IDisposable
{
    private readonly PromoTestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Callers step one frame before pressing F3, so that the new component is running when the key
    /// arrives.
    /// </summary>
    private AdInspector Inspector() => new GameObject("Inspector").AddComponent<AdInspector>();

    /// <summary>
    /// Finds part of a line, with case and spacing taken literally. The runs of spaces in the
    /// expected texts are the overlay's column padding, so a change of column width breaks them.
    /// The overlay must exist, so F3 comes first.
    /// </summary>
    private static bool HasLine(AdInspector inspector, string line)
    {
        foreach (var l in inspector.Overlay!.Lines) if (l.Contains(line, StringComparison.Ordinal)) return true;
        return false;
    }

    [Fact]
    public void F3_shows_the_inspector_above_the_game_and_F3_again_hides_it()
    {
        var inspector = Inspector();
        t.Host.Frame();

        t.Host.PressKey(KeyCode.F3);
        Assert.True(inspector.IsShown);
        Assert.Contains(inspector.Overlay!, t.World.Overlays);
        var list = new ScreenDrawList();
        inspector.Overlay!.Draw(list);
        // Guards against an overlay that is listed but draws next to nothing.
        Assert.True(list.Count > 20);

        t.Host.PressKey(KeyCode.F3);
        Assert.False(inspector.IsShown);
        Assert.DoesNotContain(inspector.Overlay, t.World.Overlays);
    }

    [Fact]
    public void The_inspector_goes_with_its_object()
    {
        var inspector = Inspector();
        t.Host.Frame();
        t.Host.PressKey(KeyCode.F3);
        // Kept in a local because the inspector is destroyed before the overlay is looked for.
        var overlay = inspector.Overlay!;

        EngineObject.Destroy(inspector.GameObject);
        // The frame gives the destruction time to take the overlay out of the world's list.
        t.Host.Frame();

        Assert.DoesNotContain(overlay, t.World.Overlays);
    }

    [Fact]
    public void The_lines_follow_the_ad_state_live()
    {
        var controller = t.DormantController();
        var inspector = Inspector();
        t.Host.Frame();
        t.Host.PressKey(KeyCode.F3);
        // The readings before any change, so that the later checks show a difference and not a
        // text that was there from the start.
        Assert.True(HasLine(inspector, "canShowAds false"));
        Assert.True(HasLine(inspector, "static                 empty"));
        Assert.True(HasLine(inspector, "methodstobeloaded  (none)"));

        controller.canShowAds = true;
        controller.isFirstAdsFlowdone = true;
        controller.isStaticAdBeingRequested = true;
        controller.methodstobeloaded.Add(AdController.AdType.STATIC);
        controller.methodstobeloaded.Add(AdController.AdType.REWARDED);
        AdConstants.showNativeBannerAd = false;
        AdConstants.isInternetAvaialble = true;
        AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.RewardedInterstitial;
        // This one comes from the settings store, not the controller: the value under tROASBANNER
        // appears in the line as "BANNER 0.005".
        Settings.SetString("tROASBANNER", "0.005");
        // The lines are not expected to change at once; 0.3 s is the time allowed for the
        // inspector to take a new reading.
        t.Host.RunSeconds(0.3);

        Assert.True(HasLine(inspector, "canShowAds true   isFirstAdsFlowdone true"));
        Assert.True(HasLine(inspector, "static                 in flight"));
        Assert.True(HasLine(inspector, "methodstobeloaded  STATIC, REWARDED"));
        Assert.True(HasLine(inspector, "showNativeBannerAd false"));
        Assert.True(HasLine(inspector, "isInternetAvaialble true"));
        Assert.True(HasLine(inspector, "previousRewardedAdShown  RewardedInterstitial"));
        Assert.True(HasLine(inspector, "BANNER 0.005"));
        Assert.True(HasLine(inspector, "consent  Unknown"));
    }

    [Fact]
    public void The_lines_are_rebuilt_only_when_a_reading_changes()
    {
        t.DormantController();
        var inspector = Inspector();
        t.Host.Frame();
        t.Host.PressKey(KeyCode.F3);
        var lines = inspector.Overlay!.Lines;
        string flags = lines.First(l => l.StartsWith("canShowAds", StringComparison.Ordinal));

        t.Host.RunSeconds(1);
        // Compares references, because a rebuilt line would have the same text but be another
        // string. A second without a change must leave the very same object, while one changed
        // flag must replace it within 0.3 s.
        Assert.Same(flags, lines.First(l => l.StartsWith("canShowAds", StringComparison.Ordinal)));
        AdController.instance!.canShowAds = true;
        t.Host.RunSeconds(0.3);
        Assert.NotSame(flags, lines.First(l => l.StartsWith("canShowAds", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_controller_the_inspector_says_so()
    {
        // No controller is created in this test, so the inspector has to cope with there being
        // none.
        var inspector = Inspector();
        t.Host.Frame();
        t.Host.PressKey(KeyCode.F3);

        Assert.True(HasLine(inspector, "no ad controller in this run"));
    }
}
