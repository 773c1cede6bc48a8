using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Platform.Tests;

public class AdProfileTests
{
    [Theory]
    [InlineData("{\n  \"callbacks\": \"main\",\n  \"formats\": { oops }\n}", "line 3, column 16")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"interstitial\": { \"fillRate\": 2 } } }", "formats.interstitial.fillRate: must be between 0 and 1")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"rewarded\": { \"networks\": [\"B\"] } } }", "formats.rewarded.networks[0]: network 'B' is not in the profile's networks")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"fillrate\": 1 }", "fillrate: unknown member")]
    [InlineData("{ \"networks\": [ { \"name\": \"\\ud800\" } ] }", "line 1, column 27: a lone surrogate")]
    [InlineData("{ \"\\udc00\": 1 }", "line 1, column 3: a lone surrogate")]
    public void A_bad_profile_file_is_reported_with_file_and_place_and_the_default_is_used(string json, string where)
    {
        using var t = new TestPlatform(withDataDirectory: true);
        string path = Path.Combine(t.DataDirectory!, "bad-profile.json");
        File.WriteAllText(path, json);

        var profile = AdNetworkProfile.LoadOrDefault(path, t.World.Logger);

        Assert.Same(AdNetworkProfile.Default, profile);
        var line = Assert.Single(t.Host.LogLines, l => l.Contains("bad-profile.json", StringComparison.Ordinal));
        Assert.Contains(path, line);
        Assert.Contains(where, line);
        Assert.EndsWith("using the built-in ads profile", line);
    }

    [Fact]
    public void A_profile_file_given_at_install_sets_fill_errors_networks_and_worker_callbacks()
    {
        string dir = Path.Combine(Path.GetTempPath(), "harbor-platform-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "ads.json");
        File.WriteAllText(path, """
            {
              "callbacks": "worker",
              "currency": "EUR",
              "networks": [ { "name": "Solo", "adapter": "harbor.test.SoloAdapter" } ],
              "formats": {
                "interstitial": { "fillRate": 0, "latencySeconds": 0.2, "errors": [ { "code": 2, "message": "Gateway down." } ] },
                "rewarded": { "fillRate": 1, "latencySeconds": [0.1, 0.3], "ecpm": 3, "networks": [ "Solo" ] }
              }
            }
            """);
        try
        {
            using var t = new TestPlatform(new PlatformOptions { Internet = InternetMode.On, AdsProfilePath = path });
            Assert.Equal(CallbackThread.Worker, t.Platform.Ads.Profile.Callbacks);
            var results = new System.Collections.Concurrent.ConcurrentBag<string>();
            for (int i = 0; i < 20; i++)
            {
                InterstitialAd.Load("u", new AdRequest(), (_, e) => results.Add("i:" + e!.Code + ":" + e.Message));
                RewardedAd.Load("u", new AdRequest(), (a, _) => results.Add("r:" + a!.GetResponseInfo().MediationAdapterClassName));
            }
            t.Host.RunSeconds(0.5);
            Assert.True(t.Platform.Ads.WaitForWorkerCallbacks(TimeSpan.FromSeconds(10)));

            Assert.Equal(20, results.Count(r => r == "i:2:Gateway down."));
            Assert.Equal(20, results.Count(r => r == "r:harbor.test.SoloAdapter"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
