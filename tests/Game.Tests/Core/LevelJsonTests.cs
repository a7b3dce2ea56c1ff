using Korvel.Phrase;
using Korvel.WordShift;
using WordGroves_Search;

namespace WordLobby.Game.Tests.Core;

/// <summary>
/// The four games' level readers and writers: the rules a level file is read by (fields by name, comments, trailing
/// commas, unknown keys, nulls) and the writer's layout, which the shipped files are written in.
/// </summary>
public class LevelJsonTests
{
    /// <summary>Each game's reader, giving a short summary of what it read, or the error.</summary>
    private static string Read(string game, string text)
    {
        string? error;
        string? summary = game switch
        {
            "tube" => WordTubeLevelFile.Parse(text, out error) is { } t
                ? $"{t.mathLevelDistance}/{t.emojiLevelDistance}: " + string.Join(" | ", t.levels.Select(l => $"{l.name} {l.hideWordIndex} {string.Join(",", l.words)}"))
                : null,
            "search" => LevelFile.Parse(text, out error) is { } s
                ? string.Join(" | ", s.Levels.Select(l => $"{l.WordCategory} {string.Join(",", l.Words)} {string.Join("/", l.Letters)}"))
                : null,
            "shift" => WordShiftLevelFile.Parse(text, out error) is { } h
                ? string.Join(" | ", h.level.Select(l => $"{l.name} {l.totalCorrectWords} {l.hideWordIndex} {string.Join(",", l.words)}"))
                : null,
            "phrase" => PhraseLevelFile.Parse(text, out error) is { } p
                ? string.Join(" | ", p.level.Select(l => $"{l.meaning} {string.Join(",", l.words)} {string.Join("", l.wordStatus)}"))
                : null,
            _ => throw new ArgumentOutOfRangeException(nameof(game)),
        };
        return summary ?? "error: " + error;
    }

    [Theory]
    // Comments, a trailing comma, a key the game does not know, fields left out (their defaults).
    [InlineData("tube", """
        // levels for a test
        { "mathLevelDistance": 3, "levels": [ { "name": "Pets", "words": ["CAT", "DOG"], "extra": 1 }, ], }
        """, "3/0: Pets 0 CAT,DOG")]
    [InlineData("search", """
        { /* one level */ "Levels": [ { "WordCategory": "Sky", "Words": ["SUN"], "Letters": ["SUN", "ABC"], } ] }
        """, "Sky SUN SUN/ABC")]
    [InlineData("shift", """
        { "level": [ { "name": "a", "totalCorrectWords": 1, "words": ["BEE", "ANT"] }, ] } // done
        """, "a 1 -1 BEE,ANT")]
    [InlineData("phrase", """
        { "level": [ { "meaning": "m", "words": ["A", "B"], "wordStatus": [1, 0], }, ] }
        """, "m A,B 10")]
    // JSON nulls for lists and texts become empty; null levels are dropped.
    [InlineData("tube", """{ "levels": [ null, { "name": null, "words": null } ] }""", "0/0:  0 ")]
    [InlineData("search", """{ "Levels": [ { "WordCategory": null, "Words": null, "Letters": null }, null ] }""", "  ")]
    [InlineData("shift", """{ "level": [ null, { "words": null } ] }""", " 0 -1 ")]
    [InlineData("phrase", """{ "level": [ { "words": ["A", null], "wordStatus": null, "meaning": null }, null ] }""", " A ")]
    // Names are matched as written: a key in another case is an unknown key.
    [InlineData("tube", """{ "Levels": [ { "name": "x" } ] }""", "0/0: ")]
    [InlineData("search", """{ "levels": [ { "WordCategory": "x" } ] }""", "")]
    // The wrong shape or no JSON at all is an error, not a throw.
    [InlineData("tube", """{ "levels": { "name": "x" } }""", "error: not valid level JSON")]
    [InlineData("search", """[ 1, 2 ]""", "error: not valid level JSON")]
    [InlineData("shift", """{ "level": [ { "totalCorrectWords": "two" } ] }""", "error: not valid level JSON")]
    [InlineData("phrase", """{ "level": [ """, "error: not valid level JSON")]
    [InlineData("phrase", """null""", "error: the text is JSON null")]
    public void A_level_file_is_read_by_the_games_rules(string game, string text, string expected)
    {
        string read = Read(game, text);
        if (expected.StartsWith("error: ", StringComparison.Ordinal)) Assert.StartsWith(expected, read);
        else Assert.Equal(expected, read);
    }

    [Fact]
    public void A_text_with_a_lone_surrogate_is_an_error() =>
        Assert.StartsWith("error: not valid level JSON", Read("phrase", "{ \"level\": [ { \"meaning\": \"a\uD800b\", \"words\": [\"A\"] } ] }"));

    public static TheoryData<string, Func<string>, Func<string, string>> ShippedFiles => new()
    {
        { "tube", WordTubeLevelFile.ReadShippedText, t => WordTubeLevelFile.Serialize(WordTubeLevelFile.Parse(t)!) },
        { "search", LevelFile.ReadShippedText, t => LevelFile.Serialize(LevelFile.Parse(t)!) },
        { "shift", WordShiftLevelFile.ReadShippedText, t => WordShiftLevelFile.Serialize(WordShiftLevelFile.Parse(t)!) },
        { "phrase", PhraseLevelFile.BuiltIn, t => LevelJson.Write(PhraseLevelFile.Parse(t)!) },
    };

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void A_shipped_level_file_read_and_written_again_is_the_same_text(string game, Func<string> shipped, Func<string, string> roundTrip)
    {
        string text = shipped();
        Assert.False(string.IsNullOrEmpty(text), game);
        Assert.Equal(text.TrimEnd().ReplaceLineEndings("\n"), roundTrip(text).ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("WordTubeLevels.json")]
    [InlineData("WordSearchLevels.json")]
    [InlineData("WordShiftLevels.json")]
    [InlineData("PhraseMasterLevels.json")]
    [InlineData("WordList.txt")]
    [InlineData("CentralData.json")]
    public void A_file_of_the_levels_folder_reads_back_as_the_file_in_the_repository(string name) =>
        Assert.Equal(File.ReadAllText(WordLobby.Game.Tests.Games.WordSearch.RepoFiles.Path("src", "Game", "Levels", name)), LevelJson.ShippedText(name));

    [Fact]
    public void A_file_the_game_does_not_ship_reads_as_none() => Assert.Null(LevelJson.ShippedText("NoSuchLevels.json"));
}
