using GooglePlay;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;

namespace WordGroves_Search;

public sealed partial class LevelManager
{
    /// <summary>
    /// The progress: from the Word Search entry when there is one; otherwise from the settings of earlier versions
    /// (moved into a new entry), or a first play (which also turns the tutorial on).
    /// </summary>
    public void Init()
    {
        var facade = GooglePlayManager.Instance;
        var entry = facade?.GetGameData(GameIds.WordSearch);
        if (entry != null)
        {
            singleGameProgress = entry;
            _progress = WordSearchProgress.FromEntry(entry);
            string? repaired = _progress.Repair();
            int main = entry.MainLevel;
            Counter.AtLeast(ref main, 0, "main level", ref repaired);
            entry.MainLevel = main;
            if (repaired != null)
            {
                Log.Warning($"Word Search: the saved progress held impossible values ({repaired}).");
                _progress.CopyTo(entry);
            }
            TutorialManager.isTutorialEnabled = !entry.IsTutorialComplete;
            return;
        }

        var settings = World.Services.TryGet<ISettingsStore>();
        // Without the facade nothing could keep the old settings' values, so they are left for a later start.
        var legacy = settings != null && facade != null ? LegacyProgressKeys.TryTake(settings) : null;
        if (legacy != null)
        {
            _progress = legacy;
            string? repaired = _progress.Repair();
            if (repaired != null) Log.Warning($"Word Search: the old progress settings held impossible values ({repaired}).");
            Log.Info("Word Search: progress moved from the old settings into the progress record.");
        }
        else
        {
            _progress = WordSearchProgress.FirstPlay();
            TutorialManager.isTutorialEnabled = true;
        }

        var created = new SingleGameProgress
        {
            GameId = GameIds.WordSearch,
            GameName = GameIds.WordSearchName,
            IsTutorialComplete = !TutorialManager.isTutorialEnabled,
        };
        _progress.CopyTo(created);
        singleGameProgress = created;
        facade?.SaveGame(created);
    }

    /// <summary>A copy of the counters (for tests and tools).</summary>
    public WordSearchProgress Progress => new()
    {
        CurrentLevelIndex = CurrentLevelIndex,
        TotalPlayedLevelCount = TotalPlayedLevelCount,
        TotalPlayedUniqueLevelCount = TotalPlayedUniqueLevelCount,
        allLevelsPlayed = allLevelsPlayed,
    };
}
