/*
 * Feeds designer text to the three level generators and checks the levels, difficulty figures and
 * line problems they return. Make picks the generator by game name and Wrap turns its result into
 * one common tuple, so a theory can cover the games with one body. The JSON is then played by
 * LevelVerifier, compared between runs of one seed, or searched for word order. The last class
 * regenerates two shipped files from the designers' text, so a change in what those generators
 * make shows up as a difference from the shipped text.
 */
using WordLobby.Hosting.Verify;
using WordLobby.LevelTools;

namespace WordLobby.Game.Tests.LevelTools;

/// <summary>The three generators of designer lines: what they refuse and why, what they make, and that it plays.</summary>
public sealed class GeneratorTests
{
    /// <summary>
    /// Seven level lines and a comment, which makes no level. Words on one line have equal length,
    /// as the generator requires.
    /// </summary>
    private const string Tube = "Pets: CAT\nPets: DOG\n# a comment\nSky: SUN, SKY\nBugs: BEE, ANT\nFarm: COW, PIG, HEN\nHome: DOOR, ROOF, WALL, LAMP\nFruit: APPLE, MANGO";
    /// <summary>
    /// Words before the bar are targets; those after it only add letters to the columns. No word is
    /// longer than the board's 5 columns.
    /// </summary>
    private const string Shift = "TREE, GREW\nCAT, DOG\nSUN, MAP\nRED, BIG | BUN\nCAKE, LIME\nHOUSE, PLANT";
    private const string Phrase =
        "BREAK THE ICE | To say or do something that helps people relax.\n" +
        "PIECE OF CAKE | Something that is very easy to do.\n" +
        "TIME FLIES | Time seems to pass quickly.\n" +
        "HIT THE ROAD | To set off on a journey.\n" +
        "UNDER THE WEATHER | Feeling a little ill.";

    /// <summary>
    /// A name other than the first two falls through to the phrase generator. The seed fixes the
    /// random choices, so equal text and seed give equal JSON.
    /// </summary>
    private static (string Json, List<Difficulty> Figures, List<LineProblem> Problems) Make(string game, string text, int seed = 3) => game switch
    {
        "word-tube" => Wrap(new WordTubeLevelGenerator(seed).Generate(text), r => WordTubeLevelFile.Serialize(r.Data), r => r.Difficulties, r => r.Problems),
        "word-shift" => Wrap(new Korvel.WordShift.WordShiftLevelGenerator(seed).Generate(text), r => Korvel.WordShift.WordShiftLevelFile.Serialize(r.Data), r => r.Difficulties, r => r.Problems),
        _ => Wrap(new Korvel.Phrase.PhraseLevelGenerator(seed).Generate(text), r => LevelJson.Write(r.Data), r => r.Difficulties, r => r.Problems),
    };

    /// <summary>
    /// T is inferred from the generator's result, which lets the lambdas read its members although
    /// the three result types differ.
    /// </summary>
    private static (string, List<Difficulty>, List<LineProblem>) Wrap<T>(T r, Func<T, string> json, Func<T, List<Difficulty>> f, Func<T, List<LineProblem>> p) => (json(r), f(r), p(r));

    [Theory]
    [InlineData("word-tube", Tube, 7)]
    [InlineData("word-shift", Shift, 6)]
    [InlineData("phrase-master", Phrase, 5)]
    public void Every_level_made_passes_the_level_checker_through_the_game(string game, string input, int levels)
    {
        var (json, figures, problems) = Make(game, input);
        // Checked before the count, so that a refused line shows its reason and not just a missing
        // level.
        Assert.Empty(problems);
        Assert.Equal(levels, figures.Count);
        var output = new StringWriter();
        Assert.Equal(0, LevelVerifier.Verify(LevelVerifier.Find(game)!, json, output));
        Assert.Contains("difficulty", output.ToString());
    }

    [Theory]
    [InlineData("word-tube")]
    [InlineData("word-shift")]
    [InlineData("phrase-master")]
    public void The_same_seed_makes_the_same_file_and_the_tutorial_stays_first(string game)
    {
        string input = game switch { "word-tube" => Tube, "word-shift" => Shift, _ => Phrase };
        Assert.Equal(Make(game, input, 11).Json, Make(game, input, 11).Json);
        // A different seed from the line above shows that the tutorial's place does not hang on
        // one lucky seed.
        string json = Make(game, input, 12).Json;
        // The quotes make the search match a whole JSON string, not part of a longer word.
        string first = game switch { "word-tube" => "\"CAT\"", "word-shift" => "\"TREE\"", _ => "\"BREAK\"" };
        string second = game switch { "word-tube" => "\"DOG\"", "word-shift" => "\"CAT\"", _ => "\"PIECE\"" };
        Assert.True(json.IndexOf(first, StringComparison.Ordinal) < json.IndexOf(second, StringComparison.Ordinal));
        // Word tube has two tutorial lines, so DOG must also stay ahead of SUN, the first line
        // after them.
        if (game == "word-tube") Assert.True(json.IndexOf("\"DOG\"", StringComparison.Ordinal) < json.IndexOf("\"SUN\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each bad line breaks one rule. For CAT | BAT the columns hold C and B, then A, then T, so
    /// the only rows are CAT and BAT and the level could not open on a row that spells nothing.
    /// BEACHES has 7 letters for 5 columns, and ELEPHANTS has 9 where 8 is the limit.
    /// </summary>
    [Theory]
    [InlineData("word-tube", "Pets CAT", "expected \"Theme: WORD")]
    [InlineData("word-tube", "Pets: CAT, DOGS", "has 4 letters")]
    [InlineData("word-tube", "Pets: CAT, CAT", "listed twice")]
    [InlineData("word-tube", "Pets: CAT, D0G", "not a letter")]
    [InlineData("word-tube", "Long: ELEPHANTS", "more than 8")]
    [InlineData("word-tube", "Many: ONE, TWO, SIX, TEN, BOX, CUP", "hint plates")]
    [InlineData("word-tube", "Rude: SHIT", "blocklist")]
    [InlineData("word-shift", "CAT | BAT", "every row its columns can show spells a word")]
    [InlineData("word-shift", "CAT, DOGS", "is not 3 letters long")]
    [InlineData("word-shift", "BEACHES, PEACHES", "7 letters but the board has 5 columns")]
    [InlineData("word-shift", "BAT, CAT, HAT, MAT, PAT, RAT", "at most 5 fit")]
    [InlineData("word-shift", "| CAT", "no target words")]
    [InlineData("phrase-master", "A STITCH IN TIME SAVES NINE | Fix things early.", "the board has 4 word rows")]
    [InlineData("phrase-master", "EXTRAORDINARY TIMES | Unusual days.", "a word row has 10 cells")]
    [InlineData("phrase-master", "TIME FLIES", "expected \"SAYING WORDS | Meaning\"")]
    [InlineData("phrase-master", "TIME FLIES | ", "no meaning")]
    [InlineData("phrase-master", "TIME FLIES | One. Two. Three.", "more than two sentences")]
    [InlineData("phrase-master", "DON'T | Stay calm.", "holds ''', which is not a letter A–Z")]
    [InlineData("phrase-master", "HIT TH3 ROAD | Leave.", "\"TH3\" holds '3', which is not a letter A–Z")]
    public void Lines_that_cannot_make_a_level_are_reported_by_number_with_the_reason(string game, string bad, string reason)
    {
        string first = game switch { "word-tube" => "Pets: CAT\nPets: DOG", "word-shift" => "TREE, GREW", _ => "BREAK THE ICE | To help people relax." };
        // The tutorial lines come first, then a comment, then the bad line on line 4 (after the tube's two).
        string input = first + "\n# designer's note\n" + bad + "\n" + (game == "word-tube" ? "Sky: SUN, SKY" : game == "word-shift" ? "CAT, DOG" : "TIME FLIES | Time seems to pass quickly.");
        var (_, figures, problems) = Make(game, input);
        var problem = Assert.Single(problems);
        // Lines count from 1 and comments are counted: the tube's bad line follows two tutorial
        // lines and the note, the others' follows one and the note.
        Assert.Equal(game == "word-tube" ? 4 : 3, problem.Line);
        Assert.Contains(reason, problem.Reason);
        // A bad line costs only its own level; the tutorial lines and the good line after it are
        // still made.
        Assert.Equal(game == "word-tube" ? 3 : 2, figures.Count);
    }

    [Fact]
    public void A_saying_given_twice_is_made_once()
    {
        // The meaning differs, so this shows that the saying alone decides what is a duplicate.
        var (_, figures, problems) = Make("phrase-master", Phrase + "\nTIME FLIES | Time goes by fast.");
        Assert.Equal(5, figures.Count);
        Assert.Contains("the same saying as line 3", Assert.Single(problems).Reason);
    }

    [Fact]
    public void Phrase_levels_hide_at_least_one_word_and_never_more_letters_than_buttons()
    {
        // The letter repeats every 26 lines and the run of X every 6, so the 40 sayings all differ
        // and none is dropped as a duplicate. The last word has 5 to 10 letters, up to the full
        // width of a row, and four words fill the four rows.
        var lines = string.Join("\n", Enumerable.Range(0, 40).Select(i => $"REMEMBER EVERY SINGLE {(char)('A' + i % 26)}{new string('X', i % 6)}WORD | A test line."));
        var data = new Korvel.Phrase.PhraseLevelGenerator(5).Generate("BREAK THE ICE | Relax.\n" + lines).Data;
        Assert.Equal(new[] { 1, 1, 0 }, data.level[0].wordStatus);
        foreach (var level in data.level)
        {
            int hidden = Korvel.Phrase.PhraseRules.AnswerLetters(level).Count;
            Assert.InRange(hidden, 1, Korvel.Phrase.PhraseRules.MaxButtons);
            // At least one word must stay shown, so hiding the whole saying is not allowed either.
            Assert.Contains(1, level.wordStatus);
        }
    }
}

/// <summary>The shipped files are what the generators make of the designers' files.</summary>
public sealed class ShippedFromContentTests
{
    private static string Content(string file) => File.ReadAllText(WordLobby.Game.Tests.Games.WordSearch.RepoFiles.Path("content", file));

    [Fact]
    public void The_shipped_word_shift_and_phrase_master_files_are_made_from_the_designers_lines()
    {
        // This must be the seed the shipped file was made with, or the text would differ even with
        // unchanged lines.
        var shift = new Korvel.WordShift.WordShiftLevelGenerator(WordLobby.Tools.LevelCommands.DefaultSeed).Generate(Content("word-shift.txt"));
        Assert.Empty(shift.Problems);
        // Only white space at the end of the shipped text is ignored; everything else must match
        // character for character.
        Assert.Equal(Korvel.WordShift.WordShiftLevelFile.ReadShippedText().TrimEnd(), Korvel.WordShift.WordShiftLevelFile.Serialize(shift.Data));
        var phrase = new Korvel.Phrase.PhraseLevelGenerator(WordLobby.Tools.LevelCommands.DefaultSeed).Generate(Content("phrase-master.txt"));
        Assert.Empty(phrase.Problems);
        Assert.Equal(Korvel.Phrase.PhraseLevelFile.BuiltIn().TrimEnd(), LevelJson.Write(phrase.Data));
    }
}
