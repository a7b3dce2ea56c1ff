/*
 * Holds each game's level validator to what the game itself does with the same text. A derived
 * class names its game, calls its validator and lists rows of level text, expected verdict and a
 * fragment of the message; its theory hands each row to Check in the base class. Check reduces the
 * validator's problems to one verdict, then plays the text through LevelVerifier and wants
 * failures exactly on the Error rows. The small builders wrap words in the JSON their game reads,
 * so that a row shows little more than what it varies.
 */
using WordLobby.Hosting.Verify;

namespace WordLobby.Game.Tests.LevelTools;

/// <summary>
/// What <c>levels validate</c> says of a level against what the game does with it, played through the game by
/// <c>levels verify</c>: an error exactly when the game refuses, skips or cannot play the level as meant; a warning
/// when the game plays it but a designer should look; nothing when it is fine. One table per game, each row a small
/// file and the verdict expected with a piece of its reason.
/// </summary>
public abstract class ValidateAgreesWithGame
{
    /// <summary>
    /// Ok and Warning both require the game to play the text; Error alone requires it to fail.
    /// Moving a row between Ok and Warning therefore changes only what is asked of the validator.
    /// </summary>
    public enum Verdict { Ok, Warning, Error }

    /// <summary>
    /// The key Check looks the game up by; it must be one LevelVerifier.Find knows, because the
    /// result is used as non-null.
    /// </summary>
    protected abstract string Game { get; }

    /// <summary>
    /// Returns the problems of the whole file, not of one level; an empty list counts as Ok.
    /// </summary>
    protected abstract List<LevelProblem> Validate(string text);

    protected void Check(string text, Verdict expected, string reason)
    {
        var found = Validate(text);
        // One error outweighs any number of warnings: two warnings and an error make Error, two
        // warnings alone make Warning, no problems make Ok.
        var verdict = found.Any(p => !p.IsWarning) ? Verdict.Error : found.Count > 0 ? Verdict.Warning : Verdict.Ok;
        string said = string.Join("\n", found);
        Assert.True(expected == verdict, $"validate: expected {expected}, got {verdict}:\n{said}");
        // The fragment may come from any of the joined problems, so a row still passes when the
        // validator reports others beside it. Ok rows give an empty reason, having no message to
        // match.
        if (reason.Length > 0) Assert.Contains(reason, said);

        var output = new StringWriter();
        int failures = LevelVerifier.Verify(LevelVerifier.Find(Game)!, text, output);
        // Comparing two booleans fails in both directions: an Error row that plays without a
        // failure, and an Ok or Warning row that has one. The verifier's own output goes into the
        // message to show which.
        Assert.True((failures > 0) == (expected == Verdict.Error), $"the game {(failures > 0 ? "does not play" : "plays")} it:\n{output}");
    }
}

public sealed class WordShiftValidateAgreesWithGameTests : ValidateAgreesWithGame
{
    protected override string Game => "word-shift";

    protected override List<LevelProblem> Validate(string text) => Korvel.WordShift.WordShiftLevelValidator.Validate(text);

    /// <summary>
    /// The first words, as many as targets says, are the ones to find and the rest only supply
    /// letters: L(1, "CAT", "BAT", "BAG") asks for CAT alone.
    /// </summary>
    private static string L(int targets, params string[] words) => Korvel.WordShift.Tests.ShiftRig.LevelJson(targets, words);

    // After the tutorial's level, so that only the second level is looked at.
    private static string Second(string level) => Korvel.WordShift.Tests.ShiftRig.File(Korvel.WordShift.Tests.ShiftRig.Tutorial, level);

    /// <summary>
    /// Reasons count levels from 1 over the whole file, so a level placed by Second is level 2, and
    /// where two follow the tutorial the later one, level 3, is named as the repeat. The six words
    /// from BAT to MAT start with six different letters, which gives the 6 letters of column 1.
    /// </summary>
    public static TheoryData<string, Verdict, string> Cases() => new()
    {
        { Second(L(1, "CAT", "BAT", "BAG")), Verdict.Ok, "" },
        { Second(L(2, "MUD", "MUD", "BOX")), Verdict.Warning, "level 2: warning: target word MUD is listed twice" },
        // CAT is the target and BAT a word: every row the columns can show looks solved.
        { Second(L(1, "CAT", "BAT")), Verdict.Warning, "level 2: warning: every row its columns can show spells a word of the word list" },
        { Second(L(1, "ARSE", "BIKE")), Verdict.Warning, "level 2: warning: the word ARSE is on the blocklist" },
        { Korvel.WordShift.Tests.ShiftRig.File(Korvel.WordShift.Tests.ShiftRig.Tutorial, L(1, "CAT", "BAT", "BAG"), L(1, "CAT", "BAG", "BAT")), Verdict.Warning, "level 3: warning: the same target words as level 2" },
        // Rows longer than a column holds, a word of another length, no target: the game skips the level.
        { Second(L(1, "BAT", "CAT", "EAT", "FAT", "HAT", "MAT")), Verdict.Error, "level 2: column 1 would hold 6 letters" },
        { Second(L(1, "CAT", "COATS")), Verdict.Error, "level 2: word 2 \"COATS\" is not 3 letters long" },
        { Second(L(0, "CAT", "BAT")), Verdict.Error, "level 2: totalCorrectWords is 0" },
        // One letter a column: it opens on its target and no column can move.
        { Second(L(1, "CAT")), Verdict.Error, "level 2: every arrangement of its columns already spells a target word" },
        // The first level keeps the data's order: it plays without the tutorial when it has not the tutorial's shape.
        { Korvel.WordShift.Tests.ShiftRig.File(L(1, "BREAD", "CLOTH", "FRUMP", "GHOST", "SWING")), Verdict.Warning, "level 1: warning: the game plays the first level without the tutorial" },
        { Korvel.WordShift.Tests.ShiftRig.File(L(1, "SUN", "RAY")), Verdict.Warning, "level 1: warning: the first row spells a word of the word list" },
        { Korvel.WordShift.Tests.ShiftRig.File(L(2, "CAT", "CAB")), Verdict.Error, "level 1: the first row already spells a target word" },
    };

    /// <summary>
    /// The base class has no Cases to name, so each derived class declares this theory beside its
    /// own table; a table without it would not run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Validate_errs_exactly_where_the_game_fails(string file, Verdict expected, string reason) => Check(file, expected, reason);
}

public sealed class WordSearchValidateAgreesWithGameTests : ValidateAgreesWithGame
{
    protected override string Game => "word-search";

    /// <summary>
    /// This validator takes a parsed level file, so the text goes through the game's parser first.
    /// Every row must be JSON that parses, even one whose level is meant to be refused.
    /// </summary>
    protected override List<LevelProblem> Validate(string text) =>
        WordGroves_Search.LevelCheck.Validate(WordGroves_Search.LevelFile.Parse(text, out _)!);

    /// <summary>
    /// Both arguments are the insides of JSON arrays, quotes and commas included. An empty string
    /// thus gives an empty array, which is how the row without words is made.
    /// </summary>
    private static string F(string words, string rows) => $"{{\"Levels\":[{{\"Words\":[{words}],\"Letters\":[{rows}]}}]}}";

    /// <summary>
    /// Uneven rows fall on both sides of the line: a row of 5 letters among rows of 4 is a warning,
    /// a row of 2 an error. In the two-level row the words are swapped and the grid is mirrored,
    /// yet level 2 is still reported, so neither word order nor layout makes a level new.
    /// </summary>
    public static TheoryData<string, Verdict, string> Cases() => new()
    {
        { F("\"CAT\",\"DOG\"", "\"CATQ\",\"DOGX\",\"QXJZ\""), Verdict.Ok, "" },
        { F("\"CAT\",\"CAT\",\"DOG\"", "\"CATQ\",\"DOGX\",\"QXJZ\""), Verdict.Warning, "level 1: warning: the word CAT is listed twice" },
        { F("\"CAT\",\"DOG\"", "\"CATQ\",\"DOGX\",\"CATZ\""), Verdict.Warning, "level 1: warning: the word CAT is in the grid more than once" },
        { F("\"CAT\",\"DOG\"", "\"CATQ\",\"DOGXJ\",\"QXJZ\""), Verdict.Warning, "level 1: warning: ragged rows: row 2 has 5 letters, more than the 4" },
        { F("\"CAT\",\"DOG\"", "\"CATQ\",\"DOGX\",\"ARSE\""), Verdict.Warning, "level 1: warning: the grid spells ARSE" },
        { F("\"CAT\",\"ARSE\"", "\"CATQ\",\"ARSE\",\"QXJZ\""), Verdict.Warning, "level 1: warning: the word ARSE is on the blocklist" },
        { "{\"Levels\":[{\"Words\":[\"CAT\",\"DOG\"],\"Letters\":[\"CATQ\",\"DOGX\"]},{\"Words\":[\"DOG\",\"CAT\"],\"Letters\":[\"XGOD\",\"QTAC\"]}]}",
            Verdict.Warning, "level 2: warning: the same words as level 1" },
        { F("\"CAT\",\"EMU\"", "\"CATQ\",\"DOGX\",\"QXJZ\""), Verdict.Error, "level 1: the word EMU is not in the grid" },
        { F("\"cat\"", "\"CATQ\",\"DOGX\",\"QXJZ\""), Verdict.Error, "level 1: the word cat is not in upper case" },
        { F("\"C\",\"DOG\"", "\"CATQ\",\"DOGX\",\"QXJZ\""), Verdict.Error, "level 1: the word C has one letter" },
        { F("\"CAT\"", "\"CATQ\",\"DO\",\"QXJZ\""), Verdict.Error, "level 1: ragged rows: row 2 has 2 letters, fewer than the 4" },
        { F("", "\"CATQ\",\"DOGX\",\"QXJZ\""), Verdict.Error, "level 1: it has no words" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Validate_errs_exactly_where_the_game_fails(string file, Verdict expected, string reason) => Check(file, expected, reason);
}

public sealed class WordTubeValidateAgreesWithGameTests : ValidateAgreesWithGame
{
    protected override string Game => "word-tube";

    protected override List<LevelProblem> Validate(string text) => WordTubeLevelValidator.Validate(text, WordTubeLimits.Scene);

    // The tutorial's two entries first, then the entries of the case.
    private static string F(params string[] entries) =>
        "{\"emojiLevelDistance\":7,\"mathLevelDistance\":5,\"levels\":[" +
        string.Join(",", new[] { "\"CAT\"", "\"DOG\"" }.Concat(entries).Select(e => $"{{\"name\":\"x\",\"hideWordIndex\":-1,\"words\":[{e}]}}")) + "]}";

    /// <summary>
    /// Two levels always come first, so a case's own entries start at level 3 and a near-repeat is
    /// reported on level 4. BOAT, GOAT and COAT, BOAT share every letter but one, G against C,
    /// hence one ball apart.
    /// </summary>
    public static TheoryData<string, Verdict, string> Cases() => new()
    {
        { F("\"SUN\",\"SKY\"", "\"BOAT\",\"GOAT\""), Verdict.Ok, "" },
        { F("\"BOAT\",\"GOAT\"", "\"COAT\",\"BOAT\""), Verdict.Warning, "level 4: warning: much like level 3 (BOAT, GOAT / COAT, BOAT): one ball apart" },
        { F("\"SUN\",\"SKY\"", "\"SKY\",\"SUN\""), Verdict.Warning, "level 4: warning: much like level 3 (SUN, SKY / SKY, SUN): the same words in another order" },
        { F("\"ARSE\",\"BIKE\""), Verdict.Warning, "level 3: warning: the word ARSE is on the blocklist" },
        { F("\"SUN\",\"SKIES\""), Verdict.Error, "level 3: word 2 \"SKIES\" has 5 letters, the first word has 3" },
        { F("\"SUN\",\"S KY\""), Verdict.Error, "level 3: word 2 \"S KY\" holds a space" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Validate_errs_exactly_where_the_game_fails(string file, Verdict expected, string reason) => Check(file, expected, reason);
}

public sealed class PhraseMasterValidateAgreesWithGameTests : ValidateAgreesWithGame
{
    protected override string Game => "phrase-master";

    protected override List<LevelProblem> Validate(string text) => Korvel.Phrase.PhraseLevelValidator.Validate(text, Korvel.Phrase.PhraseBoardLimits.Scene, out _);

    /// <summary>
    /// Only the words and their statuses vary; the other fields are fixed filler. Give status one
    /// number for each word, separated by commas.
    /// </summary>
    private static string Level(string words, string status) =>
        $"{{\"name\":\"x\",\"completeTime\":30,\"trophy\":[1,2,3],\"meaning\":\"m\",\"words\":[{words}],\"wordStatus\":[{status}]}}";

    private static string Levels(params string[] levels) => "{\"level\":[" + string.Join(",", levels) + "]}";

    private static string F(string words, string status) => Levels(Level(words, status));

    /// <summary>
    /// The repeated saying has different statuses, 1,1,0 and 0,1,1, which shows that the words
    /// alone decide it. For 1,1,1 only the level number is matched, leaving the wording of the
    /// message open.
    /// </summary>
    public static TheoryData<string, Verdict, string> Cases() => new()
    {
        { F("\"BREAK\",\"THE\",\"ICE\"", "1,1,0"), Verdict.Ok, "" },
        { F("\"KICK\",\"ARSE\"", "1,0"), Verdict.Warning, "level 1: warning: the word ARSE is on the blocklist" },
        { Levels(Level("\"BREAK\",\"THE\",\"ICE\"", "1,1,0"), Level("\"BREAK\",\"THE\",\"ICE\"", "0,1,1")), Verdict.Warning, "level 2: warning: the same saying as level 1" },
        { F("\"BREAK\",\"THE\",\"ICE\"", "1,1,1"), Verdict.Error, "level 1:" },
        { F("\"ONE\",\"ABCDEFGHIJK\"", "1,0"), Verdict.Error, "level 1: word 2 \"ABCDEFGHIJK\" has 11 letters" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Validate_errs_exactly_where_the_game_fails(string file, Verdict expected, string reason) => Check(file, expected, reason);
}
