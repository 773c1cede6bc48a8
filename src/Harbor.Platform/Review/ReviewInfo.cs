namespace Harbor.Platform.Review;

/// <summary>Permission to launch one review flow, from <see cref="ReviewManager.RequestReviewFlow"/>.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }

    internal bool Used { get; set; }
}
