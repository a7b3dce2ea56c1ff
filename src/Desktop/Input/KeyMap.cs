/*
 * Translates Raylib key codes into the engine's Key values through a single stateless switch, so
 * it can be called at any time and in any order.
 */
using Raylib_cs;
using WordLobby.Platform.Input;

namespace WordLobby.Desktop.Input;

/// <summary>The window's keys as the game's keys (letters and digits come as typed characters instead).</summary>
internal static class KeyMap
{
    /// <summary>
    /// Both Enter keys give the same Key.Enter, so the game cannot tell them apart, whereas keypad
    /// 1 to 9 keep values of their own. A key with no arm, such as a letter, yields Key.None
    /// instead of throwing, so callers should read that as nothing to queue.
    /// </summary>
    public static Key ToGameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Kp1 => Key.Keypad1,
        KeyboardKey.Kp2 => Key.Keypad2,
        KeyboardKey.Kp3 => Key.Keypad3,
        KeyboardKey.Kp4 => Key.Keypad4,
        KeyboardKey.Kp5 => Key.Keypad5,
        KeyboardKey.Kp6 => Key.Keypad6,
        KeyboardKey.Kp7 => Key.Keypad7,
        KeyboardKey.Kp8 => Key.Keypad8,
        KeyboardKey.Kp9 => Key.Keypad9,
        _ => Key.None,
    };
}
