/*
 * Hands out command slots from one array that doubles when full and is kept across Clear.
 */
namespace WordLobby.Platform.Graphics;

/// <summary>The frame's draw commands in painter's order. Reused frame after frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Fill the returned slot before the next Add: a resize moves the commands to a new array, and
    /// writes through the old reference are lost.
    /// </summary>
    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        c.UMax = 1;
        c.VMax = 1;
        c.Sprite = -1;
        return ref c;
    }
}
