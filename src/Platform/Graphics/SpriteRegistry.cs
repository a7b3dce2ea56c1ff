namespace WordLobby.Platform.Graphics;

/// <summary>The sprites known to the game, addressed by id; the draw list refers to them by index.</summary>
public sealed class SpriteRegistry
{
    private readonly List<SpriteDefinition> _sprites = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    /// <summary>Changes whenever a sprite is registered or an alias set: widgets that cache an index look again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Makes <paramref name="id"/> draw the sprite <paramref name="targetId"/> (a second look of the same picture,
    /// already on the atlas), or its own again when <paramref name="targetId"/> is null.
    /// </summary>
    public void Alias(string id, string? targetId)
    {
        if (targetId == null || targetId == id) _aliases.Remove(id);
        else _aliases[id] = targetId;
        Version++;
    }

    private string Resolve(string id) => _aliases.TryGetValue(id, out var target) ? target : id;
    public IReadOnlyList<SpriteDefinition> All => _sprites;

    /// <summary>Raised when a sprite is added after start-up, so the backend can upload it.</summary>
    public event Action<int>? Added;

    public int Register(SpriteDefinition sprite)
    {
        Version++;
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
    public int IndexOf(string? id) => id != null && _index.TryGetValue(Resolve(id), out int i) ? i : -1;

    public bool Contains(string id) => _index.ContainsKey(Resolve(id));

    public SpriteDefinition? Get(string id) => _index.TryGetValue(Resolve(id), out int i) ? _sprites[i] : null;
    public SpriteDefinition Get(int index) => _sprites[index];
}
