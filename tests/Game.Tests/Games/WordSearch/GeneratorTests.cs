
/*
 * Checks the path from the category list to finished word search levels: CategoryListParser turns
 * lines into entries and collects errors, and WordSearchLevelGenerator places the words with a
 * seeded random choice. The shipped level file must equal what the default seed makes from the
 * list in the repository. Other tests read the grids back with GridRuns, so a word counts as
 * placed when its letters can be read there. Bad input is refused in two stages, by the parser for
 * its form and by the generator for levels that cannot be built.
 */
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class GeneratorTests
{
    private static readonly string CategoryFile = RepoFiles.Path("content", "word-search.txt");

    /// <summary>
    /// A parse error stops the calling test here, before the generator works on an incomplete list.
    /// </summary>
    private static List<CategoryEntry> Categories()
    {
        var errors = new List<string>();
        var entries = CategoryListParser.Parse(File.ReadAllText(CategoryFile), errors);
        Assert.Empty(errors);
        return entries;
    }

    [Fact]
    public void The_shipped_level_file_is_what_the_generator_makes_from_the_category_list()
    {
        // Both sides are serialized before they are compared, so the layout of the shipped text
        // does not matter. A change to the list, the default seed or the order of random choices
        // makes this fail until the level file is generated again.
        var (made, _, problems) = new WordSearchLevelGenerator(WordSearchLevelTool.DefaultSeed).GenerateFile(Categories());
        Assert.Empty(problems);
        var shipped = LevelFile.Parse(LevelFile.ReadShippedText())!;
        Assert.Equal(LevelFile.Serialize(made), LevelFile.Serialize(shipped));
    }

    [Fact]
    public void The_same_seed_makes_the_same_levels_and_another_seed_other_grids()
    {
        // Each run gets a generator of its own, so equal output rests on the seed and not on what
        // an earlier run left behind.
        var entries = Categories().Take(6).ToList();
        string a = LevelFile.Serialize(new WordSearchLevelGenerator(5).GenerateAll(entries));
        string b = LevelFile.Serialize(new WordSearchLevelGenerator(5).GenerateAll(entries));
        string c = LevelFile.Serialize(new WordSearchLevelGenerator(6).GenerateAll(entries));
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_generated_level_keeps_the_rules_and_the_words_run_in_all_eight_directions(int seed)
    {
        var (levels, _, problems) = new WordSearchLevelGenerator(seed).GenerateFile(Categories());
        Assert.Empty(problems);
        Assert.Empty(LevelCheck.Validate(levels));
        var used = new HashSet<Direction>();
        // The limit below is a whole-number division, so 120 levels may have 2 such grids and
        // fewer than 50 levels none.
        int withoutDiagonal = 0;
        foreach (var level in levels.Levels)
        {
            // Directions are read from the finished grid and not taken from the generator, so the
            // check does not depend on its own account of them.
            var rows = GridRuns.VisibleRows(level);
            var dirs = level.Words.Select(w => DirectionOf(rows, w)).ToList();
            used.UnionWith(dirs);
            // A palindrome (MUM, DAD) reads backwards whichever way it was placed.
            Assert.True(level.Words.Any(w => w == WordRules.Reverse(w)) || dirs.Any(WordSearchLevelGenerator.IsBackward), level.LevelName);
            if (level.Words.Count >= 4 && !dirs.Any(GridWords.IsDiagonal)) withoutDiagonal++;
        }
        Assert.Equal(8, used.Count);
        // A diagonal word is wished for in every level of four words or more; a crowded grid may still go without.
        Assert.InRange(withoutDiagonal, 0, levels.Levels.Count / 50);
    }

    [Fact]
    public void Pinned_words_start_where_they_are_pinned()
    {
        var errors = new List<string>();
        // FIND and FUN are pinned to the same cell, which works because both begin with F. WORD
        // starts at column 3 and runs left, so the top row begins with DROW.
        var entry = Assert.Single(CategoryListParser.Parse("Warm Up [6x6]: FIND@3:0>Right, FUN@3:0>UpRight, WORD@0:3>Left", errors));
        Assert.Empty(errors);
        var level = new WordSearchLevelGenerator(9).Generate(entry, 1);
        var rows = GridRuns.VisibleRows(level);
        Assert.True(GridRuns.Reads(rows, 3, 0, Direction.Right, "FIND"));
        Assert.True(GridRuns.Reads(rows, 3, 0, Direction.UpRight, "FUN"));
        Assert.True(GridRuns.Reads(rows, 0, 3, Direction.Left, "WORD"));
    }

    /// <summary>
    /// These lines are well formed, so the parser must accept them and the generator must throw.
    /// ELEPHANT has 8 letters for a grid of 3, and CATS already contains CAT.
    /// </summary>
    [Theory]
    [InlineData("Pets [3x3]: ELEPHANT", "longer than")]
    [InlineData("Pets: CAT, CAT", "listed twice")]
    [InlineData("Pets: CAT, CATS", "inside another")]
    [InlineData("Pets [14x14]: CAT, DOG", "the board shows readably")]
    public void Impossible_levels_are_refused_with_a_reason(string line, string reason)
    {
        var entry = Assert.Single(CategoryListParser.Parse(line, new List<string>()));
        var e = Assert.Throws<InvalidOperationException>(() => new WordSearchLevelGenerator(1).Generate(entry, 1));
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("no colon here", "expected")]
    [InlineData("Pets [9]: CAT", "size")]
    [InlineData("Pets: C4T", "not a word")]
    [InlineData("Pets: CAT@1-1>Right", "pin")]
    [InlineData("Pets: CAT@1:1>Sideways", "pin")]
    [InlineData(": CAT", "expected")]
    public void Malformed_input_lines_are_reported_by_number(string line, string reason)
    {
        var errors = new List<string>();
        Assert.Empty(CategoryListParser.Parse("# comment\n\n" + line, errors));
        var error = Assert.Single(errors);
        Assert.StartsWith("line 3:", error);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Scans rows, then columns, then directions, and returns the first reading found, so a
    /// palindrome gets whichever of its two directions comes up first. The cast relies on the eight
    /// directions having the values 0 to 7.
    /// </summary>
    private static Direction DirectionOf(string[] rows, string word)
    {
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[0].Length; c++)
                for (int d = 0; d < 8; d++)
                    if (GridRuns.Reads(rows, r, c, (Direction)d, word)) return (Direction)d;
        throw new InvalidOperationException(word + " is not in the grid");
    }
}
