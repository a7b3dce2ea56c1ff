using System.Diagnostics;
using Raylib_cs;
using WordLobby.Art;
using WordLobby.Desktop.Text;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Brings the art onto the GPU behind the splash: a worker reads the finished atlas page from the cache in the data
/// folder or, without a usable one, draws the pictures and packs them with the glyphs; it makes the mipmap levels the
/// window can show; the main thread then uploads the page in one go, swaps it in for the glyph-only first page,
/// lets go of every pixel copy and, after a miss, has the page written to the cache. A window grown past what the
/// kept levels show has the page built again with its finer levels.
/// </summary>
internal sealed class ArtLoader : IDisposable
{
    private sealed record Result(AtlasBuilder.Composed Composed, byte[][] Chains, int[] Levels, int FirstLevel,
        SpriteDefinition[] Shown, SpriteDefinition? Icon, bool FromCache, long Milliseconds);

    private readonly SpriteRegistry _registry;
    private readonly SpriteAtlas _sprites;
    private readonly FontSet _fonts;
    private readonly string? _cachePath;
    private readonly bool _writeCache;
    private readonly List<Texture2D> _pages = new();
    private Task<Result>? _work;
    private Task? _cacheWrite;
    private readonly Action<IReadOnlyList<uint>, int> _baseLevel;
    private readonly Action<SpriteDefinition> _icon;

    /// <param name="dataFolder">Where the finished page is cached; null draws the art every start and keeps no file.</param>
    /// <param name="writeCache">False in a folder that cannot be written: a cached page is used, a new one not kept.</param>
    public ArtLoader(SpriteRegistry registry, SpriteAtlas sprites, FontSet fonts, string? dataFolder, Action<IReadOnlyList<uint>, int> baseLevel, Action<SpriteDefinition> icon, bool writeCache = true)
    {
        _registry = registry;
        _sprites = sprites;
        _fonts = fonts;
        _cachePath = dataFolder != null ? AtlasCache.PathIn(dataFolder) : null;
        _writeCache = writeCache;
        _baseLevel = baseLevel;
        _icon = icon;
    }

    /// <summary>True while a page is being made on a worker (<see cref="Poll"/> finishes it).</summary>
    public bool IsBusy => _work != null;

    /// <summary>True once the whole atlas (every sprite) is on the GPU.</summary>
    public bool IsReady { get; private set; }
    /// <summary>The finest mipmap level kept on the GPU (0: all of them).</summary>
    public int FirstLevel { get; private set; }
    /// <summary>True once the atlas is ready and what followed it is done (the cache written, the memory it took given back).</summary>
    public bool IsSettled => IsReady && _work == null && _cleanup is not { IsCompleted: false };
    private Task? _cleanup;
    /// <summary>Seconds from process start until the atlas was ready.</summary>
    public double ReadyAt { get; private set; }

    /// <summary>Main thread, window open: puts the bold ASCII glyphs and the disc on a small first page so the splash can draw.</summary>
    public void UploadFirstPage(float titlePixels)
    {
        var items = new List<AtlasItem> { _sprites.CreateDiscItem() };
        items.AddRange(_fonts.CreateSplashItems(titlePixels));
        _pages.AddRange(AtlasBuilder.Build(items, mipmaps: false, coverageApart: false));
    }

    /// <summary>Starts the worker for the whole atlas, keeping mipmap levels from <paramref name="firstLevel"/> down.</summary>
    public void Begin(int firstLevel)
    {
        if (_work != null) return;
        var described = ArtLibrary.DescribeAll();
        var painted = new SpriteDefinition[described.Count];
        var items = new List<AtlasItem> { _sprites.CreateDiscItem() };
        items.AddRange(_sprites.CreateAtlasItems(described, i => painted[i], i => painted[i] ?? described[i]));
        items.AddRange(_fonts.CreateAtlasItems());
        string fonts = _fonts.Fingerprint();
        _work = Task.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            var key = AtlasCache.Key(ArtLibrary.Fingerprint(), fonts, items);
            string? problem = null;
            var composed = _cachePath != null ? AtlasCache.TryRead(_cachePath, key, items.Count, out problem) : null;
            SpriteDefinition? icon;
            bool hit = composed != null;
            if (composed == null)
            {
                bool blocked = _cachePath != null && !AtlasCache.CanReplace(_cachePath);
                bool keep = _cachePath != null && _writeCache && !blocked;
                AtlasCache.Report(problem, keep, blocked);
                var all = ArtLibrary.CreateAll();
                for (int i = 0; i < all.Count; i++) painted[i] = all[i];
                composed = AtlasBuilder.Compose(items);
                icon = painted.FirstOrDefault(d => d.Id == SpriteIds.GameWordTube);
                var toWrite = composed;
                if (keep) _cacheWrite = Task.Run(() => AtlasCache.Write(_cachePath!, key, toWrite));
            }
            else icon = ArtLibrary.Create(SpriteIds.GameWordTube);
            var chains = AtlasBuilder.Chains(composed, firstLevel, out var levels);
            var shown = described.Select((d, i) => painted[i] ?? d).ToArray();
            return new Result(composed, chains, levels, firstLevel, shown, icon, hit, clock.ElapsedMilliseconds);
        });
        _pendingItems = items;
    }

    private List<AtlasItem>? _pendingItems;

    /// <summary>Main thread, once a frame: finishes the atlas when the worker is done, or at once when <paramref name="wait"/>.</summary>
    public void Poll(bool wait)
    {
        if (_work == null || (!_work.IsCompleted && !wait)) return;
        Result r;
        try { r = _work.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Log.Error($"Renderer: the pictures could not be made ({e.Message}); the game draws without them.");
            _work = null;
            IsReady = true;
            return;
        }
        _work = null;
        var items = _pendingItems!;
        _pendingItems = null;
        _sprites.Adopt(r.Shown);
        var old = _pages.ToArray();
        _pages.Clear();
        _pages.AddRange(AtlasBuilder.Upload(r.Composed, r.Chains, r.Levels, r.FirstLevel, items));
        foreach (var t in old) Raylib.UnloadTexture(t);
        _baseLevel(_pages.Select(p => p.Id).ToArray(), r.FirstLevel);
        FirstLevel = r.FirstLevel;
        if (!IsReady && r.Icon is { } icon) _icon(icon);
        // The GPU holds the pictures now; the copies in memory can go.
        foreach (var s in r.Shown) s.Image.ReleasePixels();
        // The glyphs are kept while a larger window may still ask for the finer levels.
        if (r.FirstLevel == 0) _fonts.ReleaseMasks();
        if (!IsReady) ReadyAt = Bench.ProcessClock.SinceStart();
        IsReady = true;
        Log.Info($"Art: {r.Shown.Length} pictures {(r.FromCache ? "read from the cache" : "drawn")} and packed in {r.Milliseconds} ms; ready {ReadyAt:0.00} s after start.");
        var write = _cacheWrite;
        _cleanup = Task.Run(async () =>
        {
            if (write != null) await write.ConfigureAwait(false);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        });
    }

    /// <summary>Main thread: when the window now shows finer levels than are kept, builds the page again with them.</summary>
    public void FitWindow(float scale)
    {
        if (!IsReady || _work != null) return;
        int want = FirstLevelFor(scale);
        if (want >= FirstLevel) return;
        Log.Info("Renderer: the window grew; the atlas is built again with its finer mipmap levels.");
        Begin(want);
    }

    /// <summary>The finest level a window at this canvas scale samples: none finer than level 1 at half size or less.</summary>
    public static int FirstLevelFor(float scale) => scale <= 0.5f + 1e-4f ? 1 : 0;

    public void Dispose()
    {
        try { _work?.Wait(); } catch (AggregateException) { }
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        _pages.Clear();
    }
}
