/*
 * Checks that a tracking answer passed to appTracking becomes one analytics line, keyed by the app
 * version.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Promo;

namespace Harbor.Game.Tests.Prompts;

public sealed class AppTrackingTests
{
    [Fact]
    public void The_tracking_answer_is_reported_under_the_app_version_and_nothing_is_sent_on_its_own()
    {
        using var t = new PromoTestHost();
        var tracking = new GameObject("Tracking").AddComponent<AppTrackingTransparencyExample>();
        // Gives start-up code time to run, so a report sent without an answer would show up here.
        t.Host.RunFrames(3);
        Assert.Empty(t.Platform.Analytics.Lines);

        tracking.appTracking("Authorized");

        var line = Assert.Single(t.Platform.Analytics.Lines);
        Assert.Contains("\"AppTracking\"", line);
        Assert.Contains("\"1.0.0\":\"Authorized\"", line);
    }
}
