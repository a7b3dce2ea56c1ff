namespace WordLobby.Platform.Timing;

/// <summary>A running iterator job. Yield null to wait a frame, <see cref="WaitForSeconds"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another <see cref="Job"/> or a nested iterator.</summary>
public sealed class Job
{
    internal readonly Stack<System.Collections.IEnumerator> Stack = new();
    internal long WaitUntilMicros = -1;
    internal Func<bool>? WaitCondition;
    internal bool WaitWhileCondition;
    internal Job? WaitJob;

    internal Job(object owner, System.Collections.IEnumerator routine, Func<bool>? alive)
    {
        Owner = owner;
        Alive = alive;
        Stack.Push(routine);
    }

    public object Owner { get; }
    internal Func<bool>? Alive { get; }
    public bool IsRunning { get; internal set; } = true;
}
