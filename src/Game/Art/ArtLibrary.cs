using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// Draws every picture of the game once, at start-up, and hands it to the sprite registry. The pictures
/// are drawn at the size they appear on the 1080 × 1920 canvas (one pixel per canvas unit).
/// </summary>
public static class ArtLibrary
{
    /// <summary>Draws all sprites (in parallel) and registers them in catalogue order.</summary>
    public static void RegisterAll(SpriteRegistry registry)
    {
        foreach (var sprite in CreateAll()) registry.Register(sprite);
    }

    /// <summary>All sprites, drawn, in catalogue order.</summary>
    public static IReadOnlyList<SpriteDefinition> CreateAll()
    {
        var recipes = SpriteCatalog.All;
        var result = new SpriteDefinition[recipes.Count];
        Parallel.For(0, recipes.Count, i => result[i] = Render(recipes[i]));
        return result;
    }

    /// <summary>Every sprite with its size and borders but no pixels, in catalogue order (pixels kept elsewhere, a cache).</summary>
    public static IReadOnlyList<SpriteDefinition> DescribeAll() =>
        SpriteCatalog.All.Select(r => new SpriteDefinition(r.Id, PixelImage.SizeOnly(r.Width, r.Height), r.BorderLeft, r.BorderRight, r.BorderTop, r.BorderBottom, Ink: r.Ink)).ToArray();

    /// <summary>One sprite, drawn; null when the catalogue has no such id.</summary>
    public static SpriteDefinition? Create(string id) => SpriteCatalog.All.FirstOrDefault(r => r.Id == id) is { } r ? Render(r) : null;

    /// <summary>
    /// What the pictures depend on: the art code (the game assembly's build identity) and the catalogue's ids, sizes
    /// and borders. Pictures kept from a run with the same fingerprint are the same pictures.
    /// </summary>
    public static string Fingerprint() =>
        typeof(ArtLibrary).Assembly.ManifestModule.ModuleVersionId + "|" +
        string.Join(";", SpriteCatalog.All.Select(r => $"{r.Id}:{r.Width}x{r.Height}:{r.BorderLeft},{r.BorderRight},{r.BorderTop},{r.BorderBottom}{(r.Ink is { } ink ? $":{ink.R8:X2}{ink.G8:X2}{ink.B8:X2}" : "")}"));

    private static SpriteDefinition Render(SpriteRecipe r)
    {
        PixelImage image;
        try
        {
            var canvas = new Canvas(r.Width, r.Height);
            r.Paint(canvas);
            image = canvas.ToImage();
        }
        catch (Exception e)
        {
            Log.Error($"Art: drawing '{r.Id}' failed ({e.GetType().Name}: {e.Message}); using a plain stand-in.");
            image = StandIn(r.Width, r.Height);
        }
        return new SpriteDefinition(r.Id, image, r.BorderLeft, r.BorderRight, r.BorderTop, r.BorderBottom, Ink: r.Ink);
    }

    /// <summary>A plain rounded white plate of the recipe's size, so a broken painter never breaks the game.</summary>
    private static PixelImage StandIn(int w, int h)
    {
        var c = new Canvas(w, h);
        c.Fill(Shape.Rect(1, 1, w - 2, h - 2, MathF.Min(w, h) * 0.25f), Color.White, 0.9f);
        return c.ToImage();
    }

    /// <summary>Writes every sprite on a grid over a mid-blue background into one PNG, for looking at the art.</summary>
    public static void WriteContactSheet(string path) => PngWriter.Write(path, ContactSheet.Compose(CreateAll()));
}
