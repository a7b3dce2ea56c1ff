/*
 * Keeps callbacks in a list and runs them on the caller's thread, with or without an argument. An
 * exception from one listener is logged and the next still runs.
 */
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Platform.Widgets;

/// <summary>A list of listeners called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    /// <summary>
    /// Removes the first equal delegate, so a listener added twice stays on once.
    /// </summary>
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        // Listeners may change the list while it runs: with two or more, a copy is walked, so one
        // removed midway is still called this time and one added waits for the next Invoke. A lone
        // listener needs no copy, as nothing is read from the list after its call.
        var copy = _listeners.Count == 1 ? null : _listeners.ToArray();
        if (copy == null) { Call(_listeners[0]); return; }
        foreach (var l in copy) Call(l);
    }

    private static void Call(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"Listener failed: {e}"); }
    }
}

/// <summary>A list of listeners with one argument, called in the order they were added.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"Listener failed: {e}"); }
        }
    }
}
