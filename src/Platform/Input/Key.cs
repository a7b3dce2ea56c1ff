namespace WordLobby.Platform.Input;

/// <summary>The keys the game reacts to (letters and digits arrive as typed characters).</summary>
public enum Key : byte
{
    None,
    Escape,
    Enter,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    Backspace,
    Keypad1,
    Keypad2,
    Keypad3,
    Keypad4,
    Keypad5,
    Keypad6,
    Keypad7,
    Keypad8,
    Keypad9,
}

/// <summary>One key press or one typed character (then <see cref="Key"/> is <see cref="Key.None"/>).</summary>
public readonly record struct KeyEvent(Key Key, bool Shift, char Char)
{
    public bool IsChar => Key == Key.None && Char != '\0';
}

/// <summary>A screen-wide reader of keys (typing, digit shortcuts): returns true when it used the key.</summary>
public interface IKeyHandler
{
    bool OnKey(KeyEvent e);
}

/// <summary>
/// A stop of the focus ring that takes keys while it holds the focus (a board with its own cursor): it says when
/// it can take keys, where the ring goes and what a key does.
/// </summary>
public interface IKeyTarget
{
    /// <summary>True when a key could act on it now (the same rules as a tap).</summary>
    bool TakesKeys { get; }
    /// <summary>The rectangle the ring surrounds, in canvas units.</summary>
    void GetFocusRect(out System.Numerics.Vector2 centre, out System.Numerics.Vector2 size);
    /// <summary>Handles a key while focused; false leaves it to the focus ring (Tab, a way out of the board).</summary>
    bool OnKey(KeyEvent e);
}
