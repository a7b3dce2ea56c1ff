
/*
 * Runs the level tool in-process through WordSearchLevelTool.Run and checks its exit code and
 * messages. Input files go into a temporary folder that the constructor creates and Dispose
 * deletes; xUnit builds a new instance for each case, so no case sees another's files. Run hands
 * the tool two string writers and returns their text with the code. Across the cases 0 means
 * success, 1 means level content that cannot be used or made, and 2 means a command, option or
 * path the tool cannot work with.
 */
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class LevelToolTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ws-tool-" + Guid.NewGuid().ToString("N"));

    public LevelToolTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = WordSearchLevelTool.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Generate_writes_a_level_file_that_validates()
    {
        // The line with # yields no level, so three lines give two levels. Pets names no size;
        // Farm asks for 7x7, which is checked at index 1.
        string input = Write("in.txt", "# two levels\nPets: CAT, DOG, FISH, PONY, HEN\nFarm [7x7]: COW, PIG, HORSE, DUCK, BARN\n");
        string output = Path.Combine(_dir, "out.json");
        var gen = Run("levels", "generate-search", input, output, "--seed", "4");
        Assert.Equal(0, gen.Code);
        Assert.Contains("2 levels", gen.Out);
        var levels = LevelFile.Parse(File.ReadAllText(output))!;
        Assert.Equal(7, levels.Levels[1].RowCount);
        var check = Run("levels", "validate", "search", output);
        Assert.Equal(0, check.Code);
        Assert.Contains("all valid", check.Out);
    }

    [Fact]
    public void Validate_names_each_broken_level_with_its_number_from_one_and_a_reason_and_fails()
    {
        // Level 1 is in order. Level 2 has rows of 4 and 2 letters. Level 3 lists EMU twice, and
        // the grid holds it twice too: forwards in EMUX and backwards in UMEX.
        string file = Write("bad.json", """
            {"Levels":[
              {"Words":["CAT"],"Letters":["CATX","XXXX"]},
              {"Words":["DOG"],"Letters":["DOGX","XX"]},
              {"Words":["owl","EMU","EMU"],"Letters":["OWLX","EMUX","UMEX"]}
            ]}
            """);
        var (code, output, _) = Run("levels", "validate", "search", file);
        Assert.Equal(1, code);
        Assert.DoesNotContain("level 0:", output);
        Assert.Contains("level 2: ragged rows", output);
        Assert.Contains("level 3: the word owl is not in upper case", output);
        // The game plays a word listed twice or lying twice in the grid: warnings, after the level's errors.
        Assert.Contains("level 3: warning: the word EMU is listed twice", output);
        Assert.Contains("level 3: warning: the word EMU is in the grid more than once", output);
        Assert.True(output.IndexOf("level 3: the word owl", StringComparison.Ordinal) < output.IndexOf("level 3: warning:", StringComparison.Ordinal), output);
        // Errors and warnings are counted apart: one error each in levels 2 and 3, and two
        // warnings that both belong to level 3.
        Assert.Contains("2 problem(s) in 2 of 3 levels; 2 warning(s) in 1 levels", output);
    }

    [Theory]
    [InlineData("{ nope", "not valid level JSON")]
    [InlineData("", "empty")]
    [InlineData("{\"Levels\":[]}", "no levels")]
    public void Validate_fails_on_a_file_that_holds_no_levels(string text, string reason)
    {
        var (code, output, _) = Run("levels", "validate", "search", Write("f.json", text));
        // The file exists and can be read, so the code is 1 for its content and not 2 as for a
        // missing file.
        Assert.Equal(1, code);
        Assert.Contains(reason, output);
    }

    [Fact]
    public void Unknown_commands_and_missing_files_exit_with_two()
    {
        Assert.Equal(2, Run("levels", "validate", "tube", "x").Code);
        Assert.Equal(2, Run("levels", "validate", "search", Path.Combine(_dir, "missing.json")).Code);
        // The leading "levels" may be left out for generate-search.
        Assert.Equal(2, Run("generate-search", Path.Combine(_dir, "missing.txt"), Path.Combine(_dir, "o.json")).Code);
        Assert.Equal(2, Run("generate-search", "a", "b", "--seed", "x").Code);
        Assert.True(WordSearchLevelTool.Handles(["levels", "validate", "search", "f"]));
        Assert.False(WordSearchLevelTool.Handles(["levels", "verify", "phrase-master", "f"]));
    }

    [Fact]
    public void Generate_reports_a_level_that_cannot_be_made()
    {
        // ELEPHANT has 8 letters and a line in a 3x3 grid holds at most 3, so no seed could place
        // it. The reason goes to the error writer, while validate reports to the output writer.
        var (code, _, err) = Run("generate-search", Write("in.txt", "Zoo [3x3]: ELEPHANT\n"), Path.Combine(_dir, "o.json"));
        Assert.Equal(1, code);
        Assert.Contains("longer than", err);
    }
}
