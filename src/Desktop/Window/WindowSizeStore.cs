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
    private readonly bool _readOnly;

    /// <param name="readOnly">The folder cannot be written in this run: the size is read and not saved.</param>
    public WindowSizeStore(string dataFolder, bool readOnly = false)
    {
        _path = Path.Combine(dataFolder, FileName);
        _readOnly = readOnly;
    }

    /// <summary>Largest window file read; a bigger one is not a window file.</summary>
    public const long MaxFileBytes = 4096;

    /// <summary>
    /// The size saved last time, or the default size when there is none. A file that cannot be read, or holds no
    /// usable size, is kept aside with one warning.
    /// </summary>
    public (int Width, int Height) Load()
    {
        var size = DataFile.ReadOrKeepAside(_path, MaxFileBytes, Parse, Log.Warning,
            $"the window opens at {DefaultWidth} × {DefaultHeight}", keepAside: !_readOnly);
        return size is { } s ? (s.Width, s.Height) : (DefaultWidth, DefaultHeight);
    }

    private sealed record Size(int Width, int Height);

    private static Size Parse(byte[] bytes)
    {
        var root = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject
                   ?? throw new FormatException("it is not a JSON object");
        int w = root["width"]?.GetValue<int>() ?? 0;
        int h = root["height"]?.GetValue<int>() ?? 0;
        if (w is >= MinWidth and <= MaxSide && h is >= MinHeight and <= MaxSide) return new Size(w, h);
        throw new FormatException($"the size {w} × {h} is out of range");
    }

    public void Save(int width, int height)
    {
        if (_readOnly || width < MinWidth || height < MinHeight) return;
        var json = new JsonObject { ["width"] = width, ["height"] = height };
        AtomicFile.TryWriteAllText(_path, json.ToJsonString());
    }
}
