/*
 * Checks how an ad network profile is read from JSON and what limits apply to its numbers. A
 * faulty file must produce one log line with its path and the place of the fault, after which the
 * built-in profile is used. A valid file handed over at install is tested through real loads,
 * whose completions come from worker threads. The last theory covers the bounds on payment for
 * eCPM values that did not pass through a profile's checks.
 */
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
    // absurd values: not finite (1e400 reads as infinity) or beyond what any network pays or takes
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"interstitial\": { \"ecpm\": 1e300 } } }", "formats.interstitial.ecpm: must be at most 10000")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"interstitial\": { \"ecpm\": 1e400 } } }", "formats.interstitial.ecpm: must be a finite number")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"banner\": { \"networks\": [ { \"name\": \"A\", \"ecpm\": 20000 } ] } } }", "formats.banner.networks[0].ecpm: must be at most 10000")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"banner\": { \"networks\": [ { \"name\": \"A\", \"weight\": 1e400 } ] } } }", "formats.banner.networks[0].weight: must be a finite number")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"initializationSeconds\": 1e308 }", "initializationSeconds: must be at most 3600")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\", \"latencyMs\": 1e308 } ] }", "networks[0].latencyMs: must be at most 3600000")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"appOpen\": { \"latencySeconds\": 7200 } } }", "formats.appOpen.latencySeconds: must be at most 3600")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"rewarded\": { \"latencySeconds\": [0.5, 1e400] } } }", "formats.rewarded.latencySeconds[1]: must be a finite number")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"rewarded\": { \"reward\": { \"amount\": 1e7 } } } }", "formats.rewarded.reward.amount: must be at most 1000000")]
    [InlineData("{ \"networks\": [ { \"name\": \"A\" } ], \"formats\": { \"rewarded\": { \"errors\": [ { \"code\": 1e300, \"message\": \"x\" } ] } } }", "formats.rewarded.errors[0].code: must be a whole number")]
    public void A_bad_profile_file_is_reported_with_file_and_place_and_the_default_is_used(string json, string where)
    {
        using var t = new TestPlatform(withDataDirectory: true);
        string path = Path.Combine(t.DataDirectory!, "bad-profile.json");
        File.WriteAllText(path, json);

        var profile = AdNetworkProfile.LoadOrDefault(path, t.World.Logger);

        // The very same Default instance has to come back, not a profile partly filled from the
        // file.
        Assert.Same(AdNetworkProfile.Default, profile);
        // Exactly one line may mention the file, and that line has to carry the full path, the
        // place and the fallback.
        var line = Assert.Single(t.Host.LogLines, l => l.Contains("bad-profile.json", StringComparison.Ordinal));
        Assert.Contains(path, line);
        Assert.Contains(where, line);
        Assert.EndsWith("using the built-in ads profile", line);
    }

    [Fact]
    public void A_profile_file_given_at_install_sets_fill_errors_networks_and_worker_callbacks()
    {
        // The file has to exist before the platform is created, because its path is part of the
        // install options; the platform's own data directory would come too late. The random name
        // keeps parallel runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "harbor-platform-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "ads.json");
        // Fill rates of 0 and 1 take chance out of the test: interstitials fail with the only
        // listed error, and rewarded ads come from the only network. The adapter is given
        // outright, so it is not derived from the name "Solo".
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
            // Declared inside the try block, so the platform is disposed before the finally block
            // deletes the directory.
            using var t = new TestPlatform(new PlatformOptions { Internet = InternetMode.On, AdsProfilePath = path });
            Assert.Equal(CallbackThread.Worker, t.Platform.Ads.Profile.Callbacks);
            // Completions run on worker threads and may add results at the same time and in
            // varying order. Hence the concurrent collection, and hence checks that only count.
            var results = new System.Collections.Concurrent.ConcurrentBag<string>();
            for (int i = 0; i < 20; i++)
            {
                InterstitialAd.Load("u", new AdRequest(), (_, e) => results.Add("i:" + e!.Code + ":" + e.Message));
                RewardedAd.Load("u", new AdRequest(), (a, _) => results.Add("r:" + a!.GetResponseInfo().MediationAdapterClassName));
            }
            // Half a second covers the longest latency in the file, 0.3 seconds. The worker
            // callbacks that are then due run outside the frames, so the test waits for them, for
            // ten seconds at most.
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

    /// <summary>
    /// Micros are eCPM * 1000, held between 0 and 10,000,000, which is what the highest eCPM of a
    /// profile, 10,000, pays. Infinity ends at the upper bound, while NaN and negative values pay
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(6.5, 6_500)]
    [InlineData(10_000, 10_000_000)]
    [InlineData(1e300, 10_000_000)]                  // a scripted outcome beyond any profile's bound pays the most a profile can
    [InlineData(double.PositiveInfinity, 10_000_000)]
    [InlineData(double.NaN, 0)]
    [InlineData(-3, 0)]
    public void Paid_micros_of_one_impression_stay_within_what_a_profile_can_pay(double ecpm, long micros)
        => Assert.Equal(micros, AdFormatProfile.MicrosPerImpression(ecpm));
}
