namespace WordGroves_Search;

/// <summary>
/// Makes Word Search levels from categories and words: the words are placed in straight runs (all eight directions,
/// backward words included, more directions as the levels grow), the rest is filled with letters, and a level is
/// kept only when every word lies in the grid exactly once (forwards or backwards) — so no listed word appears by
/// accident. The same seed and input give the same levels.
/// </summary>
public sealed class WordSearchLevelGenerator
{
    private const string Frequent = "EEEEEAAAARRRIIIOOOTTTNNNSSSLLLCCUUDDPPMMHHGGBBFYWKV";
    private readonly Random _random;

    public WordSearchLevelGenerator(int seed) => _random = new Random(seed);

    /// <summary>Levels over which grids grow from 6 × 6 to 10 × 10 (<see cref="DefaultSide"/>); a longer file grows over its whole length.</summary>
    public const int GrowthSpan = 45;

    /// <summary>The largest grid side the generator makes when no size is given: the most the board shows readably.</summary>
    public static readonly int MaxSide = BoardLimits.MaxSide;

    /// <summary>Attempts at placing the words of one level before giving up.</summary>
    public int PlacementAttempts { get; init; } = 400;

    /// <summary>The grid side for the level numbered <paramref name="levelNumber"/> (1-based): 6 × 6 growing to 10 × 10.</summary>
    public static int DefaultSide(int levelNumber) => levelNumber switch
    {
        <= 8 => 6,
        <= 16 => 7,
        <= 25 => 8,
        <= 35 => 9,
        _ => 10,
    };

    /// <summary>The directions words may run in, by level: rows, columns and one diagonal first, then all eight.</summary>
    public static Direction[] DirectionsFor(int levelNumber) => levelNumber switch
    {
        <= 8 => [Direction.Right, Direction.Down, Direction.Left, Direction.RightDown],
        <= 16 => [Direction.Right, Direction.Down, Direction.Left, Direction.RightDown, Direction.Up, Direction.UpRight],
        _ => [Direction.Up, Direction.UpRight, Direction.Right, Direction.RightDown, Direction.Down, Direction.DownLeft, Direction.Left, Direction.LeftUp],
    };

    /// <summary>Reads right to left or bottom to top.</summary>
    public static bool IsBackward(Direction d) => d.ColumnStep() < 0 || (d.ColumnStep() == 0 && d.RowStep() < 0);

    /// <summary>All levels of a list, numbered from 1 in order. Throws when a level cannot be made.</summary>
    public LevelContainer GenerateAll(IReadOnlyList<CategoryEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var container = new LevelContainer();
        for (int i = 0; i < entries.Count; i++) container.Levels.Add(Generate(entries[i], i + 1));
        return container;
    }

    /// <summary>
    /// A whole level file: the first <paramref name="keepFirst"/> entries (the tutorial) first and as they are, the
    /// others ordered by difficulty in waves. Entries that cannot be made are left out with their line and reason.
    /// </summary>
    public (LevelContainer Levels, List<WordLobby.LevelTools.Difficulty> Difficulties, List<WordLobby.LevelTools.LineProblem> Problems) GenerateFile(
        IReadOnlyList<CategoryEntry> entries, int keepFirst = 1)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var problems = new List<WordLobby.LevelTools.LineProblem>();
        var usable = new List<CategoryEntry>();
        foreach (var e in entries)
        {
            var blocked = e.Words.FirstOrDefault(WordLobby.LevelTools.WordList.IsBlocked);
            if (blocked != null) problems.Add(new(e.Line, $"\"{blocked}\" is on the blocklist"));
            else usable.Add(e);
        }
        keepFirst = Math.Min(keepFirst, usable.Count);
        // First an order by what the words promise, so grids grow and directions open up along the file ...
        var promise = usable.Select(e => e.Words.Count * 1.2 + e.Words.Sum(w => w.Length) * 0.05 + e.Words.Max(w => w.Length) * 0.2).ToList();
        var made = new List<Level>();
        foreach (int i in WordLobby.LevelTools.WaveOrder.Arrange(promise, keepFirst))
        {
            // Grids grow and directions open up over the whole file, as they do over the first GrowthSpan levels.
            int at = made.Count + 1;
            int step = usable.Count <= GrowthSpan ? at : 1 + (int)((long)(at - 1) * GrowthSpan / usable.Count);
            try
            {
                var level = Generate(usable[i], step);
                // The rules the game and the validator keep have the last word.
                var issues = new List<LevelProblem>();
                LevelCheck.Validate(level, 1, issues);
                if (issues.Count > 0) throw new InvalidOperationException(issues[0].Reason);
                made.Add(level);
            }
            catch (InvalidOperationException e) { problems.Add(new(usable[i].Line, e.Message)); if (i < keepFirst) keepFirst = 0; }
        }
        // ... then the order by what the grids measure.
        var figures = made.Select(GridWords.Measure).ToList();
        var (ordered, inOrder) = WordLobby.LevelTools.WaveOrder.Order(made, figures, keepFirst);
        for (int n = 1; n <= ordered.Count; n++)
        {
            ordered[n - 1].LevelName = "Level " + n;
            ordered[n - 1].Trophy = [10 + n, 15 + n, 20 + n];
        }
        return (new LevelContainer { Levels = ordered }, inOrder, problems);
    }

    /// <summary>One level; throws <see cref="InvalidOperationException"/> when its words cannot be placed.</summary>
    public Level Generate(CategoryEntry entry, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(entry);
        int side = Math.Min(MaxSide, Math.Max(DefaultSide(levelNumber), entry.Words.Count == 0 ? 0 : entry.Words.Max(w => w.Length)));
        int rows = entry.Rows > 0 ? entry.Rows : side, columns = entry.Columns > 0 ? entry.Columns : side;
        var words = entry.Words;
        if (BoardLimits.TooBig(rows, columns) is { } big) throw new InvalidOperationException($"{entry.Category}: {big}");
        if (words.Distinct(StringComparer.Ordinal).Count() != words.Count)
            throw new InvalidOperationException($"{entry.Category}: a word is listed twice");
        foreach (var w in words)
            if (w.Length > Math.Max(rows, columns))
                throw new InvalidOperationException($"{entry.Category}: {w} is longer than the {rows} × {columns} grid");
        if (words.Any(a => words.Any(b => a != b && (b.Contains(a, StringComparison.Ordinal) || WordRules.Reverse(b).Contains(a, StringComparison.Ordinal)))))
            throw new InvalidOperationException($"{entry.Category}: a word lies inside another word, so it would appear twice");

        var directions = DirectionsFor(levelNumber);
        for (int attempt = 0; attempt < PlacementAttempts; attempt++)
        {
            var grid = new char[rows, columns];
            if (!PlaceAll(grid, entry, directions, out bool diagonal)) continue;
            // A level of four words or more without a diagonal word is drawn again, for the first half of the attempts.
            if (!diagonal && entry.Words.Count >= 4 && directions.Any(GridWords.IsDiagonal) && attempt < PlacementAttempts / 2) continue;
            for (int fill = 0; fill < 20; fill++)
            {
                var letters = Fill(grid, words);
                // Filler letters that spell a blocked word anywhere are drawn again.
                if (EveryWordOnce(letters, words) && GridWords.BlockedWordIn(letters, words) == null) return MakeLevel(entry, levelNumber, letters);
            }
        }
        throw new InvalidOperationException($"{entry.Category}: the words could not be placed in a {rows} × {columns} grid");
    }

    private bool PlaceAll(char[,] grid, CategoryEntry entry, Direction[] directions, out bool diagonal)
    {
        diagonal = false;
        foreach (var (word, pin) in entry.Pins)
            if (!TryPlace(grid, word, pin.Start.Row, pin.Start.Column, pin.Direction)) return false;
        var order = entry.Words.Where(w => !entry.Pins.ContainsKey(w)).OrderByDescending(w => w.Length).ThenBy(_ => _random.Next()).ToList();
        bool backward = entry.Pins.Values.Any(p => IsBackward(p.Direction));
        diagonal = entry.Pins.Values.Any(p => GridWords.IsDiagonal(p.Direction));
        for (int i = 0; i < order.Count; i++)
        {
            // Keep at least one backward word in every level of three words or more, and one diagonal word in every
            // level of four words or more (the second word, while the grid is still open; never the last, which may have
            // to run backward).
            bool needBackward = !backward && i == order.Count - 1 && entry.Words.Count >= 3;
            bool needDiagonal = !diagonal && i == Math.Min(1, order.Count - 2) && entry.Words.Count >= 4;
            var dirs = needBackward ? directions.Where(IsBackward).ToArray()
                : needDiagonal ? directions.Where(GridWords.IsDiagonal).ToArray()
                : directions;
            // The diagonal is a wish: when no diagonal run is free, any direction will do.
            if (!PlaceRandomly(grid, order[i], dirs, out var used) && !(needDiagonal && PlaceRandomly(grid, order[i], directions, out used))) return false;
            backward |= IsBackward(used);
            diagonal |= GridWords.IsDiagonal(used);
        }
        return true;
    }

    private bool PlaceRandomly(char[,] grid, string word, Direction[] directions, out Direction used)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        var options = new List<(int R, int C, Direction D, int Overlap)>();
        foreach (var d in directions)
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                {
                    int overlap = Fits(grid, word, r, c, d);
                    if (overlap >= 0) options.Add((r, c, d, overlap));
                }
        used = Direction.Right;
        if (options.Count == 0) return false;
        // Crossing an earlier word now and then makes the grid denser, as a hand-made one would be.
        var crossing = options.Where(o => o.Overlap > 0).ToList();
        var pool = crossing.Count > 0 && _random.Next(3) == 0 ? crossing : options;
        var pick = pool[_random.Next(pool.Count)];
        TryPlace(grid, word, pick.R, pick.C, pick.D);
        used = pick.D;
        return true;
    }

    /// <summary>Letters shared with words already placed, or −1 when the word does not fit there.</summary>
    private static int Fits(char[,] grid, string word, int r, int c, Direction d)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        int er = r + d.RowStep() * (word.Length - 1), ec = c + d.ColumnStep() * (word.Length - 1);
        if (er < 0 || er >= rows || ec < 0 || ec >= columns) return -1;
        int overlap = 0;
        for (int k = 0; k < word.Length; k++)
        {
            char at = grid[r + d.RowStep() * k, c + d.ColumnStep() * k];
            if (at == '\0') continue;
            if (at != word[k]) return -1;
            overlap++;
        }
        return overlap == word.Length ? -1 : overlap;
    }

    private static bool TryPlace(char[,] grid, string word, int r, int c, Direction d)
    {
        if (Fits(grid, word, r, c, d) < 0) return false;
        for (int k = 0; k < word.Length; k++) grid[r + d.RowStep() * k, c + d.ColumnStep() * k] = word[k];
        return true;
    }

    /// <summary>The rows with every empty cell filled: half from the words' own letters (decoys), half common letters.</summary>
    private string[] Fill(char[,] grid, List<string> words)
    {
        string own = string.Concat(words);
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        var result = new string[rows];
        var line = new char[columns];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                char ch = grid[r, c];
                if (ch == '\0') ch = _random.Next(2) == 0 ? own[_random.Next(own.Length)] : Frequent[_random.Next(Frequent.Length)];
                line[c] = ch;
            }
            result[r] = new string(line);
        }
        return result;
    }

    private static bool EveryWordOnce(string[] rows, List<string> words) => words.All(w => GridRuns.CountPlaces(rows, w, limit: 2) == 1);

    private static Level MakeLevel(CategoryEntry entry, int levelNumber, string[] rows)
    {
        int letters = entry.Words.Sum(w => w.Length);
        return new Level
        {
            LevelName = "Level " + levelNumber,
            WordCategory = entry.Category,
            CompleteTime = 30 + 4 * letters,
            Trophy = [10 + levelNumber, 15 + levelNumber, 20 + levelNumber],
            Words = new List<string>(entry.Words),
            Letters = rows.ToList(),
        };
    }
}
