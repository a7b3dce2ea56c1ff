using System.Collections.Concurrent;

namespace WordLobby.Game.Tests.Remote.Config;

/// <summary>
/// Stands in for the game's main-thread queue: the client posts completions here, and <see cref="Run{T}"/> runs
/// them on the test's flow until the awaited task is done. Knows whether a posted action is running, so a test
/// can check that completions arrive through it.
/// </summary>
internal sealed class MainThreadPump
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly SemaphoreSlim _signal = new(0);

    public bool RunningPosted { get; private set; }
    private int _posted;

    public int Posted => Volatile.Read(ref _posted);

    public void Post(Action action)
    {
        Interlocked.Increment(ref _posted);
        _queue.Enqueue(action);
        _signal.Release();
    }

    public async Task<T> Run<T>(Task<T> task)
    {
        await Run((Task)task);
        return await task;
    }

    public async Task Run(Task task)
    {
        while (!task.IsCompleted)
        {
            if (!await _signal.WaitAsync(TimeSpan.FromSeconds(20)))
                throw new TimeoutException("nothing was posted to the main thread");
            RunQueued();
        }
        await task;
    }

    public void RunQueued()
    {
        while (_queue.TryDequeue(out var action))
        {
            RunningPosted = true;
            try { action(); }
            finally { RunningPosted = false; }
        }
    }
}
