/*
 * Checks the move of a player's progress from single settings keys into one progress entry. Each
 * test fills an in-memory store, calls LegacyProgressKeys.CreateEntry on it, and compares the
 * entry's fields; where keys were present it also checks that they were removed from the store.
 */
using WordLobby.Platform.Storage;

namespace Korvel.WordShift.Tests;

public class LegacyProgressKeysTests
{
    /// <summary>
    /// Keeps ints and strings in one dictionary, so a key read as the wrong type gives the default
    /// value. Values is public to let a test see exactly which keys remain.
    /// </summary>
    private sealed class MemoryStore : ISettingsStore
    {
        public readonly Dictionary<string, object> Values = new();
        public bool HasKey(string key) => Values.ContainsKey(key);
        public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public void SetInt(string key, int value) => Values[key] = value;
        public void SetString(string key, string value) => Values[key] = value;
        public void DeleteKey(string key) => Values.Remove(key);
        public void Save() { }
    }

    [Fact]
    public void A_player_with_Shift_Level_7_starts_at_shown_level_7_and_the_key_is_gone()
    {
        var store = new MemoryStore();
        store.SetInt("Shift_Level", 7);
        var e = LegacyProgressKeys.CreateEntry(store);
        // Only the shown level was stored, so the other three fields take their first-play values.
        Assert.Equal((7, 1, 1, 0), (e.UserShowLevel, e.CurrentLevel, e.MainLevel, e.TotalLevel));
        Assert.False(store.HasKey("Shift_Level"));
        Assert.Equal((GameIds.WordShift, "Word Shift"), (e.GameId, e.GameName));
    }

    [Fact]
    public void Every_key_is_read_into_its_field_and_deleted()
    {
        var store = new MemoryStore();
        // The four level numbers all differ, so a key read into the wrong field would show. The
        // flags arrive as ints: 1 for the tutorial and 2 for all levels complete both become true.
        store.SetInt("Shift_Level", 30);
        store.SetInt("Shift_Current_Level", 4);
        store.SetInt("Wordshift_Main_Level", 27);
        store.SetInt("Shift_Total_Level", 26);
        store.SetInt("Shift_Tutorial", 1);
        store.SetInt("WordshiftTotalLevelComplete", 2);
        store.SetInt("unrelated", 5);
        var e = LegacyProgressKeys.CreateEntry(store);
        Assert.Equal((30, 4, 27, 26, true, true), (e.UserShowLevel, e.CurrentLevel, e.MainLevel, e.TotalLevel, e.IsTutorialComplete, e.IsAllLevelComplete));
        Assert.Equal(["unrelated"], store.Values.Keys);
    }

    [Fact]
    public void Without_keys_the_entry_is_a_first_play()
    {
        var e = LegacyProgressKeys.CreateEntry(new MemoryStore());
        Assert.Equal((1, 1, 1, 0, false, false), (e.UserShowLevel, e.CurrentLevel, e.MainLevel, e.TotalLevel, e.IsTutorialComplete, e.IsAllLevelComplete));
    }
}
