using System.Collections.Concurrent;
using Raylib_cs;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Graphics;
using Color = WordLobby.Platform.Graphics.Color;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Where each sprite of the registry lives on the GPU: a rectangle on a shared atlas page for the sprites
/// known at start-up, or a texture of its own for sprites registered (or replaced) later, uploaded at the
/// start of the next frame. Pixels are premultiplied, mipmapped and trilinear.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public struct Entry
    {
        public uint Texture;
        public float U0, V0, U1, V1;
        public SpriteDefinition? Definition;
        /// <summary>The middle slice of a nine-sliced picture is one colour (premultiplied), with a margin around it: it can be drawn flat.</summary>
        public bool FlatMiddle;
        public QuadWriter.Rgba Middle;
        /// <summary>The texture holds the picture's coverage alone: it is drawn tinted by its definition's ink too.</summary>
        public bool Inked;

        /// <summary>The premultiplied vertex colour that draws this picture in <paramref name="tint"/>.</summary>
        public readonly QuadWriter.Rgba Tint(Color tint) =>
            QuadWriter.Rgba.From(Inked ? tint.Multiply(Definition?.Ink ?? Color.White) : tint);
    }

    /// <summary>Texels around the middle slice that must have its colour too: what bilinear reads of the mipmap levels up to <see cref="FlatMiddleMaxTexelsPerPixel"/> reach.</summary>
    public const int FlatMiddleMargin = 8;
    /// <summary>Coarser than this many full-size texels a pixel, the middle is sampled as usual.</summary>
    public const float FlatMiddleMaxTexelsPerPixel = 4f;

    /// <summary>The entry for a picture placed on a page, with its middle's one colour when it has one.</summary>
    public static Entry EntryFor(in AtlasPlace place, SpriteDefinition def)
    {
        var e = new Entry { Texture = place.Texture, U0 = place.U0, V0 = place.V0, U1 = place.U1, V1 = place.V1, Definition = def };
        e.Inked = place.PageChannels == 1;
        if (place.PagePixels is { } px && def.IsSliced && UniformMiddle(px, place, def, out var c)) { e.FlatMiddle = true; e.Middle = c; }
        return e;
    }

    /// <summary>
    /// The atlas item of a sprite: a picture of one ink goes onto a coverage page (a quarter of the bytes) and is tinted
    /// by its ink when drawn; any other picture onto an RGBA page. <paramref name="pixels"/> gives the painted picture
    /// when the page is written.
    /// </summary>
    private static AtlasItem ItemFor(SpriteDefinition size, Func<PixelImage> pixels, Action<AtlasPlace> placed)
    {
        var img = size.Image;
        if (size.Ink != null)
            return new AtlasItem(img.Width, img.Height, extrude: true,
                (px, x, y) => { var p = pixels(); px.WriteCoverageOf(p.Rgba, p.Width, p.Height, x, y); }, placed, coverage: true);
        return new AtlasItem(img.Width, img.Height, extrude: true,
            (px, x, y) => { var p = pixels(); px.WriteStraight(p.Rgba, p.Width, p.Height, x, y); }, placed);
    }

    /// <summary>
    /// True when every texel of the middle slice and <see cref="FlatMiddleMargin"/> around it (inside the picture) is the
    /// same; <paramref name="colour"/> is that texel as the GPU reads it (a coverage texel as premultiplied white).
    /// </summary>
    public static bool UniformMiddle(byte[] page, in AtlasPlace place, SpriteDefinition def, out QuadWriter.Rgba colour)
    {
        if (place.PageChannels == 1) return UniformCoverage(page, place, def, out colour);
        colour = default;
        if (!MiddleWithMargin(place, def, out int x0, out int y0, out int x1, out int y1) || (long)(place.Y + y1) * place.PageWidth * 4 > page.Length) return false;
        int first = ((place.Y + y0) * place.PageWidth + place.X + x0) * 4;
        uint want = BitConverter.ToUInt32(page, first);
        for (int y = y0; y < y1; y++)
        {
            int row = ((place.Y + y) * place.PageWidth + place.X) * 4;
            for (int x = x0; x < x1; x++)
                if (BitConverter.ToUInt32(page, row + x * 4) != want) return false;
        }
        colour = new QuadWriter.Rgba(page[first], page[first + 1], page[first + 2], page[first + 3]);
        return true;
    }

    /// <summary>The middle slice and <see cref="FlatMiddleMargin"/> around it, in the picture's pixels; false when there is no middle.</summary>
    private static bool MiddleWithMargin(in AtlasPlace place, SpriteDefinition def, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        float tw = def.Image.Width, th = def.Image.Height;
        if (tw <= 0 || th <= 0 || def.BorderLeft + def.BorderRight >= tw || def.BorderTop + def.BorderBottom >= th) return false;
        x0 = Math.Max(0, (int)MathF.Floor(def.BorderLeft / tw * place.Width) - FlatMiddleMargin);
        x1 = Math.Min(place.Width, (int)MathF.Ceiling((1f - def.BorderRight / tw) * place.Width) + FlatMiddleMargin);
        y0 = Math.Max(0, (int)MathF.Floor(def.BorderTop / th * place.Height) - FlatMiddleMargin);
        y1 = Math.Min(place.Height, (int)MathF.Ceiling((1f - def.BorderBottom / th) * place.Height) + FlatMiddleMargin);
        return x1 > x0 && y1 > y0;
    }

    private static bool UniformCoverage(byte[] page, in AtlasPlace place, SpriteDefinition def, out QuadWriter.Rgba colour)
    {
        colour = default;
        if (!MiddleWithMargin(place, def, out int x0, out int y0, out int x1, out int y1) || (long)(place.Y + y1) * place.PageWidth > page.Length) return false;
        byte want = page[(place.Y + y0) * place.PageWidth + place.X + x0];
        for (int y = y0; y < y1; y++)
            if (page.AsSpan((place.Y + y) * place.PageWidth + place.X + x0, x1 - x0).IndexOfAnyExcept(want) >= 0) return false;
        colour = new QuadWriter.Rgba(want, want, want, want);
        return true;
    }

    private readonly SpriteRegistry _registry;
    private readonly ConcurrentQueue<int> _pending = new();
    private readonly List<Texture2D> _ownTextures = new();
    private Entry[] _entries = new Entry[128];

    private bool _adopting;

    public SpriteAtlas(SpriteRegistry registry)
    {
        _registry = registry;
        _registry.Added += index => { if (!_adopting) _pending.Enqueue(index); };
    }

    /// <summary>The disc alone, for the first page (before the sprites are drawn).</summary>
    public AtlasItem CreateDiscItem() =>
        new(DiscSize, DiscSize, extrude: false, (px, x, y) => px.WriteAlpha(DiscCoverage(DiscSize), DiscSize, DiscSize, x, y),
            place => Disc = new Entry { Texture = place.Texture, U0 = place.U0, V0 = place.V0, U1 = place.U1, V1 = place.V1 });

    /// <summary>
    /// Atlas items for sprites that are about to be registered (with <see cref="Adopt"/>, before the page is placed):
    /// the pixels come from <paramref name="pixels"/> when they are written, the entry shows <paramref name="shown"/>.
    /// </summary>
    public List<AtlasItem> CreateAtlasItems(IReadOnlyList<SpriteDefinition> sizes, Func<int, SpriteDefinition> pixels, Func<int, SpriteDefinition> shown)
    {
        var items = new List<AtlasItem>(sizes.Count);
        for (int i = 0; i < sizes.Count; i++)
        {
            int k = i;
            items.Add(ItemFor(sizes[i], () => pixels(k).Image, place => Set(_registry.IndexOf(sizes[k].Id), EntryFor(place, shown(k)))));
        }
        return items;
    }

    /// <summary>Registers sprites whose pictures are going onto an atlas page, without uploading each on its own.</summary>
    public void Adopt(IReadOnlyList<SpriteDefinition> sprites)
    {
        _adopting = true;
        try { foreach (var s in sprites) _registry.Register(s); }
        finally { _adopting = false; }
    }

    /// <summary>
    /// Side of the white disc every ellipse is drawn with; its centre is the white texel of plain quads. The largest
    /// ellipse in a full-size window is about 160 pixels across, so the disc is always drawn smaller than it is.
    /// </summary>
    public const int DiscSize = 256;

    /// <summary>A white anti-aliased disc on the atlas (premultiplied), placed with the sprites.</summary>
    public Entry Disc { get; private set; }

    /// <summary>Atlas items for every sprite registered so far, and the disc; placing them fills in the entries.</summary>
    public List<AtlasItem> CreateAtlasItems()
    {
        var items = new List<AtlasItem>
        {
            new(DiscSize, DiscSize, extrude: false, (px, x, y) => px.WriteAlpha(DiscCoverage(DiscSize), DiscSize, DiscSize, x, y),
                place => Disc = new Entry { Texture = place.Texture, U0 = place.U0, V0 = place.V0, U1 = place.U1, V1 = place.V1 }),
        };
        for (int i = 0; i < _registry.Count; i++)
        {
            int index = i;
            var def = _registry.Get(i);
            items.Add(ItemFor(def, () => def.Image, place => Set(index, EntryFor(place, def))));
        }
        return items;
    }

    /// <summary>Coverage of a disc filling a square of <paramref name="size"/> pixels less two on every side, anti-aliased over a pixel.</summary>
    public static byte[] DiscCoverage(int size)
    {
        var mask = new byte[size * size];
        float c = size * 0.5f, r = c - 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float cover = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                mask[y * size + x] = (byte)(cover * 255f + 0.5f);
            }
        return mask;
    }

    /// <summary>Uploads sprites registered or replaced since the atlas was built. Main thread, window open.</summary>
    public void UploadPending()
    {
        while (_pending.TryDequeue(out int index))
        {
            if (index < 0 || index >= _registry.Count) continue;
            var def = _registry.Get(index);
            if (index < _entries.Length && ReferenceEquals(_entries[index].Definition, def)) continue;
            var texture = TextureUpload.FromStraightRgba(def.Image.Rgba, def.Image.Width, def.Image.Height, mipmaps: true);
            if (texture.Id == 0) { Log.Warning($"Renderer: the sprite '{def.Id}' could not be uploaded; it is not drawn."); continue; }
            _ownTextures.Add(texture);
            Set(index, new Entry { Texture = texture.Id, U0 = 0, V0 = 0, U1 = 1, V1 = 1, Definition = def });
        }
    }

    public bool TryGet(int index, out Entry entry)
    {
        if ((uint)index < (uint)_entries.Length && _entries[index].Texture != 0)
        {
            entry = _entries[index];
            return true;
        }
        entry = default;
        return false;
    }

    private void Set(int index, Entry entry)
    {
        if (index >= _entries.Length) Array.Resize(ref _entries, Math.Max(index + 1, _entries.Length * 2));
        _entries[index] = entry;
    }

    public void Dispose()
    {
        foreach (var t in _ownTextures) Raylib.UnloadTexture(t);
        _ownTextures.Clear();
        _entries = [];
    }
}
