/*
 * Each theory row writes a save file with extreme counters into its own temporary folder, then
 * starts a headless host on that folder so the values pass through real loading. WriteSave must
 * therefore run before Start, and Start must reach an idle lobby before Open taps a game's card.
 * One test wins a level and reads the saved record afterwards; the other inspects the live
 * progress held by the static GooglePlayManager.Instance.
 */
using GooglePlay;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Quality;

/// <summary>
/// Counters at the ends of their range, as a long-lived or damaged save has them: a level won at the largest number
/// stays there instead of wrapping round to negative numbers, and negative counters read from the file are repaired.
/// Played through the lobby and the games' own screens.
/// </summary>
public sealed class CounterLimitsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wl-counters-" + Guid.NewGuid().ToString("N"));

    public CounterLimitsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that still has a file in use is left behind rather than failing a finished
        // test; exceptions other than IOException still surface.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    public static TheoryData<string> Games => new() { "Word Tube", "Word Search", "Word Shift", "Phrase Master" };

    /// <summary>
    /// Single throws unless exactly one game has this title, so a misspelt row fails instead of
    /// being skipped.
    /// </summary>
    private static GameUnderTest Game(string title) => GameUnderTest.All.Single(g => g.Title == title);

    /// <summary>A save whose entry for the game has the given shown and main level; positions stay on real levels.</summary>
    private void WriteSave(GameUnderTest game, int shown, int main, int position, int total, int coins, int trophies)
    {
        var entry = ProgressRecordRules.CreateEntry(game.GameId);
        entry.UserShowLevel = shown;
        entry.MainLevel = main;
        entry.CurrentLevel = position;
        entry.TotalLevel = total;
        entry.IsTutorialComplete = true;
        entry.IsAllLevelComplete = true;
        var record = new SaveGameProgress { TotalCoin = coins, TotalTrophy = trophies };
        record.GameData.Add(entry);
        // Asserted because a failed write would leave the folder empty, and the test would then
        // run on a fresh install.
        Assert.True(new SaveFileStore(_folder, _ => { }).Save(record));
    }

    private static GameHost Start(string folder)
    {
        var host = new GameHost(new GameHostOptions { DataFolder = folder, Seed = 5 });
        // Set before the first frames run in RunUntil; the tutorial flag in the save entry is
        // separate from this setting.
        host.Settings.SetInt(WordTubeSettingsKeys.IsTutorialActive, 0);
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never opened");
        return host;
    }

    private static void Open(GameHost host, GameUnderTest game)
    {
        Assert.True(host.TapWhenReachable(host.Get(game.LobbyButton)), $"{game}: its card cannot be tapped");
        Assert.True(host.RunUntil(() => game.Player.LevelReady(host), 15f), $"{game}: no level became playable (label {host.LevelLabel()})");
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_level_won_at_the_largest_level_number_keeps_every_counter_at_the_top(string title)
    {
        var game = Game(title);
        // Coins start one below the top, so the final check needs a reward of at least 1 and a
        // clamp for anything larger: unchecked, 2147483646 + 5 would become -2147483645.
        WriteSave(game, shown: int.MaxValue, main: int.MaxValue, position: 2, total: int.MaxValue, coins: int.MaxValue - 1, trophies: int.MaxValue);
        using var host = Start(_folder);
        Open(host, game);
        Assert.Equal("LEVEL " + int.MaxValue, host.LevelLabel());

        Assert.True(game.Player.Play(host).Solved, $"{game}: the level could not be finished");
        Assert.True(host.RunUntil(host.NextReady, 15f), $"{game}: the shared panel never offered Next");
        Assert.True(host.TapWhenReachable(host.Get("NextButton")));
        Assert.True(host.RunUntil(() => game.Player.LevelReady(host), 15f), $"{game}: the next level never became playable");

        var saved = host.SavedRecord();
        var entry = saved.GameData.Single(e => e.GameId == game.GameId);
        Assert.Equal(int.MaxValue, entry.UserShowLevel);
        // Only the sign is checked here, since these counters may move to another value;
        // int.MaxValue + 1 would wrap to int.MinValue and fail.
        Assert.True(entry.MainLevel >= 0 && entry.CurrentLevel >= 0 && entry.TotalLevel >= 0,
            $"{game}: saved counters wrapped: main {entry.MainLevel}, position {entry.CurrentLevel}, total {entry.TotalLevel}");
        Assert.Equal(int.MaxValue, saved.TotalCoin);
        Assert.Equal(int.MaxValue, saved.TotalTrophy);
        Assert.Equal("LEVEL " + int.MaxValue, host.LevelLabel());
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Negative_counters_read_from_the_file_are_repaired_before_the_game_shows_them(string title)
    {
        var game = Game(title);
        // int.MinValue is the hardest case: it has no positive counterpart, so negating it leaves
        // it negative and Math.Abs throws.
        WriteSave(game, shown: -7, main: int.MinValue, position: -3, total: -1, coins: -50, trophies: -2);
        using var host = Start(_folder);
        // Checked before any game opens, so the totals must already be repaired when the lobby is
        // idle.
        Assert.Equal((0, 0), (GooglePlayManager.Instance!.saveGameProgress.TotalCoin, GooglePlayManager.Instance.saveGameProgress.TotalTrophy));
        Assert.Equal("0", host.Get("LobbyCoinText").GetComponent<WordLobby.Platform.Widgets.Label>()!.Text);
        Open(host, game);

        string label = host.LevelLabel() ?? "";
        // The first digit must be 1 to 9, which rejects "LEVEL 0" and "LEVEL -7"; a missing label
        // became "" and fails too.
        Assert.Matches(@"^LEVEL [1-9]\d*$", label);
        var live = GooglePlayManager.Instance!.GetGameData(game.GameId)!;
        Assert.True(live.UserShowLevel >= 0 && live.MainLevel >= 0 && live.CurrentLevel >= 0 && live.TotalLevel >= 0,
            $"{game}: counters still negative: shown {live.UserShowLevel}, main {live.MainLevel}, position {live.CurrentLevel}, total {live.TotalLevel}");
        Assert.Contains(host.Log.Lines, l => l.Level == WordLobby.Platform.Diagnostics.LogLevel.Warning && l.Message.StartsWith(title + ":", StringComparison.Ordinal));
    }
}
