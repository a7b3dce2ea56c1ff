/*
 * Opens the game with a level record in the remote settings and checks which source LevelManager
 * chose and which words came into play. A record is first accepted or refused as a whole; within
 * an accepted one, entries that cannot be built are passed over while playing. Progress counts
 * follow the chosen data, so a record that has grown since the last visit reopens a finished game.
 * The host must be open before the static game and level manager are read.
 */
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>Level data from the remote path: used when it can serve word levels, otherwise the shipped file.</summary>
public class RemoteDataTests
{
    /// <summary>
    /// Reads the words of the level now in play, not of the first one, so it can be called again
    /// after a level is completed. The cast fails on a math or emoji level.
    /// </summary>
    private static string[] FirstWords() => ((WordGameController)WordTubeHost.Game.GameController!).Words.ToArray();

    [Fact]
    public void A_live_build_plays_the_remote_levels()
    {
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 0, ["OAK", "FIR", "ELM"], ["CAT"]));
        Assert.Equal("remote", LevelManager.Instance!.DataSource);
        Assert.Equal(new[] { "OAK", "FIR", "ELM" }, FirstWords());
        Assert.Equal(2, WordTubeHost.Game.SingleGameProgress.TotalLevel);
    }

    [Fact]
    public void A_test_build_ignores_the_remote_levels()
    {
        using var host = WordTubeHost.Open(new GameHostOptions
        {
            TestBuild = true,
            Configure = h =>
            {
                // Both the plain key and the one ending in _test hold a usable record, so the
                // shipped source below comes from the build type and not from a missing value.
                h.Remote.SetServerValues(new Dictionary<string, string>
                {
                    [WordTubeFixture.RemoteKey] = WordTubeFixture.Record(50, 0, ["OAK", "FIR"]),
                    [WordTubeFixture.RemoteKey + "_test"] = WordTubeFixture.Record(50, 0, ["OAK", "FIR"]),
                });
                h.Settings.SetInt(WordTubeSettingsKeys.IsTutorialActive, 0);
            },
        });
        Assert.Equal("shipped", LevelManager.Instance!.DataSource);
        Assert.Equal(new[] { "CAT" }, FirstWords());
    }

    /// <summary>
    /// The fourth record is refused although it also holds OAK and FIR, because the entry before
    /// them is empty. In the test after this one an empty entry further on is only skipped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("this is not json")]
    [InlineData("""{"levels":[]}""")]
    [InlineData("""{"levels":[{"words":[]},{"words":["OAK","FIR"]}]}""")]
    [InlineData("""{"levels":[{"words":["ELEPHANTS"]},{"words":["AB","CDE"]}]}""")]
    [InlineData("""{"levels":[{"words":["ДОМ","КОТ"]},{"words":["😀A"]}]}""")]
    public void Remote_text_that_cannot_serve_a_word_level_falls_back_to_the_shipped_file(string remote)
    {
        using var host = WordTubeFixture.Open(remote);
        Assert.Equal("shipped", LevelManager.Instance!.DataSource);
        Assert.Equal(new[] { "CAT" }, FirstWords());
        Assert.Equal(30, WordTubeHost.BallCount(host));
    }

    [Fact]
    public void Entries_the_scene_cannot_build_are_skipped_for_the_next_playable_one()
    {
        // Entry 1 has 4 × 8 = 32 letters, entry 2 no words, entry 3 five words though only 15
        // letters, and entry 4 words of unequal length. Only entries 0 and 5 can be played.
        string record = """
        {"emojiLevelDistance":50,"levels":[
          {"words":["OAK","FIR"]},
          {"words":["SANDWICH","PANCAKES","MUSHROOM","UMBRELLA"]},
          {"words":[]},
          {"words":["ONE","TWO","SIX","TEN","BOX"]},
          {"words":["CAT","DOGS"]},
          {"words":["SUN","SKY"]}
        ]}
        """;
        using var host = WordTubeFixture.Open(record);
        Assert.Equal("remote", LevelManager.Instance!.DataSource);
        WordTubeHost.CompleteLevel(host);
        Assert.Equal(new[] { "SUN", "SKY" }, FirstWords());
        // The stored index counts from 0, while the log line below counts from 1, so its level 2
        // is entry 1.
        Assert.Equal(5, WordTubeHost.Game.SingleGameProgress.CurrentLevel);
        Assert.Contains(host.Log.Lines, l => l.Message == "Word Tube: level 2 of the level data is skipped: it has 32 letters, more than the 30 balls.");
        // After the last entry every word level is a random playable one.
        WordTubeHost.CompleteLevel(host);
        // Either playable entry may be drawn and its words are compared sorted, so the check
        // depends neither on the draw nor on word order.
        var words = FirstWords();
        Assert.True(words.OrderBy(w => w, StringComparer.Ordinal).SequenceEqual(new[] { "FIR", "OAK" }) || words.OrderBy(w => w, StringComparer.Ordinal).SequenceEqual(new[] { "SKY", "SUN" }), string.Join(",", words));
        Assert.True(WordTubeHost.Game.SingleGameProgress.IsAllLevelComplete);
        WordTubeHost.CompleteLevel(host);
        Assert.Equal(30, WordTubeHost.BallCount(host));
    }

    [Fact]
    public void New_entries_after_every_entry_was_played_are_played_next()
    {
        // Two entries known and played, three replays since; the data now holds a third entry.
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 0, ["OAK", "FIR"], ["SUN", "SKY"], ["CAT", "DOG"]), configure: h =>
        {
            // The 5 is the two entries played plus three replays. The stored total of 2 is what
            // shows that the third entry is new.
            h.Settings.SetInt("gameLevel", 5);
            h.Settings.SetInt("WordGameLevel", 5);
            h.Settings.SetInt("WordTotalLevel", 2);
            h.Settings.SetInt("MainLevel", 5);
        });
        var entry = WordTubeHost.Game.SingleGameProgress;
        Assert.Equal(new[] { "CAT", "DOG" }, FirstWords());
        // The main level drops from 5 to the old total, 2, which is also the index of the new
        // entry, and the record no longer counts as complete.
        Assert.Equal((3, 2, 2, false), (entry.TotalLevel, entry.CurrentLevel, entry.MainLevel, entry.IsAllLevelComplete));
    }
}
