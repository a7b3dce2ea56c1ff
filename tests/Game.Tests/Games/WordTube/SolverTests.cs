namespace WordLobby.Game.Tests.Games.WordTube;

public class SolverTests
{
    [Theory]
    // A tube the deal filled counts only after a ball drops into it.
    [InlineData("AA|A|A|A|A", 2, "AA,AA,AA")]
    [InlineData("Q||", 1, "Q")]
    [InlineData("DE|ED|DE|ED", 4, "DEED,DEED")]
    [InlineData("AB|CD|EE|DC|BA", 5, "ABCDE,EDCBA")]
    // Deals the word strategy alone gets stuck on: the search takes over.
    [InlineData("IRT|REE|TRA|III|SR|RT", 4, "IRIT,RSRE,IRTR,TEIA")]
    [InlineData("ASET|STAAA|SSAES|ETETS|AAST|SSTSS", 7, "SSSEAAT,SSTASAA,TESEAES,TTTASSS")]
    [InlineData("LTAE|TSA|AAE|SLL|EETS|SLT", 5, "LEAST,STEAL,SLATE,TALES")]
    public void Odd_levels_are_solved_too(string tubes, int capacity, string words)
    {
        var contents = tubes.Split('|').Select(t => (IReadOnlyList<string>)t.Select(c => c.ToString()).ToList()).ToList();
        var list = words.Split(',');
        var moves = TubeSolver.Solve(new TubePuzzle(GamePlayMode.WORD, capacity, contents, list, list.Length));
        Assert.NotNull(moves);
        // Replaying the moves with the game's rule solves the level.
        var state = contents.Select(t => t.ToList()).ToArray();
        var solved = new bool[state.Length];
        foreach (var (from, to) in moves!)
        {
            Assert.False(solved[from] || solved[to]);
            Assert.True(state[to].Count < capacity);
            state[to].Add(state[from][^1]);
            state[from].RemoveAt(state[from].Count - 1);
            if (state[to].Count == capacity && WordLevelRules.FindWord(list, string.Concat(state[to]), out _) >= 0) solved[to] = true;
        }
        Assert.Equal(list.Length, solved.Count(s => s));
    }

    private static TubePuzzle Math(string tubes, string solved, string targets) => new(GamePlayMode.MATH, 3,
        tubes.Split('|').Select(t => (IReadOnlyList<string>)t.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList(),
        targets.Split(','), targets.Split(',').Length, solved.Select(c => c == '#').ToList());

    [Theory]
    // 3 + 4 and 2 × 6: 4 × 3 has made the 12, and 2, + and 6 make 8 only.
    [InlineData("4 × 3|2|+|6|", "#....", "7", TubeVerdict.DeadEnd)]
    // 2 + 4 and 1 × 5: 1 + 5 has made the 6, and 2, × and 4 make 8 only.
    [InlineData("1 + 5|2|×|4|", "#....", "5", TubeVerdict.DeadEnd)]
    // The same balls before anything is solved, and after the right 12.
    [InlineData("4 ×|3|2|+|6", ".....", "7,12", TubeVerdict.Solvable)]
    [InlineData("6 × 2|4|+|3|", "#....", "7", TubeVerdict.Solvable)]
    // A full tube that solves nothing is only in the way.
    [InlineData("2 + 6|4|+|3|", ".....", "7", TubeVerdict.Solvable)]
    public void Judge_proves_a_math_dead_end_only_when_there_is_one(string tubes, string solved, string targets, TubeVerdict expected) =>
        Assert.Equal(expected, TubeSolver.Judge(Math(tubes, solved, targets)));

    [Fact]
    public void Judge_claims_nothing_when_its_budget_runs_out()
    {
        // No tube can ever read AC: a dead end, but one position is not enough to show it.
        var tubes = "AB|BA||".Split('|').Select(t => (IReadOnlyList<string>)t.Select(c => c.ToString()).ToList()).ToList();
        var puzzle = new TubePuzzle(GamePlayMode.WORD, 2, tubes, ["AC"], 1);
        Assert.Equal(TubeVerdict.Unknown, TubeSolver.Judge(puzzle, maxStates: 1));
        Assert.Equal(TubeVerdict.DeadEnd, TubeSolver.Judge(puzzle));
    }
}
