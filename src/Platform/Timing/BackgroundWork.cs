namespace WordLobby.Platform.Timing;

/// <summary>
/// Work that may take longer than a frame: it runs away from the frame loop and its result comes back on the main
/// thread (at the start of a frame, through the <see cref="MainThreadQueue"/>). A failing piece of work is logged and
/// delivers nothing.
/// </summary>
public interface IBackgroundWork
{
    void Run<T>(Func<T> work, Action<T> done);
}

/// <summary>Runs work on the thread pool.</summary>
public sealed class ThreadPoolWork(MainThreadQueue mainThread) : IBackgroundWork
{
    public void Run<T>(Func<T> work, Action<T> done) => Task.Run(() => InlineWork.RunAndPost(work, done, mainThread));
}

/// <summary>Runs work at once on the calling thread; the result still arrives at the start of the next frame (headless runs, repeatable).</summary>
public sealed class InlineWork(MainThreadQueue mainThread) : IBackgroundWork
{
    public void Run<T>(Func<T> work, Action<T> done) => RunAndPost(work, done, mainThread);

    internal static void RunAndPost<T>(Func<T> work, Action<T> done, MainThreadQueue mainThread)
    {
        T result;
        try { result = work(); }
        catch (Exception e)
        {
            Diagnostics.Log.Error($"Background work failed: {e}");
            return;
        }
        mainThread.Post(() => done(result));
    }
}
