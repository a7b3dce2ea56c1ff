using BenchmarkDotNet.Attributes;

namespace WordLobby.Bench;

/// <summary>
/// The level generators on the first 100, 200 and 400 lines of the designers' files: the time per run should grow
/// in proportion to the lines (levels a second stays level), for every game.
/// </summary>
[ShortRunJob]
public class LevelGeneratorBenchmarks
{
    private string _search = "", _tube = "", _shift = "", _phrase = "";

    [Params(100, 200, 400)]
    public int Lines;

    [GlobalSetup]
    public void Setup()
    {
        _search = Take("word-search.txt");
        _tube = Take("word-tube.txt");
        _shift = Take("word-shift.txt");
        _phrase = Take("phrase-master.txt");
    }

    private string Take(string file)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        var lines = File.ReadAllLines(Path.Combine(dir!.FullName, "content", file)).Where(l => l.Length > 0 && l[0] != '#');
        return string.Join("\n", lines.Take(Lines));
    }

    [Benchmark]
    public int WordSearch()
    {
        var errors = new List<string>();
        var entries = WordGroves_Search.CategoryListParser.Parse(_search, errors);
        return new WordGroves_Search.WordSearchLevelGenerator(2026).GenerateFile(entries).Levels.Levels.Count;
    }

    [Benchmark]
    public int WordTube() => new WordTubeLevelGenerator(2026).Generate(_tube).Data.levels.Count;

    [Benchmark]
    public int WordShift() => new Korvel.WordShift.WordShiftLevelGenerator(2026).Generate(_shift).Data.level.Count;

    [Benchmark]
    public int PhraseMaster() => new Korvel.Phrase.PhraseLevelGenerator(2026).Generate(_phrase).Data.level.Count;
}
