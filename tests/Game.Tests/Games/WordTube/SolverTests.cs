namespace WordLobby.Game.Tests.Games.WordTube;

public class SolverTests
{
    [Theory]
    // A tube the deal filled counts only after a ball drops into it.
    [InlineData("AA|A|A|A|A", 2, "AA,AA,AA")]
    [InlineData("Q||", 1, "Q")]
    [InlineData("DE|ED|DE|ED", 4, "DEED,DEED")]
    [InlineData("AB|CD|EE|DC|BA", 5, "ABCDE,EDCBA")]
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
}
