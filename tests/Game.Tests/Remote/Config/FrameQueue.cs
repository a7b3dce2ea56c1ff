namespace WordLobby.Game.Tests.Remote.Config;

/// <summary>A main-thread queue driven by hand: each frame runs what was posted before it began.</summary>
internal sealed class FrameQueue
{
    private readonly Queue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    public void RunFrame()
    {
        for (int n = _queue.Count; n > 0; n--) _queue.Dequeue()();
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }
}
