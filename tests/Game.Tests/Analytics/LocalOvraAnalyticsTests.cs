/*
 * Checks the kit that logs analytics to a local file: the JSON it writes, the rotation of its
 * files, and its behaviour when the disk or a listener fails. Each test builds a
 * LocalOvraAnalytics with a fixed clock and, except for the listener test, a path under a folder
 * of its own, logs through it and reads the files back with Lines. Events also go to the
 * OnLogEvent listeners, which must hear them whatever happens to the file.
 */
using System.Text.Json;
using WordLobby.Services;

namespace WordLobby.Game.Tests.AnalyticsTests;

/// <summary>The desktop kit's file: one JSON object per line, rotated, never failing the game.</summary>
public sealed class LocalOvraAnalyticsTests : IDisposable
{
    /// <summary>
    /// An unspecified kind carries no offset, so the expected stamp ends at the milliseconds.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 12, 0, 5, DateTimeKind.Unspecified);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The listener test never creates the folder; deleting a missing folder throws a kind of
        // IOException, which is ignored here.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string[] Lines(string name = LocalOvraAnalytics.FileName) => File.ReadAllLines(Path.Combine(_folder, name));

    [Fact]
    public void Events_and_level_reports_are_written_as_one_json_object_per_line()
    {
        var kit = new LocalOvraAnalytics(_folder, () => Now);

        // JSON has no number for NaN, so it is expected back as the string "NaN".
        kit.LogEvent("rate_us", new Dictionary<string, object> { ["data"] = "", ["n"] = 3, ["x"] = double.NaN });
        kit.LevelStart(7, 1, 0, "word_search");
        // The line break and the quotes must be escaped in the file, or this record would spread
        // over two lines and the count below would be wrong.
        kit.LevelComplete(8, 1, 0, reward: 25, levelCollection1: "word_search", additionalData: new() { ["line\nbreak"] = "\"quoted\"" });

        string[] lines = Lines();
        Assert.Equal(3, lines.Length);
        using (JsonDocument first = JsonDocument.Parse(lines[0]))
        {
            JsonElement e = first.RootElement;
            Assert.Equal(("2026-12-22T12:00:05.000", "event", "rate_us", false), (e.GetProperty("time").GetString(), e.GetProperty("type").GetString(),
                e.GetProperty("name").GetString(), e.GetProperty("ua").GetBoolean()));
            Assert.Equal(3, e.GetProperty("params").GetProperty("n").GetInt32());
            Assert.Equal("NaN", e.GetProperty("params").GetProperty("x").GetString());
        }
        using (JsonDocument second = JsonDocument.Parse(lines[1]))
        {
            JsonElement e = second.RootElement;
            Assert.Equal(("level_start", 7, "word_search"), (e.GetProperty("type").GetString(), e.GetProperty("level").GetInt32(), e.GetProperty("collection1").GetString()));
            // A reward that was not given is left out altogether, not written as null.
            Assert.False(e.TryGetProperty("reward", out _));
        }
        using JsonDocument third = JsonDocument.Parse(lines[2]);
        Assert.Equal(25, third.RootElement.GetProperty("reward").GetInt32());
        Assert.Equal("\"quoted\"", third.RootElement.GetProperty("additional").GetProperty("line\nbreak").GetString());
    }

    [Fact]
    public void A_local_time_stamp_keeps_its_offset_as_written_not_escaped()
    {
        var at = new DateTime(2026, 12, 22, 12, 0, 5, DateTimeKind.Local);
        var kit = new LocalOvraAnalytics(_folder, () => at);
        kit.LogEvent("rate_us", new Dictionary<string, object> { ["data"] = "" });

        string line = Assert.Single(Lines());
        string stamp = at.ToString("yyyy-MM-dd'T'HH:mm:ss.fffK", System.Globalization.CultureInfo.InvariantCulture); // "…+00:00" in UTC
        Assert.Contains($"\"time\":\"{stamp}\"", line);
        // The default JSON encoder would write the plus sign of an offset as an escape, so the kit
        // has to avoid that for the stamp to stay readable.
        Assert.DoesNotContain("\\u", line);
    }

    [Fact]
    public void The_file_rotates_before_it_grows_past_its_size_and_keeps_three_files()
    {
        const int max = 2000;
        var kit = new LocalOvraAnalytics(_folder, () => Now, maxBytes: max);

        // The time field alone takes 32 bytes, so 200 lines need over 6,000 bytes, more than three
        // files of 2,000 can hold. The oldest lines therefore have to be dropped.
        for (int i = 0; i < 200; i++) kit.LogEvent("event_" + i, new Dictionary<string, object> { ["data"] = "x" });

        Assert.Equal(["analytics.1.jsonl", "analytics.2.jsonl", "analytics.jsonl"],
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The limit holds for each file, and a rotation must not leave an empty one behind.
        Assert.All(Directory.GetFiles(_folder), f => Assert.InRange(new FileInfo(f).Length, 1, max));
        Assert.Contains("event_199", Lines()[^1], StringComparison.Ordinal);
        string[] older = Lines("analytics.1.jsonl");
        int newestOlder = int.Parse(JsonDocument.Parse(older[^1]).RootElement.GetProperty("name").GetString()!["event_".Length..]);
        int oldestCurrent = int.Parse(JsonDocument.Parse(Lines()[0]).RootElement.GetProperty("name").GetString()!["event_".Length..]);
        // The last event in the newest rotated file and the first in the current file must be
        // neighbours, so no line is lost or repeated where the files meet.
        Assert.Equal(newestOlder + 1, oldestCurrent);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_lines_but_events_still_reach_the_listeners()
    {
        Directory.CreateDirectory(_folder);
        string blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        // The folder path names an existing file, so neither the folder nor a log inside it can be
        // created.
        var kit = new LocalOvraAnalytics(blocked, () => Now);
        var heard = new List<string>();
        kit.OnLogEvent += (e, _, _) => heard.Add(e.eventName);

        kit.LogEvent("first", null);
        kit.LogEvent("second", null);
        kit.LevelFail(2);

        // Both events are heard although nothing could be written, and a null dictionary is
        // accepted. LevelFail is a level report and does not reach this listener.
        Assert.Equal(["first", "second"], heard);
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocked));
    }

    [Fact]
    public void A_listener_that_fails_does_not_stop_the_others()
    {
        var kit = new LocalOvraAnalytics(null, () => Now);
        var heard = new List<string>();
        // The failing listener is added first on purpose. Invoking the event as a whole would stop
        // at its exception, so the second listener hears the event only if each one is called
        // separately.
        kit.OnLogEvent += (_, _, _) => throw new InvalidOperationException("broken listener");
        kit.OnLogEvent += (e, _, _) => heard.Add(e.eventName);

        kit.LogEvent("setting", null);

        Assert.Equal(["setting"], heard);
    }
}
