/*
 * Calls the level rules straight from tables of cases, without opening a game host. Rules that
 * draw numbers take the draw as a function, so a test feeds them a queue of fixed draws and then
 * checks that the queue is empty, which pins both the result and how many draws it took. The tests
 * of random behaviour fix a seed and check ranges and counts over many rounds. No test leaves
 * anything behind that another one reads.
 */
namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>Dealing, the tube count, the word, equation and emoji checks, masking and the tutorial table.</summary>
public class PlayRuleTests
{
    [Theory]
    // TEA/EAT/ATE: 9 balls over 5 tubes of 3: four get two, one gets one, in turn.
    [InlineData(5, 3, 9, "0 1 2 3 4 0 1 2 3")]
    // Fewer than c per tube: item k goes to tube k mod n.
    [InlineData(4, 4, 8, "0 1 2 3 0 1 2 3")]
    // A tube that closes leaves the round, and the position moves on past it.
    [InlineData(2, 2, 4, "0 1 0 1")]
    [InlineData(3, 1, 4, "0 2 1 -1")]
    [InlineData(2, 3, 5, "0 1 0 1 0")]
    public void Balls_are_dealt_round_the_open_tubes(int tubes, int capacity, int items, string expected)
    {
        // The result holds one tube index per item, in dealing order, and -1 once no tube is open.
        // With 3 tubes of capacity 1, tube 0 closes at once, the position moves on to tube 2, then
        // tube 1 is left, and the fourth item gets -1.
        var order = DealingRule.Assign(tubes, capacity, items);
        Assert.Equal(expected, string.Join(" ", order));
    }

    [Fact]
    public void A_full_deal_fills_every_tube_exactly()
    {
        var order = DealingRule.Assign(6, 6, 24);
        // 24 items over six tubes give 24 / 6 = 4 each, which is under the capacity of 6, so no
        // tube closes during this deal.
        Assert.All(Enumerable.Range(0, 6), t => Assert.Equal(4, order.Count(o => o == t)));
    }

    /// <summary>
    /// The arguments are the word count, then the letters per word. Most rows come to words + 2,
    /// but two words of seven letters get 5 tubes where two of five letters get 4.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 5)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 7, 5)]
    [InlineData(4, 7, 6)]
    [InlineData(3, 6, 5)]
    [InlineData(4, 6, 6)]
    [InlineData(2, 5, 4)]
    public void Tubes_asked_for_a_word_level(int words, int letters, int tubes) =>
        Assert.Equal(tubes, WordLevelRules.TubeCount(words, letters));

    /// <summary>
    /// The index points into the word list, and reversed is true only when the tube matches read
    /// backwards: TAE backwards is EAT, index 1. Case is ignored, and a miss gives -1 with reversed
    /// false.
    /// </summary>
    [Theory]
    [InlineData("EAT", 1, false)]
    [InlineData("TAE", 1, true)]
    [InlineData("tea", 0, false)]
    [InlineData("AET", 0, true)]
    [InlineData("ETA", 2, true)]
    [InlineData("TTA", -1, false)]
    [InlineData("", -1, false)]
    public void A_full_tube_spells_a_word_either_way_up(string tube, int index, bool reversed)
    {
        var words = new[] { "TEA", "EAT", "ATE" };
        Assert.Equal(index, WordLevelRules.FindWord(words, tube, out bool r));
        Assert.Equal(reversed, r);
    }

    /// <summary>
    /// The index points into the outstanding answers, which are passed as text. Reading from the
    /// other end matters for minus: 3 - 9 is -6, but 9 - 3 makes the 6, so reversed is true. An
    /// operator anywhere but in the middle gives -1.
    /// </summary>
    [Theory]
    // Equations 3 + 4 and 2 × 6: targets 7 and 12.
    [InlineData("6", "×", "2", "7 12", 1, false)]
    [InlineData("4", "×", "3", "7 12", 1, false)]
    [InlineData("3", "+", "4", "7 12", 0, false)]
    [InlineData("2", "+", "6", "7", -1, false)]
    [InlineData("2", "6", "+", "7 12", -1, false)]
    [InlineData("×", "2", "6", "7 12", -1, false)]
    [InlineData("3", "-", "9", "6", 0, true)]
    [InlineData("3", "÷", "9", "0", 0, false)]
    public void A_full_math_tube_solves_an_outstanding_answer(string bottom, string middle, string top, string outstanding, int index, bool reversed)
    {
        Assert.Equal(index, MathTubeRules.FindTarget(bottom, middle, top, outstanding.Split(' '), out bool r));
        Assert.Equal(reversed, r);
    }

    [Theory]
    [InlineData(EquationType.ADD, 3, 4, 7, "+")]
    [InlineData(EquationType.MULT, 2, 6, 12, "×")]
    [InlineData(EquationType.SUB, 3, 9, -6, "-")]
    [InlineData(EquationType.DIV, 8, 2, 0, "÷")]
    [InlineData(EquationType.NONE, 8, 2, 0, null)]
    public void Equations_and_their_symbols(EquationType type, int a, int b, int answer, string? symbol)
    {
        Assert.Equal(answer, MathEquation.GetAnswer(type, a, b));
        Assert.Equal(symbol, MathEquation.GetEquationString(type));
        // NONE has no symbol to look up, so the way back from symbol to type is checked for the
        // four real operators only.
        if (symbol != null) Assert.Equal(type, MathEquation.GetEquationType(symbol));
    }

    /// <summary>
    /// Only the exact symbols count: the letter x and the asterisk are not ×, and the long minus
    /// sign is not the hyphen that stands for SUB.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("*")]
    [InlineData("−")]
    [InlineData("")]
    public void Other_texts_are_no_operator(string text) => Assert.Equal(EquationType.NONE, MathEquation.GetEquationType(text));

    [Fact]
    public void The_second_equation_is_drawn_again_while_its_answer_repeats()
    {
        // Draws: 3, 4, ADD (7); then 1, 6, ADD (7, again); then 2, 6, MULT (12).
        var draws = new Queue<int>(new[] { 3, 4, 1, 1, 6, 1, 2, 6, 2 });
        // Each equation takes three draws: first number, second number, then the operator, where 1
        // gives ADD and 2 gives MULT. The lambda ignores the bounds it is passed.
        var first = MathTubeRules.DrawEquation(Array.Empty<MathData>(), (_, _) => draws.Dequeue());
        // 1 + 6 makes 7 like the first equation, so all three values are drawn again, and this
        // call uses six draws.
        var second = MathTubeRules.DrawEquation(new[] { first }, (_, _) => draws.Dequeue());
        Assert.Equal("3 + 4 = 7", first.ToString());
        Assert.Equal("2 × 6 = 12", second.ToString());
        Assert.Empty(draws);
    }

    [Fact]
    public void Equations_use_numbers_one_to_nine_and_plus_or_times()
    {
        var random = new Random(5);
        var seen = new HashSet<EquationType>();
        for (int i = 0; i < 500; i++)
        {
            var m = MathTubeRules.DrawEquation(Array.Empty<MathData>(), random.Next);
            Assert.InRange(m.Number1, 1, 9);
            Assert.InRange(m.Number2, 1, 9);
            seen.Add(m.EquationType);
        }
        // Both operators must turn up within the 500 rounds. The set has no order of its own, so
        // it is sorted by enum value before comparing.
        Assert.Equal(new[] { EquationType.ADD, EquationType.MULT }, seen.OrderBy(x => x));
    }

    /// <summary>
    /// Five letters get three stars, four get two, three get one, and six get none. A repeated
    /// position costs a draw without adding a star, so in the last row, where 13 draws all give 1,
    /// the second star lands on the first and only one shows.
    /// </summary>
    [Theory]
    // PLANT: three stars at the drawn positions (the repeated 2 is drawn again).
    [InlineData("PLANT", "1 2 2 4", "P**N*")]
    [InlineData("PLANET", "", "PLANET")]
    [InlineData("CAT", "2", "CA*")]
    [InlineData("BEAR", "3 0", "*EA*")]
    // After 11 more draws of a chosen position the last draw is used anyway.
    [InlineData("BEAR", "1 1 1 1 1 1 1 1 1 1 1 1 1", "B*AR")]
    public void Masking_hides_one_two_or_three_letters(string word, string draws, string masked)
    {
        var queue = new Queue<int>(draws.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(masked, WordMask.Mask(word, (_, _) => queue.Dequeue()));
        // An empty queue shows that no draw was left over; one draw too many would already have
        // thrown in Dequeue.
        Assert.Empty(queue);
    }

    [Fact]
    public void Masking_at_random_keeps_the_word_and_its_star_count()
    {
        // The overload without a draw function is used below, so the shared generator is seeded to
        // make the run repeatable.
        GameRandom.Seed(11);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            string m = WordMask.Mask("PLANT");
            Assert.Equal(3, m.Count(c => c == '*'));
            Assert.All(Enumerable.Range(0, 5), k => Assert.True(m[k] == '*' || m[k] == "PLANT"[k]));
            seen.Add(m);
        }
        // Three stars in five places allow 10 different masks, and at least 6 of them must appear.
        Assert.True(seen.Count > 5);
    }

    /// <summary>
    /// Entry 0 goes through letters 0, 2, 1 and entry 1 through 2, 0, 1. At step 3 the hand stays
    /// where it is and there is no next letter.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 0, 2, 2)]
    [InlineData(2, 0, 3, 1)]
    [InlineData(3, 0, 3, null)]
    [InlineData(0, 1, 1, 2)]
    [InlineData(1, 1, 2, 0)]
    [InlineData(2, 1, 3, 1)]
    [InlineData(3, 1, 3, null)]
    public void Each_guided_tap_moves_the_hand_on(int before, int entry, int after, int? letter)
    {
        var (index, next) = TutorialSteps.Advance(before, entry);
        Assert.Equal(after, index);
        Assert.Equal(letter, next);
    }

    [Theory]
    [InlineData(4, 1.0f, "-1.5 -0.5 0.5 1.5")]
    [InlineData(5, 0.9f, "-1.8 -0.9 0 0.9 1.8")]
    [InlineData(1, 1.0f, "0")]
    public void Tubes_stand_centred_in_a_row(int count, float spacing, string xs)
    {
        // The position is (i - (count - 1) / 2) × spacing: the first of five tubes stands at (0 -
        // 2) × 0.9 = -1.8. Positions are compared to four decimals because of float rounding.
        Assert.Equal(spacing, UiManager.SpacingFor(count));
        var expected = xs.Split(' ').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        for (int i = 0; i < count; i++) Assert.Equal(expected[i], LayoutGroup.WorldX(i, count, spacing), 4);
    }

    [Fact]
    public void CheckExits_finds_a_value_in_the_list()
    {
        Assert.True(TargetHint.CheckExits(new[] { 1, 4, 9 }, 4));
        Assert.False(TargetHint.CheckExits(new[] { 1, 4, 9 }, 5));
        // Looking for 0 in an empty list must fail, so a default value cannot pass for a match.
        Assert.False(TargetHint.CheckExits(Array.Empty<int>(), 0));
    }
}
