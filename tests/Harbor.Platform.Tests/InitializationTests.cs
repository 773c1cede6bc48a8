/*
 * Checks the start of the ad service and the consent values a game hands to it. Initialization
 * answers through a callback after a simulated delay, with one status for each network of the
 * default profile. The consent setters and the request configuration are static calls whose values
 * can be read back at once.
 */
using Harbor.Platform.Ads;
using Harbor.Platform.Ads.Mediation;

namespace Harbor.Platform.Tests;

public class InitializationTests
{
    [Fact]
    public void Initialization_reports_every_adapter_by_class_name_with_its_ready_state_after_the_profile_delay()
    {
        using var t = new TestPlatform();
        InitializationStatus? status = null;
        MobileAds.Initialize(s => status = s);
        // No answer after 0.5 seconds but one after 0.7 in total, so the delay has to end between
        // the two.
        t.Host.RunSeconds(0.5);
        Assert.Null(status);
        t.Host.RunSeconds(0.2);

        var map = status!.GetAdapterStatusMap();
        // The keys follow the order of the profile's networks. A network that is not ready is
        // still listed and does not keep IsInitialized false.
        Assert.Equal(AdNetworkProfile.Default.Networks.Select(n => n.AdapterClassName), map.Keys);
        Assert.Equal(AdapterState.Ready, map[LumoraMediation.AdapterClassName].InitializationState);
        Assert.Equal(AdapterState.NotReady, map[QuillonMediation.AdapterClassName].InitializationState);
        Assert.True(t.Platform.Ads.IsInitialized);
    }

    [Fact]
    public void Consent_setters_of_the_five_networks_and_the_request_configuration_read_back()
    {
        using var t = new TestPlatform();
        Assert.Null(LumoraMediation.GdprConsent);

        LumoraMediation.SetGdprConsent(true, "v1.0.0");
        VantixMediation.SetHasUserConsent(true);
        CorvelMediation.SetMetaData("consent", true);
        TidemarkMediation.SetConsentStatus(1);
        QuillonMediation.SetGdprConsent(1);
        var ids = new List<string> { "SIMULATOR", "abc" };
        MobileAds.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = ids, TagForChildDirectedTreatment = TagForChildDirectedTreatment.Unspecified });
        // Changes the caller's list after the call; the stored configuration must keep its two
        // ids.
        ids.Add("changed later");

        Assert.True(LumoraMediation.GdprConsent);
        Assert.Equal("v1.0.0", LumoraMediation.ConsentVersion);
        Assert.True(VantixMediation.HasUserConsent);
        // The boolean is read back as lower-case text.
        Assert.Equal("true", CorvelMediation.GetMetaData("consent"));
        Assert.Equal(1, TidemarkMediation.ConsentStatus);
        Assert.Equal(1, QuillonMediation.GdprConsent);
        var config = MobileAds.GetRequestConfiguration();
        Assert.Equal(["SIMULATOR", "abc"], config.TestDeviceIds);
        Assert.Equal(TagForChildDirectedTreatment.Unspecified, config.TagForChildDirectedTreatment);
    }
}
