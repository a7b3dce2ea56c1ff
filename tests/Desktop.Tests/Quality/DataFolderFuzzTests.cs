using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Analytics;
using GooglePlay;
using WordLobby.Desktop.Services;
using WordLobby.Desktop.Window;
using WordLobby.Hosting;
using WordLobby.Persistence;
using WordLobby.Platform.Storage;
using WordLobby.Remote.Config;
using WordLobby.Scenes;
using WordLobby.Services;
using WordLobby.Tests.Shared;
using Xunit.Abstractions;

namespace WordLobby.Desktop.Tests.Quality;

/// <summary>
/// Damages one file of a lived-in data folder at a time (bit flips, truncation, wrong JSON types, repeated keys,
/// huge values, pipes, links to devices, folders) and starts the game headless on it, with the desktop's own
/// window, device-id and remote-config readers. Start-up must reach the lobby without an exception, a damaged file
/// that is refused must be kept aside byte for byte, and every other file must give back what it held. Seeded, and
/// bounded by a number of rounds and a time budget; every round covers every file.
/// </summary>
[Trait("Category", "Slow")]
public sealed class DataFolderFuzzTests : IDisposable
{
    private const int Seed = 20261225;
    private const int MaxRounds = 8;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(60);
    /// <summary>A watchdog, not a measurement: a start-up that has not reached the lobby by then is hanging.</summary>
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(60);

    private const int Coins = 1234;
    private const string DeviceId = "0123456789abcdef0123456789abcdef";
    private const string MarkerKey = "fuzz_marker";
    private const int Marker = 77;
    private const string RemoteKey = "fuzz_key";

    private readonly ITestOutputHelper _out;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wl-fuzz-" + Guid.NewGuid().ToString("N"));

    public DataFolderFuzzTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_root);
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private enum Damage { BitFlips, Truncated, RandomBytes, Empty, WrongType, RepeatedKey, HugeValue, HugeFile, Pipe, EndlessDevice, Folder, LinkLoop, LinkToNothing }

    private static readonly string[] Files = ["data.ss", "settings.json", "window.json", "device-id", "remote-config.json", "analytics.jsonl"];

    private static bool IsJson(string file) => file.EndsWith(".json", StringComparison.Ordinal);

    private static IEnumerable<Damage> DamagesFor(string file)
    {
        foreach (Damage d in Enum.GetValues<Damage>())
        {
            if (d is Damage.WrongType or Damage.RepeatedKey && !IsJson(file)) continue;
            if (d is Damage.Pipe or Damage.EndlessDevice or Damage.LinkLoop or Damage.LinkToNothing && !HostileFiles.CanMakeSpecialFiles) continue;
            yield return d;
        }
    }

    [Fact]
    public void Every_file_of_the_data_folder_damaged_in_every_way_never_stops_the_game_or_costs_the_others()
    {
        var random = new Random(Seed);
        var clock = Stopwatch.StartNew();
        var healthy = HealthyFolder();
        int cases = 0, keptAside = 0, rounds = 0;
        var failures = new List<string>();
        for (int round = 0; round < MaxRounds && clock.Elapsed < Budget; round++, rounds++)
        {
            foreach (string file in Files)
                foreach (Damage damage in DamagesFor(file))
                {
                    int caseSeed = random.Next();
                    string folder = Path.Combine(_root, $"case-{cases++}");
                    CopyFolder(healthy, folder);
                    byte[]? damaged = Apply(damage, Path.Combine(folder, file), File.ReadAllBytes(Path.Combine(healthy, file)), new Random(caseSeed));
                    string? problem = null;
                    bool aside = false;
                    var run = new Thread(() => problem = StartAndCheck(folder, file, damage, damaged, out aside)) { IsBackground = true };
                    run.Start();
                    if (!run.Join(Hang))
                    {
                        // The stuck start-up owns the game's class-wide state: nothing more can run in this process.
                        failures.Add($"{file} / {damage} (seed {caseSeed}): start-up hung");
                        Assert.Fail(string.Join("\n", failures));
                    }
                    if (aside) keptAside++;
                    if (problem != null) failures.Add($"{file} / {damage} (seed {caseSeed}): {problem}");
                    try { Directory.Delete(folder, true); } catch (IOException) { }
                }
        }
        _out.WriteLine($"{cases} cases in {rounds} rounds ({Files.Length} files), {keptAside} files kept aside, {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(rounds >= 1);
    }

    /// <summary>Starts the game on the folder; null when everything held, else what did not.</summary>
    private static string? StartAndCheck(string folder, string file, Damage damage, byte[]? damaged, out bool aside)
    {
        aside = false;
        var size = new WindowSizeStore(folder).Load();
        GameHost host;
        try
        {
            host = new GameHost(new GameHostOptions
            {
                DataFolder = folder,
                Seed = 1,
                Configure = h =>
                {
                    h.World.Services.Register<IDeviceInfo>(new DesktopDeviceInfo(folder));
                    h.World.Services.Register<IRemoteConfig>(new HttpRemoteConfig(new HttpRemoteConfigOptions { DataFolder = folder, Log = _ => { } }, h.World.MainThread.Post));
                },
            });
        }
        catch (Exception e)
        {
            return $"the game did not start: {e}";
        }
        using (host)
        {
            try
            {
                if (!host.RunUntil(() => LobbyShown(host), 30f)) return "the lobby never opened";
                OvraStudioHelper.LogEvent("fuzz", "after start"); // the analytics file is opened on its first line
                host.Step(0.2f);
            }
            catch (Exception e)
            {
                return $"an exception escaped: {e}";
            }

            var asides = Directory.GetFileSystemEntries(folder, "*" + DataFile.AsideMark + "*").Select(Path.GetFileName).ToArray();
            var own = asides.Where(a => a!.StartsWith(file + DataFile.AsideMark, StringComparison.Ordinal)).ToArray();
            if (own.Length != asides.Length) return $"other files were kept aside: {string.Join(", ", asides)}";
            aside = own.Length == 1;
            if (MustBeRefused(file, damage) && !aside) return "the refused file was not kept aside";
            if (aside && damaged != null && damage != Damage.HugeFile
                && !File.ReadAllBytes(Path.Combine(folder, own[0]!)).AsSpan().SequenceEqual(damaged))
                return "the file kept aside is not the file as it was";

            var record = GooglePlayManager.Instance!.saveGameProgress;
            if (file != "data.ss" && (record.TotalCoin != Coins || record.GameData.Count != 2)) return $"the progress was lost: {record.TotalCoin} coins, {record.GameData.Count} entries";
            if (file != "settings.json" && host.Settings.GetInt(MarkerKey) != Marker) return "the settings were lost";
            if (file != "window.json" && size != (600, 1000)) return $"the window size was lost: {size}";
            if (file != "device-id" && host.World.Services.Get<IDeviceInfo>().DeviceId != DeviceId) return "the device id changed";
            if (file != "remote-config.json" && host.World.Services.Get<IRemoteConfig>().GetValue(RemoteKey).Text != "kept") return "the last fetched values were lost";

            // What the player earns now is saved, whatever happened to the file at start.
            GooglePlayManager.Instance.SaveCoin(1);
            int expected = record.TotalCoin;
            var reread = new SaveFileStore(folder, _ => { }).LoadOrEmpty();
            if (reread.TotalCoin != expected) return $"a save after start did not stick: {reread.TotalCoin} on disk, {expected} in memory";
            if (damage == Damage.LinkToNothing && Path.Exists(HostileFiles.NothingFor(Path.Combine(folder, file)))) return "a write went through the link";
            return null;
        }
    }

    /// <summary>
    /// Damage that no reader may accept: not a regular file, over the size limit, or content that cannot be a valid
    /// file of its kind (empty, cut short, random bytes, a key written twice). Bit flips and wrong types may leave a
    /// file that still reads; then it must simply be used. The analytics file is only ever appended to.
    /// </summary>
    private static bool MustBeRefused(string file, Damage damage)
    {
        if (damage is Damage.Pipe or Damage.EndlessDevice or Damage.Folder or Damage.LinkLoop or Damage.LinkToNothing) return true;
        if (file == "analytics.jsonl") return false;
        if (file == "device-id" && damage == Damage.Truncated) return false; // a shorter id can still be a valid one
        return damage is Damage.HugeFile or Damage.Empty or Damage.Truncated or Damage.RandomBytes or Damage.RepeatedKey;
    }

    private static bool LobbyShown(GameHost host) =>
        host.LoadedScenes.Contains(SceneNames.Lobby) && SceneLoader.Instance is { IsBusy: false }
        && ScreenLoading.Instance is not { IsSplashShown: true };

    /// <summary>A folder as a player leaves it: progress in two games, settings, a window size, an id, fetched values, analytics.</summary>
    private string HealthyFolder()
    {
        string folder = Path.Combine(_root, "healthy");
        Directory.CreateDirectory(folder);
        var record = new SaveGameProgress { TotalCoin = Coins, TotalTrophy = 3 };
        var tube = ProgressRecordRules.CreateEntry(GameIds.WordTube);
        tube.UserShowLevel = 12; tube.MainLevel = 12; tube.CurrentLevel = 3; tube.IsTutorialComplete = true;
        var search = ProgressRecordRules.CreateEntry(GameIds.WordSearch);
        search.UserShowLevel = 5; search.CurrentLevel = 4; search.TotalLevel = 5; search.IsTutorialComplete = true;
        record.GameData.Add(tube);
        record.GameData.Add(search);
        Assert.True(new SaveFileStore(folder, _ => { }).Save(record));
        File.WriteAllText(Path.Combine(folder, "settings.json"),
            $"{{\"ints\": {{\"{MarkerKey}\": {Marker}, \"soundkey\": 0, \"haptickey\": 0, \"isTutorialActive\": 0}}, \"strings\": {{\"note\": \"kept\"}}}}");
        File.WriteAllText(Path.Combine(folder, "window.json"), "{\"width\":600,\"height\":1000}");
        File.WriteAllText(Path.Combine(folder, "device-id"), DeviceId);
        File.WriteAllText(Path.Combine(folder, "remote-config.json"),
            $"{{\"format\":1,\"etag\":\"\\\"e1\\\"\",\"lastFetchTime\":\"2026-12-20T10:00:00.0000000+00:00\",\"fetched\":{{\"{RemoteKey}\":\"kept\"}},\"active\":{{\"{RemoteKey}\":\"kept\"}}}}");
        File.WriteAllText(Path.Combine(folder, "analytics.jsonl"), "{\"time\":\"2026-12-20T10:00:00.000+00:00\",\"type\":\"event\",\"name\":\"play_word_tube\"}\n");
        return folder;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    /// <summary>Damages the file in place; returns the bytes it now holds, or null when it is no longer a regular file.</summary>
    private static byte[]? Apply(Damage damage, string path, byte[] good, Random random)
    {
        byte[]? bytes = damage switch
        {
            Damage.BitFlips => FlipBits(good, random),
            Damage.Truncated => good[..random.Next(0, Math.Max(1, good.Length))],
            Damage.RandomBytes => RandomBytes(random),
            Damage.Empty => [],
            Damage.WrongType => Encoding.UTF8.GetBytes(WrongType(Encoding.UTF8.GetString(good), random)),
            Damage.RepeatedKey => Encoding.UTF8.GetBytes(RepeatKey(Encoding.UTF8.GetString(good))),
            Damage.HugeValue => HugeValue(path, good, random),
            _ => null,
        };
        File.Delete(path);
        switch (damage)
        {
            case Damage.HugeFile:
                using (var f = new FileStream(path, FileMode.CreateNew)) f.SetLength(64L * 1024 * 1024); // sparse: quick to make
                return null;
            case Damage.Pipe: HostileFiles.MakePipe(path); return null;
            case Damage.EndlessDevice: HostileFiles.LinkToEndlessDevice(path); return null;
            case Damage.Folder: Directory.CreateDirectory(path); return null;
            case Damage.LinkLoop: File.CreateSymbolicLink(path, path); return null;
            case Damage.LinkToNothing: HostileFiles.LinkToNothing(path); return null;
        }
        File.WriteAllBytes(path, bytes!);
        return bytes;
    }

    private static byte[] FlipBits(byte[] good, Random random)
    {
        var bytes = (byte[])good.Clone();
        if (bytes.Length == 0) return [0xFF];
        int flips = random.Next(1, 9);
        for (int i = 0; i < flips; i++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(1, 4096)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>One value somewhere in the document replaced by a value of another type.</summary>
    private static string WrongType(string json, Random random)
    {
        var root = JsonNode.Parse(json)!;
        var slots = new List<(JsonObject Parent, string Key)>();
        void Walk(JsonNode? n)
        {
            if (n is JsonObject o)
                foreach (var (k, v) in o.ToList()) { slots.Add((o, k)); Walk(v); }
        }
        Walk(root);
        JsonNode?[] replacements = [new JsonArray(1, 2), new JsonObject { ["x"] = 1 }, "text", 12.5, -1, true, null, 1e308, 99999999999L];
        var (parent, key) = slots[random.Next(slots.Count)];
        parent[key] = replacements[random.Next(replacements.Length)]?.DeepClone();
        return root.ToJsonString();
    }

    /// <summary>The first member written twice, the second time with another value.</summary>
    private static string RepeatKey(string json)
    {
        var root = JsonNode.Parse(json)!.AsObject();
        var (key, value) = root.First();
        string again = $"\"{key}\":{(value is JsonValue v && v.TryGetValue(out int i) ? (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "\"other\"")}";
        string text = root.ToJsonString();
        return "{" + again + "," + text[1..];
    }

    private static byte[] HugeValue(string path, byte[] good, Random random)
    {
        if (Path.GetFileName(path) == "data.ss")
        {
            // A valid record at the ends of every range.
            var record = new SaveGameProgress { TotalCoin = random.Next(2) == 0 ? int.MaxValue : int.MinValue, TotalTrophy = int.MaxValue };
            var entry = ProgressRecordRules.CreateEntry(GameIds.WordTube);
            entry.UserShowLevel = int.MaxValue; entry.MainLevel = int.MinValue; entry.CurrentLevel = int.MaxValue; entry.TotalLevel = -1;
            record.GameData.Add(entry);
            return NrbfSaveWriter.Write(record);
        }
        if (!IsJson(path)) return Encoding.UTF8.GetBytes(new string('7', 2 * 1024 * 1024));
        return random.Next(3) switch
        {
            0 => Encoding.UTF8.GetBytes(WrongTypeWith(Encoding.UTF8.GetString(good), new string('x', 3 * 1024 * 1024), random)),
            1 => Encoding.UTF8.GetBytes(new string('[', 100_000) + new string(']', 100_000)),
            _ => Encoding.UTF8.GetBytes(WrongTypeWith(Encoding.UTF8.GetString(good), "1" + new string('0', 400), random, raw: true)),
        };
    }

    private static string WrongTypeWith(string json, string value, Random random, bool raw = false)
    {
        var root = JsonNode.Parse(json)!.AsObject();
        var keys = root.Select(p => p.Key).ToList();
        string key = keys[random.Next(keys.Count)];
        root[key] = "@@VALUE@@";
        return root.ToJsonString().Replace("\"@@VALUE@@\"", raw ? value : "\"" + value + "\"", StringComparison.Ordinal);
    }
}
