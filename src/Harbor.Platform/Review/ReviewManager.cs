namespace Harbor.Platform.Review;

/// <summary>
/// The platform's in-app review: request a flow, then launch it with the info the request gave. Launching writes
/// a log line and shows a small panel saying a review was requested; the launch operation ends when it is closed.
/// </summary>
public sealed class ReviewManager
{
    private readonly ReviewService service = PlatformServices.Require().Review;

    public ReviewOperation<ReviewInfo> RequestReviewFlow() => service.Request();

    public ReviewOperation LaunchReviewFlow(ReviewInfo reviewInfo) => service.Launch(reviewInfo);

    /// <summary>Requests a flow and launches it as soon as the request is done.</summary>
    public void RequestReview()
    {
        var request = service.Request();
        request.Completed += _ => service.Launch(request.GetResult());
    }
}
