using System.Text.Json;
using System.Text.Json.Nodes;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;

namespace WordLobby.Desktop.Window;

/// <summary>Remembers the window's size between runs in a small JSON file in the data folder, written crash-safely.</summary>
internal sealed class WindowSizeStore
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540, DefaultHeight = 960;
    public const int MinWidth = 180, MinHeight = 320, MaxSide = 16384;

    private readonly string _path;

    public WindowSizeStore(string dataFolder) => _path = Path.Combine(dataFolder, FileName);

    /// <summary>The size saved last time, or the default size when there is none or it cannot be read.</summary>
    public (int Width, int Height) Load()
    {
        try
        {
            if (!File.Exists(_path)) return (DefaultWidth, DefaultHeight);
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject;
            int w = root?["width"]?.GetValue<int>() ?? 0;
            int h = root?["height"]?.GetValue<int>() ?? 0;
            if (w is >= MinWidth and <= MaxSide && h is >= MinHeight and <= MaxSide) return (w, h);
            Log.Warning($"Window: the size in {_path} ({w} × {h}) is out of range; using {DefaultWidth} × {DefaultHeight}.");
        }
        // ArgumentException: a key written twice, found when the object is first read.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: {_path} could not be read ({e.Message}); using {DefaultWidth} × {DefaultHeight}.");
        }
        return (DefaultWidth, DefaultHeight);
    }

    public void Save(int width, int height)
    {
        if (width < MinWidth || height < MinHeight) return;
        var json = new JsonObject { ["width"] = width, ["height"] = height };
        AtomicFile.TryWriteAllText(_path, json.ToJsonString());
    }
}
