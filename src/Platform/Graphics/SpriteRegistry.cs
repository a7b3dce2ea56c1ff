namespace WordLobby.Platform.Graphics;

/// <summary>The sprites known to the game, addressed by id; the draw list refers to them by index.</summary>
public sealed class SpriteRegistry
{
    private readonly List<SpriteDefinition> _sprites = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;
    public IReadOnlyList<SpriteDefinition> All => _sprites;

    /// <summary>Raised when a sprite is added after start-up, so the backend can upload it.</summary>
    public event Action<int>? Added;

    public int Register(SpriteDefinition sprite)
    {
        if (_index.TryGetValue(sprite.Id, out int existing))
        {
            _sprites[existing] = sprite;
            Added?.Invoke(existing);
            return existing;
        }
        _sprites.Add(sprite);
        int idx = _sprites.Count - 1;
        _index[sprite.Id] = idx;
        Added?.Invoke(idx);
        return idx;
    }

    /// <summary>Index of a sprite, or -1 when no sprite has that id.</summary>
    public int IndexOf(string? id) => id != null && _index.TryGetValue(id, out int i) ? i : -1;

    public bool Contains(string id) => _index.ContainsKey(id);

    public SpriteDefinition? Get(string id) => _index.TryGetValue(id, out int i) ? _sprites[i] : null;
    public SpriteDefinition Get(int index) => _sprites[index];
}
