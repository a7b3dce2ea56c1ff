using WordLobby.Hosting;
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>A new player's first eleven levels, each solved by tapping tubes, with the shared panel between them.</summary>
public class PlayThroughTests
{
    [Fact]
    public void A_fresh_record_plays_the_tutorial_then_word_math_and_emoji_levels_to_level_eleven()
    {
        using var host = WordTubeHost.Open(new GameHostOptions { Seed = 3 });
        var kinds = new List<GamePlayMode>();
        var entries = new List<int>();
        for (int level = 1; level <= 11; level++)
        {
            var game = WordTubeHost.Game;
            Assert.Equal($"LEVEL {level}", GamePlayTopPanel.instance!.LevelText!.Text);
            kinds.Add(game.GamePlayMode);
            entries.Add(game.SingleGameProgress.CurrentLevel);
            WordTubeHost.CompleteLevel(host);
            Assert.Equal(30, WordTubeHost.BallCount(host));
            Assert.Equal(30, WordTubeHost.Game.PooledBallCount + WordTubeHost.Game.ActiveTubes.Sum(t => t.Balls.Count));
        }

        // Emoji every 7th level, math every 5th.
        var W = GamePlayMode.WORD;
        Assert.Equal(new[] { W, W, W, W, GamePlayMode.MATH, W, GamePlayMode.EMOJI, W, W, GamePlayMode.MATH, W }, kinds);
        // Word levels play the entries in order; math and emoji levels leave the entry alone.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 4, 5, 5, 6, 7, 7 }, entries);
        Assert.Equal(0, host.Settings.GetInt(WordTubeSettingsKeys.IsTutorialActive, 1));

        var store = new SaveFileStore(host.DataFolder, _ => { });
        Assert.True(store.TryLoad(out var record));
        var entry = ProgressRecordRules.GetGameData(record, GameIds.WordTube)!;
        Assert.Equal("Word Tube", entry.GameName);
        Assert.Equal(11, entry.UserShowLevel);
        Assert.Equal(11, entry.MainLevel);
        Assert.Equal(8, entry.CurrentLevel);
        Assert.Equal(WordTubeLevelFile.Parse(WordTubeLevelFile.ReadShippedText())!.levels.Count, entry.TotalLevel);
        Assert.False(entry.IsAllLevelComplete);
        Assert.False(entry.IsTutorialComplete);
    }
}
