using System.Numerics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Input;

/// <summary>
/// The keyboard. The backend or a test queues key presses and typed characters; at the start of each frame,
/// right after the pointer, they are handed out: typed characters and Esc first to the screen's key handlers,
/// then Esc to the back action; Tab, the arrows, Enter and Space move and press the focus ring, or go to the
/// board the ring is on. Every press a key makes is a tap the pointer could make at that moment.
/// </summary>
public sealed partial class KeyInput
{
    private readonly World _world;
    private readonly Queue<KeyEvent> _queue = new();
    private readonly List<IKeyHandler> _handlers = new();

    internal KeyInput(World world)
    {
        _world = world;
        world.Input.Moved += HideRing;
    }

    public void QueueKey(Key key, bool shift = false) => _queue.Enqueue(new KeyEvent(key, shift, '\0'));
    public void QueueChar(char c) => _queue.Enqueue(new KeyEvent(Key.None, false, c));

    /// <summary>Adds a screen-wide reader of typed characters and Esc; the last added is asked first.</summary>
    public void AddHandler(IKeyHandler handler)
    {
        if (!_handlers.Contains(handler)) _handlers.Add(handler);
    }

    public void RemoveHandler(IKeyHandler handler) => _handlers.Remove(handler);

    internal void Process()
    {
        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            try { Dispatch(e); }
            catch (Exception ex) { Log.Error($"Key {e.Key} {e.Char} failed: {ex}"); }
        }
    }

    private void Dispatch(KeyEvent e)
    {
        if (e.IsChar || e.Key == Key.Escape)
        {
            for (int i = _handlers.Count - 1; i >= 0; i--)
                if (i < _handlers.Count && IsLive(_handlers[i]) && _handlers[i].OnKey(e)) return;
            if (e.Key == Key.Escape && !(RingVisible && Focused?.GetComponent<IKeyTarget>() is { TakesKeys: true } t && t.OnKey(e)))
                BackAction.Raise(_world);
            return;
        }
        bool wasHidden = !RingVisible;
        if (!EnsureFocus()) { RingVisible = false; return; }
        ShowRing();
        if (wasHidden) return; // the first key only shows where the focus is
        if (e.Key == Key.Tab) { MoveInReadingOrder(e.Shift ? -1 : 1); return; }
        if (Focused!.GetComponent<IKeyTarget>() is { TakesKeys: true } target && target.OnKey(e)) { SnapTargetRect(); return; }
        switch (e.Key)
        {
            case Key.Left: MoveSpatial(new Vector2(-1, 0)); break;
            case Key.Right: MoveSpatial(new Vector2(1, 0)); break;
            case Key.Up: MoveSpatial(new Vector2(0, 1)); break;
            case Key.Down: MoveSpatial(new Vector2(0, -1)); break;
            case Key.Enter: case Key.Space: _world.Input.TapNode(Focused!); break;
        }
    }

    private static bool IsLive(IKeyHandler h) => h is not Component c || c.IsActiveAndEnabled;
}
