/// <summary>
/// A Word Tube position for the solver: the tubes' balls (bottom first, as ball texts), which tubes are solved, the
/// capacity, the level kind's solving rule and how many solved tubes finish the level.
/// </summary>
public sealed class TubePuzzle
{
    public TubePuzzle(GamePlayMode kind, int capacity, IReadOnlyList<IReadOnlyList<string>> tubes, IReadOnlyList<string> targets, int needed, IReadOnlyList<bool>? solved = null)
    {
        Kind = kind;
        Capacity = capacity;
        Tubes = tubes;
        Targets = targets;
        Needed = needed;
        Solved = solved ?? new bool[tubes.Count];
    }

    public GamePlayMode Kind { get; }
    public int Capacity { get; }
    public IReadOnlyList<IReadOnlyList<string>> Tubes { get; }
    /// <summary>Word levels: the words (never used up). Math levels: the answers still outstanding. Emoji: unused.</summary>
    public IReadOnlyList<string> Targets { get; }
    public int Needed { get; }
    public IReadOnlyList<bool> Solved { get; }

    /// <summary>The puzzle of the level on screen.</summary>
    public static TubePuzzle FromGame(GameManager game)
    {
        var tubes = game.ActiveTubes.Select(t => (IReadOnlyList<string>)t.Balls.Select(b => b.Letter).ToList()).ToList();
        var solved = game.ActiveTubes.Select(t => t.isWordCorrect).ToList();
        int done = solved.Count(s => s);
        return game.GameController switch
        {
            WordGameController w => new TubePuzzle(GamePlayMode.WORD, game.tubeBallSize, tubes, w.Words.ToList(), w.Words.Count - w.correctWordCount, solved),
            MathGameController m => new TubePuzzle(GamePlayMode.MATH, game.tubeBallSize, tubes, m.OutstandingAnswers(), m.typeLimit - m.correctTubeCount, solved),
            EmojiGameController e => new TubePuzzle(GamePlayMode.EMOJI, game.tubeBallSize, tubes, Array.Empty<string>(), e.emojiTypeLimit - e.correctTubeCount, solved),
            _ => new TubePuzzle(GamePlayMode.NONE, game.tubeBallSize, tubes, Array.Empty<string>(), 0, solved),
        };
    }
}
