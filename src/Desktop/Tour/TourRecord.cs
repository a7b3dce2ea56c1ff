using System.Text.Json;
using System.Text.Json.Serialization;

namespace WordLobby.Desktop.Tour;

/// <summary>What one stop of the tour waited for and what was on screen when its picture was taken.</summary>
public sealed class TourRecord
{
    public string Name { get; set; } = "";
    /// <summary>The state the stop waited for, in words; empty for a stop that waits for nothing.</summary>
    public string State { get; set; } = "";
    public bool Reached { get; set; }
    /// <summary>Game seconds between the stop's action and the moment its state held (or the timeout).</summary>
    public float WaitedSeconds { get; set; }
    /// <summary>The scenes and overlays on screen at the picture.</summary>
    public string Saw { get; set; } = "";
    public bool MayMatchPrevious { get; set; }
    /// <summary>Frames drawn during this stop while a screen change ran, and those of them that showed only a bare backdrop.</summary>
    public int ChangeFrames { get; set; }
    public int BareFrames { get; set; }
    /// <summary>Pictures taken frame by frame while the stop waited (its screen change), in order.</summary>
    public List<string>? Burst { get; set; }
    /// <summary>Texts on show in the picture whose contrast was measured, and those below the limit.</summary>
    public int TextsMeasured { get; set; }
    public List<string>? Unreadable { get; set; }
}

/// <summary>The tour's record of every stop, written next to the pictures as tour.json.</summary>
public sealed class TourManifest
{
    public const string FileName = "tour.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public List<TourRecord> Stops { get; set; } = new();

    public TourRecord? Find(string name) => Stops.Find(s => s.Name == name);

    public void Write(string folder) => File.WriteAllText(Path.Combine(folder, FileName), JsonSerializer.Serialize(this, Json));

    /// <summary>The record in the folder, or null (with the reason) when it is missing or unreadable.</summary>
    public static TourManifest? Read(string folder, out string? error)
    {
        error = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            var m = JsonSerializer.Deserialize<TourManifest>(File.ReadAllText(path), Json);
            if (m == null) error = $"{path} is empty";
            return m;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            error = $"{path} could not be read: {e.Message}";
            return null;
        }
    }
}
