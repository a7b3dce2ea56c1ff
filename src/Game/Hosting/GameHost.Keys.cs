using WordLobby.Platform.Input;

namespace WordLobby.Hosting;

public sealed partial class GameHost
{
    /// <summary>Presses a key (as the window would report it), then runs one frame.</summary>
    public void PressKey(Key key, bool shift = false)
    {
        World.Keys.QueueKey(key, shift);
        Frame();
    }

    /// <summary>Types the characters one frame apart.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            World.Keys.QueueChar(c);
            Frame();
        }
    }
}
