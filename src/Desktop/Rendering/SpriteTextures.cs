using System.Collections.Concurrent;
using Raylib_cs;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// The GPU textures of the sprite registry, one per sprite, made once: premultiplied alpha (so filtered
/// edges never darken), mipmapped and trilinear (so pictures stay smooth at any window size), clamped at
/// the edges. Sprites registered later are uploaded at the start of the next frame.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly SpriteRegistry _registry;
    private readonly ConcurrentQueue<int> _pending = new();
    private Texture2D[] _textures = new Texture2D[128];
    private SpriteDefinition?[] _uploaded = new SpriteDefinition?[128];

    public SpriteTextures(SpriteRegistry registry)
    {
        _registry = registry;
        _registry.Added += index => _pending.Enqueue(index);
        for (int i = 0; i < registry.Count; i++) _pending.Enqueue(i);
    }

    public int UploadedCount { get; private set; }

    /// <summary>Uploads sprites registered since the last call. Main thread, with the window open.</summary>
    public void UploadPending()
    {
        while (_pending.TryDequeue(out int index)) Upload(index);
    }

    /// <summary>The texture of a sprite, or false when it is not uploaded (unknown index or upload failed).</summary>
    public bool TryGet(int index, out Texture2D texture)
    {
        if ((uint)index < (uint)_textures.Length && _textures[index].Id != 0)
        {
            texture = _textures[index];
            return true;
        }
        texture = default;
        return false;
    }

    private void Upload(int index)
    {
        if (index < 0 || index >= _registry.Count) return;
        var def = _registry.Get(index);
        if (index >= _textures.Length)
        {
            Array.Resize(ref _textures, Math.Max(index + 1, _textures.Length * 2));
            Array.Resize(ref _uploaded, _textures.Length);
        }
        if (ReferenceEquals(_uploaded[index], def)) return;
        if (_textures[index].Id != 0) { Raylib.UnloadTexture(_textures[index]); UploadedCount--; }
        _textures[index] = TextureUpload.FromStraightRgba(def.Image.Rgba, def.Image.Width, def.Image.Height, mipmaps: true);
        _uploaded[index] = def;
        if (_textures[index].Id == 0) Log.Warning($"Renderer: the sprite '{def.Id}' could not be uploaded; it is not drawn.");
        else UploadedCount++;
    }

    public void Dispose()
    {
        for (int i = 0; i < _textures.Length; i++)
            if (_textures[i].Id != 0) Raylib.UnloadTexture(_textures[i]);
        _textures = [];
        UploadedCount = 0;
    }
}
