/*
 * Checks ad callbacks that are delivered on worker threads instead of the thread that runs the
 * host. Each test sets the worker profile and a script of answers before it loads an ad, because
 * the script decides the outcome and latency of the loads. Running the host lets the latencies
 * pass. The first two tests then call WaitForWorkerCallbacks before they read results, while the
 * last one leaves it out because it checks the exact frame of arrival.
 */
using System.Collections.Concurrent;
using Harbor.Platform.Ads;

namespace Harbor.Platform.Tests;

public class WorkerCallbackTests
{
    [Fact]
    public void Thousands_of_loads_from_several_threads_each_complete_once_on_worker_threads()
    {
        const int threads = 4, perThread = 750;
        using var t = new TestPlatform();
        t.Platform.Ads.Profile = AdNetworkProfile.Default.WithCallbacks(CallbackThread.Worker);
        var script = new AdScript();
        // One scripted answer for each of the 3000 loads, every third one an error. The longest
        // latency is 6 * 0.1 = 0.6 seconds, which the one second of running below covers.
        for (int i = 0; i < threads * perThread; i++)
        {
            if (i % 3 == 0) script.Error(AdFormat.Interstitial, "No fill.", latencySeconds: (i % 7) * 0.1);
            else script.Fill(AdFormat.Interstitial, "Harbor", 1, latencySeconds: (i % 5) * 0.1);
        }
        t.Platform.Ads.Script = script;
        int mainThread = Environment.CurrentManagedThreadId;
        // Callbacks may run at the same time on several threads, so both collections must be
        // concurrent.
        var completions = new ConcurrentDictionary<int, int>();
        var deliveringThreads = new ConcurrentDictionary<int, byte>();

        var callers = Enumerable.Range(0, threads).Select(k => new Thread(() =>
        {
            for (int j = 0; j < perThread; j++)
            {
                // Unique across callers: caller 2 at j = 10 gets 2 * 750 + 10 = 1510. It is
                // declared inside the loop so that each callback captures its own value.
                int id = k * perThread + j;
                InterstitialAd.Load("u", new AdRequest(), (ad, error) =>
                {
                    // Counts instead of setting a flag, so a callback delivered twice shows up as
                    // 2.
                    completions.AddOrUpdate(id, 1, (_, n) => n + 1);
                    deliveringThreads.TryAdd(Environment.CurrentManagedThreadId, 0);
                });
            }
        })).ToArray();
        foreach (var c in callers) c.Start();
        // All loads must have been requested before the host runs, or late ones might miss the
        // second in which latencies pass.
        foreach (var c in callers) Assert.True(c.Join(TimeSpan.FromSeconds(30)));
        t.Host.RunSeconds(1);
        Assert.True(t.Platform.Ads.WaitForWorkerCallbacks(TimeSpan.FromSeconds(30)));

        Assert.Equal(threads * perThread, completions.Count);
        Assert.All(completions.Values, n => Assert.Equal(1, n));
        Assert.DoesNotContain(mainThread, deliveringThreads.Keys);
        // A single delivering thread would not put concurrent delivery to the test.
        Assert.True(deliveringThreads.Count > 1);
    }

    [Fact]
    public void Events_of_one_ad_keep_their_order_when_delivered_from_a_worker()
    {
        using var t = new TestPlatform();
        t.Platform.Ads.Profile = AdNetworkProfile.Default.WithCallbacks(CallbackThread.Worker);
        t.Platform.Ads.Script = new AdScript().Fill(AdFormat.RewardedInterstitial, "Vantix", 4);
        var events = new ConcurrentQueue<string>();
        RewardedInterstitialAd? ad = null;
        RewardedInterstitialAd.Load("u", new AdRequest(), (a, _) => ad = a);
        t.Host.Frame();
        // The load callback assigns ad on a worker, so the test has to wait for it before
        // attaching handlers.
        Assert.True(t.Platform.Ads.WaitForWorkerCallbacks(TimeSpan.FromSeconds(10)));
        ad!.OnAdFullScreenContentOpened += () => events.Enqueue("opened");
        ad.OnAdImpressionRecorded += () => events.Enqueue("impression");
        ad.OnAdPaid += _ => events.Enqueue("paid");
        ad.OnAdFullScreenContentClosed += () => events.Enqueue("closed");

        ad.Show(_ => events.Enqueue("reward"));
        // The ad must show long enough for the reward to be earned, because closing it comes next
        // and the reward is expected before the close.
        t.Host.RunSeconds(9);
        t.Platform.Ads.CloseShowingAd();
        Assert.True(t.Platform.Ads.WaitForWorkerCallbacks(TimeSpan.FromSeconds(10)));

        // The queue keeps arrival order, so this fails if two events of the ad overtake each other
        // between workers.
        Assert.Equal(["opened", "impression", "paid", "reward", "closed"], events);
    }

    [Fact]
    public void In_a_headless_run_each_worker_callback_arrives_in_the_frame_its_latency_ends()
    {
        const int loads = 24;
        const double step = 0.05; // real seconds between the loads' latencies: 0 .. 1.15 s
        using var t = new TestPlatform();
        t.Platform.Ads.Profile = AdNetworkProfile.Default.WithCallbacks(CallbackThread.Worker);
        var script = new AdScript();
        for (int i = 0; i < loads; i++) script.Fill(AdFormat.Interstitial, "Harbor", 1, latencySeconds: step * i);
        t.Platform.Ads.Script = script;
        int mainThread = Environment.CurrentManagedThreadId;
        var arrived = new ConcurrentDictionary<int, int>();
        double start = t.World.Time.RealtimeSinceStartup;
        for (int i = 0; i < loads; i++)
        {
            // A for loop shares one variable among its closures, so each callback needs a copy of
            // its own.
            int id = i;
            InterstitialAd.Load("u", new AdRequest(), (_, _) => arrived[id] = Environment.CurrentManagedThreadId);
        }

        // The frames have to reach past the last latency of 1.15 seconds, as all loads are
        // expected to have arrived afterwards.
        for (int frame = 0; frame < 80; frame++)
        {
            t.Host.Frame();
            double now = t.World.Time.RealtimeSinceStartup;
            // Compares due with arrived in both directions, so a callback may be neither early nor
            // late. Load 3 is due at start + 0.15: it must be absent in each frame before that and
            // present from the first frame at or after it. The 1e-9 absorbs floating-point
            // rounding.
            for (int i = 0; i < loads; i++)
                Assert.True(start + step * i <= now + 1e-9 == arrived.ContainsKey(i), $"load {i} at {now:0.000} s: arrived {arrived.ContainsKey(i)}");
        }

        Assert.Equal(loads, arrived.Count);
        Assert.DoesNotContain(mainThread, arrived.Values);
    }
}
