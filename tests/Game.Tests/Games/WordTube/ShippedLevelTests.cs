/*
 * Checks the level file that ships with the game, as data and as puzzles. It must pass the
 * validator, match the designers' text file entry for entry, and keep the short opening levels
 * that other tests rely on. Each entry is then dealt with the game's own rules and given to the
 * solver, so a level that cannot be finished shows up here.
 */
namespace WordLobby.Game.Tests.Games.WordTube;

public class ShippedLevelTests
{
    /// <summary>
    /// Parses the file again on each call, so no test sees another one's changes.
    /// </summary>
    private static WordZintData Shipped() => WordTubeLevelFile.Parse(WordTubeLevelFile.ReadShippedText())!;

    [Fact]
    public void The_shipped_file_passes_the_validator()
    {
        var issues = WordTubeLevelValidator.Validate(WordTubeLevelFile.ReadShippedText(), WordTubeLimits.Scene);
        Assert.Empty(issues);
    }

    [Fact]
    public void The_shipped_file_holds_the_tutorial_levels_then_growing_sets_of_real_words()
    {
        var data = Shipped();
        Assert.True(data.levels.Count >= 80);
        Assert.Equal(new[] { "CAT" }, data.levels[0].words);
        Assert.Equal(new[] { "DOG" }, data.levels[1].words);
        Assert.All(data.levels, l =>
        {
            // The first word's length sets the tube capacity, so this keeps the shipped tubes
            // between three and six slots.
            Assert.InRange(l.words[0].Length, 3, 6);
            Assert.All(l.words, w => Assert.Matches("^[A-Z]+$", w));
        });
        Assert.Equal(2, data.levels[2].words.Count);
        Assert.Equal(4, data.levels[^1].words.Count);
        Assert.Contains(data.levels, l => l.words.SequenceEqual(new[] { "TEA", "EAT", "ATE" }));
        Assert.True(data.emojiLevelDistance > 2 && data.mathLevelDistance > 2);
    }

    /// <summary>
    /// The shipped entries are the designers' lines, each once (the order is the generator's, from the solver's
    /// figures): a line edited, added or taken out of the designer's file without making the file again shows here.
    /// </summary>
    [Fact]
    public void The_shipped_entries_are_the_lines_of_the_designers_file()
    {
        // Each line is split at its first colon into name and words, then rebuilt in one fixed
        // form so that spacing does not matter. Both sides are sorted, which leaves order out but
        // still shows a missing or doubled entry.
        var lines = WordLobby.LevelTools.DesignerFile.Lines(File.ReadAllText(WordLobby.Game.Tests.Games.WordSearch.RepoFiles.Path("content", "word-tube.txt")))
            .Select(l => l.Text.Split(':', 2))
            .Select(p => p[0].Trim() + ": " + string.Join(", ", WordLobby.LevelTools.DesignerFile.Words(p[1])))
            .Order(StringComparer.Ordinal);
        var shipped = Shipped().levels.Select(l => l.name + ": " + string.Join(", ", l.words)).Order(StringComparer.Ordinal);
        Assert.Equal(lines, shipped);
    }

    /// <summary>Deals an entry as the game does (letters in word order, over shuffled tubes) and solves it.</summary>
    [Fact]
    public void Every_shipped_entry_dealt_at_random_can_be_solved()
    {
        var data = Shipped();
        var random = new Random(7);
        for (int i = 0; i < data.levels.Count; i++)
        {
            var words = data.levels[i].words;
            int capacity = words[0].Length;
            int tubes = WordLevelRules.TubeCount(words.Count, capacity);
            // A single lucky deal proves little, so each entry gets three. The fixed seed makes a
            // failure repeatable.
            for (int deal = 0; deal < 3; deal++)
            {
                var letters = WordLevelRules.Letters(words);
                var order = Enumerable.Range(0, tubes).OrderBy(_ => random.Next()).ToArray();
                var contents = Enumerable.Range(0, tubes).Select(_ => new List<string>()).ToArray();
                var assign = DealingRule.Assign(tubes, capacity, letters.Count);
                // assign gives a place in the round and order turns it into a shuffled tube. For
                // CAT, assign is 0 1 2; with order 2 0 1, C goes to tube 2, A to tube 0 and T to
                // tube 1. All letters must fit, since an assign of -1 would throw here.
                for (int k = 0; k < letters.Count; k++) contents[order[assign[k]]].Add(letters[k]);
                var puzzle = new TubePuzzle(GamePlayMode.WORD, capacity, contents, words, words.Count);
                var moves = TubeSolver.Solve(puzzle);
                Assert.True(moves != null, $"entry {i} {string.Join(",", words)} deal {deal} has no solution found");
            }
        }
    }
}
