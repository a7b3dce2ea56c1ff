/*
 * Calls the store's OnSaveResponse and OnLoadResponse directly, with an in-memory slot service
 * registered in a real game host. The constructor builds the host before it touches Store, which
 * reads the static SaveManager.Instance. Statuses of cloud saves collect in _saved and loaded
 * records in _loaded, where LoadFromCloud has to run before OnLoadResponse so that a callback is
 * waiting. The tests then compare these lists with the slot's bytes and with data.ss in the host's
 * data folder.
 */
using GooglePlay;
using WordLobby.Hosting;
using WordLobby.Persistence;
using WordLobby.Services;

namespace WordLobby.Game.Tests.Persistence;

/// <summary>
/// The store's cloud-slot handlers, driven by hand as a saved-games service would drive them (the game itself never
/// opens the slot).
/// </summary>
public sealed class CloudSavePathTests : IDisposable
{
    /// <summary>
    /// Shared with the host: a test puts bytes in here to play the cloud copy, and reads here what
    /// the store committed.
    /// </summary>
    private readonly InMemorySavedGames _slots = new();
    private readonly GameHost _host;
    private readonly SavedGameSlot _slot = new("word_lobby_progress");
    private readonly List<SavedGameRequestStatus> _saved = [];
    private readonly List<SaveGameProgress> _loaded = [];

    public CloudSavePathTests()
    {
        _host = new GameHost(new GameHostOptions { Configure = h => h.World.Services.Register<ISavedGames>(_slots) });
        Store.OnCloudSave += _saved.Add;
    }

    public void Dispose() => _host.Dispose();

    private static SaveManager Store => SaveManager.Instance ?? throw new InvalidOperationException("no store");

    private static SaveGameProgress Record(int coins, int trophies, params (int Id, int Level)[] entries)
    {
        var record = new SaveGameProgress { TotalCoin = coins, TotalTrophy = trophies };
        foreach (var (id, level) in entries) record.GameData.Add(SaveSamples.Entry(id, level));
        return record;
    }

    /// <summary>
    /// Only starts the load. The callback runs when a test calls OnLoadResponse, so until then
    /// _loaded stays empty.
    /// </summary>
    private void LoadFromCloud()
    {
        Store.m_LoadMethod = SaveMethod.GoogleCloud;
        Store.Load(_loaded.Add);
    }

    [Fact]
    public void Opening_the_slot_does_nothing_so_a_cloud_load_never_completes_and_a_cloud_save_still_writes_locally()
    {
        bool called = false;
        GooglePlayManager.Instance!.OpenCloudSave((_, _) => called = true, _ => called = true);
        Store.m_SaveMethod = SaveMethod.GoogleCloud;
        SaveGameProgress record = Record(5, 0, (1001, 2));

        Store.Save(record, null);
        LoadFromCloud();

        Assert.False(called);
        // Save has taken the record as the current one and written data.ss although the slot never
        // opened.
        Assert.Same(record, Store.GameProgress);
        Assert.True(File.Exists(Path.Combine(_host.DataFolder, "data.ss")));
        Assert.Empty(_loaded);
        Assert.Empty(_slots.Commits);
    }

    [Fact]
    public void An_open_slot_for_saving_gets_the_current_record_with_a_dated_description()
    {
        Store.GameProgress = Record(30, 2, (1002, 4));

        Store.OnSaveResponse(SavedGameRequestStatus.Success, _slot);

        Assert.Equal([SavedGameRequestStatus.Success], _saved);
        Assert.StartsWith("Last save: ", Assert.Single(_slots.Commits), StringComparison.Ordinal);
        Assert.Equivalent(Store.GameProgress, NrbfSaveReader.Read(_slots[_slot.Name]!), strict: true);
    }

    [Fact]
    public void A_failed_open_reports_its_status_at_once_and_writes_nothing()
    {
        Store.OnSaveResponse(SavedGameRequestStatus.AuthenticationError, _slot);
        Store.OnLoadResponse(SavedGameRequestStatus.TimeoutError, _slot);

        Assert.Equal([SavedGameRequestStatus.AuthenticationError], _saved);
        Assert.Empty(_slots.Commits);
    }

    [Fact]
    public void A_cloud_copy_with_more_entries_is_merged_over_the_local_file()
    {
        Store.SaveToLocal(Record(40, 1, (1001, 9)));
        _slots[_slot.Name] = NrbfSaveWriter.Write(Record(10, 6, (1001, 12), (1003, 2)));
        LoadFromCloud();

        Store.OnLoadResponse(SavedGameRequestStatus.Success, _slot);

        SaveGameProgress merged = Assert.Single(_loaded);
        Assert.Same(merged, Store.GameProgress);
        // Entry 1001 is at 9 locally and 12 in the cloud and ends at 12; 1003 exists only in the
        // cloud and is added. Coins 40 against 10 give 40, trophies 1 against 6 give 6, so each
        // side supplies a winning value.
        Assert.Equal([(1001, 12), (1003, 2)], merged.GameData.Select(e => (e.GameId, e.UserShowLevel)));
        Assert.Equal((40, 6), (merged.TotalCoin, merged.TotalTrophy));
        // The merge lives in memory only at this point: the file still holds level 9.
        Assert.Equal(9, NrbfSaveReader.Read(File.ReadAllBytes(Path.Combine(_host.DataFolder, "data.ss"))).GameData[0].UserShowLevel);
    }

    [Theory]
    [InlineData("the request failed")]
    [InlineData("the slot holds no record")]
    public void Without_a_usable_cloud_copy_the_result_equals_the_local_file(string why)
    {
        SaveGameProgress local = Record(8, 3, (1004, 5), (1002, 1));
        Store.SaveToLocal(local);
        // Three bytes that do not form a record. With a Success status the store has to reject
        // them itself; with InternalError the status alone rules the slot out.
        _slots[_slot.Name] = [1, 2, 3];
        LoadFromCloud();

        Store.OnLoadResponse(why == "the request failed" ? SavedGameRequestStatus.InternalError : SavedGameRequestStatus.Success, _slot);

        Assert.Equivalent(local, Assert.Single(_loaded), strict: true);
    }

    [Fact]
    public void The_local_copy_keeps_its_last_value_when_the_file_later_cannot_be_read()
    {
        SaveGameProgress local = Record(8, 0, (1001, 3));
        Store.SaveToLocal(local);
        LoadFromCloud();
        // This first response reads the file while it still exists, which gives the store the copy
        // it falls back on below.
        Store.OnLoadResponse(SavedGameRequestStatus.TimeoutError, _slot);
        File.Delete(Path.Combine(_host.DataFolder, "data.ss"));

        Store.OnLoadResponse(SavedGameRequestStatus.TimeoutError, _slot);

        // The one callback from LoadFromCloud ran for both responses, so it stays registered after
        // the first.
        Assert.Equal(2, _loaded.Count);
        Assert.Equivalent(local, _loaded[1], strict: true);
    }
}
