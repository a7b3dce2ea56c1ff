using BenchmarkDotNet.Attributes;
using WordLobby.Persistence;

namespace WordLobby.Bench;

/// <summary>Writing and reading the progress record with all four games' entries, as after every level.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SaveBenchmarks
{
    private SaveGameProgress _record = null!;
    private byte[] _bytes = null!;
    private string _folder = null!;
    private SaveFileStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _record = new SaveGameProgress { TotalCoin = 1250, TotalTrophy = 37 };
        for (int id = GameIds.WordTube; id <= GameIds.WordSearch; id++)
        {
            SingleGameProgress entry = ProgressRecordRules.CreateEntry(id);
            entry.MainLevel = entry.UserShowLevel = 120 + id % 10;
            entry.CurrentLevel = 17;
            entry.TotalLevel = 200;
            entry.IsTutorialComplete = true;
            _record.GameData.Add(entry);
        }
        _bytes = NrbfSaveWriter.Write(_record);
        _folder = Path.Combine(Path.GetTempPath(), "save-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SaveFileStore(_folder, _ => { });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public byte[] Write() => NrbfSaveWriter.Write(_record);

    [Benchmark]
    public SaveGameProgress Read() => NrbfSaveReader.Read(_bytes);

    /// <summary>The whole save to disk: write, flush to the device, rename. Mostly the disk's flush time.</summary>
    [Benchmark]
    public bool SaveToFile() => _store.Save(_record);
}
