/*
 * Follows a review flow in its required order: request it, wait, launch it with the request's
 * result, and wait until the panel closes. One test runs these steps as a coroutine on a
 * behaviour, and the other calls ReviewManager directly so that it can use the same result twice.
 */
using System.Collections;
using Harbor.Engine;
using Harbor.Platform.Review;

namespace Harbor.Platform.Tests;

public class ReviewTests
{
    /// <summary>
    /// Its fields show how far the coroutine got: Launch is set once the request is done, Finished
    /// only after the launched flow has ended.
    /// </summary>
    private sealed class Asker : Behaviour
    {
        public ReviewOperation? Launch;
        public bool Finished;

        public IEnumerator Ask()
        {
            var manager = new ReviewManager();
            var request = manager.RequestReviewFlow();
            yield return request;
            Launch = manager.LaunchReviewFlow(request.GetResult()!);
            yield return Launch;
            Finished = true;
        }
    }

    [Fact]
    public void A_review_flow_logs_shows_a_panel_and_ends_when_it_is_closed()
    {
        using var t = new TestPlatform();
        var asker = new GameObject("Asker").AddComponent<Asker>();
        asker.StartCoroutine(asker.Ask());
        t.Host.RunSeconds(1);

        var panel = t.Platform.Review.ShowingPanel!;
        Assert.Contains(ReviewService.LogLine, t.Host.LogLines);
        Assert.Equal("Rate Harbor", panel.Title);
        Assert.False(asker.Finished);

        // Closes the panel through real input; the frame after it lets the coroutine resume from
        // its yield.
        t.Host.ClickAt(panel.ButtonCenter(ReviewPanel.OkButton));
        t.Host.Frame();

        Assert.True(asker.Finished);
        Assert.Equal(ReviewErrorCode.NoError, asker.Launch!.Error);
        Assert.Null(t.Platform.Review.ShowingPanel);
        Assert.Equal(1, t.Platform.Review.LaunchCount);
    }

    [Fact]
    public void A_review_info_launches_one_flow_only()
    {
        using var t = new TestPlatform();
        var manager = new ReviewManager();
        var request = manager.RequestReviewFlow();
        // Gives the request time to complete, since GetResult is used as non-null below.
        t.Host.RunSeconds(0.5);
        manager.LaunchReviewFlow(request.GetResult()!);
        // Closed first, so the second launch is refused for its used result and not for a panel
        // that is still open.
        t.Platform.Review.ShowingPanel!.Dismiss();

        var again = manager.LaunchReviewFlow(request.GetResult()!);

        Assert.Equal(ReviewErrorCode.InvalidRequest, again.Error);
        Assert.Equal(1, t.Platform.Review.LaunchCount);
    }
}
