using System.Text.Json;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Services;

/// <summary>
/// The game's three web addresses (about page, privacy policy, store page), read from the links file shipped with
/// the game or from one given on the command line. An empty or unusable address means "none": its button then
/// says so with a toast instead of opening a dead link.
/// </summary>
public sealed record WebLinks(string About, string PrivacyPolicy, string StorePage)
{
    public const string ResourceName = "WordLobby.Shell.links.json";

    public static readonly WebLinks None = new("", "", "");

    /// <summary>The links file shipped with the game.</summary>
    public static WebLinks Shipped()
    {
        using var stream = typeof(WebLinks).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) { Log.Error("The shipped links file is missing; no web address is configured."); return None; }
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), "the shipped links file") ?? None;
    }

    /// <summary>A links file given on the command line; the shipped links, with a log line, when it cannot be used.</summary>
    public static WebLinks FromFile(string path)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > 64 * 1024) { Log.Warning($"Links file '{path}' is missing or too large; using the shipped links."); return Shipped(); }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Links file '{path}' cannot be read ({e.Message}); using the shipped links.");
            return Shipped();
        }
        return Parse(text, $"links file '{path}'") ?? Shipped();
    }

    /// <summary>
    /// Reads {"about": …, "privacy_policy": …, "store_page": …}; a missing key or an address that is not http(s) is
    /// none (logged). Null for text that is not such an object.
    /// </summary>
    public static WebLinks? Parse(string text, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Log.Warning($"The {source} is not a JSON object; no web address is configured from it."); return null; }
            return new WebLinks(Address(doc.RootElement, "about", source), Address(doc.RootElement, "privacy_policy", source),
                Address(doc.RootElement, "store_page", source));
        }
        catch (JsonException e)
        {
            Log.Warning($"The {source} is not valid JSON ({e.Message}); no web address is configured from it.");
            return null;
        }
    }

    private static string Address(JsonElement root, string key, string source)
    {
        if (!root.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String) return "";
        string url = value.GetString()!.Trim();
        if (url.Length == 0) return "";
        if (UrlRules.IsWebAddress(url)) return url;
        Log.Warning($"The {source} gives '{key}' an address that is not http or https; that button shows a toast instead.");
        return "";
    }
}
