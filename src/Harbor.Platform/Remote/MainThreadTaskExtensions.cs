/*
 * Queues a task's continuation on the main thread of the world that is current at the call, and
 * returns a task that ends once the continuation has run.
 */
using Harbor.Engine;

namespace Harbor.Platform.Remote;

public static class MainThreadTaskExtensions
{
    /// <summary>Runs the continuation on the main thread (the world's main-thread queue) once the task has ended.</summary>
    public static Task ContinueWithOnMainThread(this Task task, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        var queue = (World.Current ?? throw new InvalidOperationException("No world is running")).Services.MainThread;
        var done = new TaskCompletionSource();
        task.ContinueWith(t => queue.Enqueue(() =>
        {
            try
            {
                continuation(t);
                // A failed or cancelled source task gets here too, so the continuation must check
                // it.
                done.SetResult();
            }
            catch (Exception e)
            {
                // The exception faults the returned task and also reaches whoever runs the queue.
                done.SetException(e);
                throw;
            }
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;
    }

    public static Task ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
        => ((Task)task).ContinueWithOnMainThread(t => continuation((Task<T>)t));
}
