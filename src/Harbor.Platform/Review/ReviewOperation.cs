using Harbor.Engine;

namespace Harbor.Platform.Review;

/// <summary>A review step that ends later; a routine can yield it to wait.</summary>
public class ReviewOperation : IAwaitableOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public event Action<ReviewOperation>? Completed;

    internal void Finish(ReviewErrorCode error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
