using System.Buffers;
using System.Globalization;
using System.Text.Json;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Services;

/// <summary>
/// The desktop's analytics kit: writes every named event and level report as one JSON object per line to
/// "analytics.jsonl" in the data folder, rotated at about 1 MiB with three files kept (analytics.jsonl,
/// analytics.1.jsonl, analytics.2.jsonl). Lines look like
/// <c>{"time":"2026-12-22T12:00:05.000+01:00","type":"event","name":"rate_us","params":{"data":""},"ua":false}</c> and
/// <c>{"time":"…","type":"level_start","level":7,"attempt":1,"score":0,"collection1":"word_search"}</c>; absent values
/// are left out. A line that cannot be written is dropped; the game never notices.
/// </summary>
public sealed class LocalOvraAnalytics : OvraAnalyticsKit
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultFilesKept = 3;

    private readonly RotatingLineFile? _file;
    private readonly Func<DateTime> _localNow;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);

    /// <summary>The lines are a local file, not a web page: "+01:00" stays "+01:00" rather than "\u002B01:00".</summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <param name="dataFolder">Where the file goes; null writes nothing (events are still relayed).</param>
    /// <param name="localNow">The clock of the lines' time stamps.</param>
    public LocalOvraAnalytics(string? dataFolder, Func<DateTime> localNow, long maxBytes = DefaultMaxBytes, int filesKept = DefaultFilesKept)
    {
        ArgumentNullException.ThrowIfNull(localNow);
        _localNow = localNow;
        if (!string.IsNullOrEmpty(dataFolder))
            _file = new RotatingLineFile(Path.Combine(dataFolder, FileName), maxBytes, filesKept, Log.Warning);
    }

    /// <summary>The file lines go to, or null when there is none.</summary>
    public RotatingLineFile? File => _file;

    protected override void Keep(OvraLoggedEvent loggedEvent) => WriteLine(w =>
    {
        w.WriteString("type", "event");
        w.WriteString("name", loggedEvent.Name);
        WriteMap(w, "params", loggedEvent.Args);
        w.WriteBoolean("ua", loggedEvent.IsUAEvent);
        WriteMap(w, "additional", loggedEvent.AdditionalData);
        if (loggedEvent.ExclusiveTo is { } targets)
        {
            w.WriteStartArray("exclusive_to");
            foreach (string target in targets) w.WriteStringValue(target);
            w.WriteEndArray();
        }
    });

    protected override void Keep(OvraLevelReport report) => WriteLine(w =>
    {
        w.WriteString("type", report.Kind);
        w.WriteNumber("level", report.Level);
        WriteNumber(w, "attempt", report.AttemptNum);
        WriteNumber(w, "score", report.Score);
        WriteNumber(w, "reward", report.Reward);
        WriteText(w, "collection1", report.LevelCollection1);
        WriteText(w, "collection2", report.LevelCollection2);
        WriteText(w, "mission_type", report.MissionType);
        WriteText(w, "mission_name", report.MissionName);
        WriteMap(w, "additional", report.AdditionalData);
    });

    private void WriteLine(Action<Utf8JsonWriter> body)
    {
        if (_file is null) return;
        try
        {
            _buffer.ResetWrittenCount();
            using (var w = new Utf8JsonWriter(_buffer, WriterOptions))
            {
                w.WriteStartObject();
                w.WriteString("time", _localNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fffK", CultureInfo.InvariantCulture));
                body(w);
                w.WriteEndObject();
            }
            _file.Append(_buffer.WrittenSpan);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            Log.Warning($"An analytics line could not be written: {e.Message}");
        }
    }

    private static void WriteNumber(Utf8JsonWriter w, string name, int? value)
    {
        if (value is int v) w.WriteNumber(name, v);
    }

    private static void WriteText(Utf8JsonWriter w, string name, string? value)
    {
        if (value is not null) w.WriteString(name, value);
    }

    private static void WriteMap(Utf8JsonWriter w, string name, Dictionary<string, object>? map)
    {
        if (map is null) return;
        w.WriteStartObject(name);
        foreach (KeyValuePair<string, object> pair in map)
        {
            w.WritePropertyName(pair.Key ?? "");
            WriteValue(w, pair.Value);
        }
        w.WriteEndObject();
    }

    /// <summary>Numbers, texts, flags and null as themselves; a number JSON cannot hold and anything else as text.</summary>
    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case decimal m: w.WriteNumberValue(m); break;
            default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""); break;
        }
    }
}
