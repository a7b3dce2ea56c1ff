using BenchmarkDotNet.Attributes;

namespace WordLobby.Bench;

/// <summary>
/// The Word Tube solver: a deal the word strategy cannot finish alone, a math deal, and a search that spends its whole
/// budget of 100,000 positions on a deal it cannot solve.
/// </summary>
[MemoryDiagnoser]
public class TubeSolverBenchmarks
{
    private static TubePuzzle Word(string tubes, string words)
    {
        var list = words.Split(',');
        var contents = tubes.Split('|').Select(t => (IReadOnlyList<string>)t.Select(c => c.ToString()).ToList()).ToList();
        return new TubePuzzle(GamePlayMode.WORD, list[0].Length, contents, list, list.Length);
    }

    // The strategy alone gets stuck on this deal of four words of four letters.
    private readonly TubePuzzle _stuck = Word("IRT|REE|TRA|III|SR|RT", "IRIT,RSRE,IRTR,TEIA");
    // Four anagrams of five letters: the plain search does not find the way within its budget.
    private readonly TubePuzzle _anagrams = Word("LTAE|TSA|AAE|SLL|EETS|SLT", "LEAST,STEAL,SLATE,TALES");
    private readonly TubePuzzle _math = new(GamePlayMode.MATH, 3,
        new[] { "3 ×", "4 +", "2", "6", "" }.Select(t => (IReadOnlyList<string>)t.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList(),
        new[] { "7", "12" }, 2);

    [Benchmark]
    public int SolveStuckWordDeal() => TubeSolver.Solve(_stuck)?.Count ?? -1;

    [Benchmark]
    public int SolveMathDeal() => TubeSolver.Search(_math)?.Count ?? -1;

    [Benchmark]
    public int SearchWholeBudget() => TubeSolver.Search(_anagrams, 100_000)?.Count ?? -1;
}
