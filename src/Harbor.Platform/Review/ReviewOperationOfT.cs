/*
 * Adds a result to a review operation, stored before Completed is raised so handlers can read it.
 */
namespace Harbor.Platform.Review;

public sealed class ReviewOperation<T> : ReviewOperation where T : class
{
    private T? result;

    public T? GetResult() => result;

    internal void Finish(T? value, ReviewErrorCode error)
    {
        result = value;
        Finish(error);
    }
}
