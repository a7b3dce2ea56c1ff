/*
 * Builds a level from two equations and judges its tubes by the answers they compute. LevelStart
 * turns each equation into three ball texts and one hint, and TubeLoaded checks a full tube
 * against the hints still open, raising OnLevelComplete after the second match. The lists are only
 * appended to, so LevelStart must run once per instance; Replay therefore hands the equations to a
 * new controller.
 */
using System.Globalization;

/// <summary>
/// A math level: two random equations (numbers 1 to 9, plus or times, different answers); their symbols and
/// numbers are dealt over five tubes of three; a full tube that computes an outstanding answer is solved.
/// </summary>
public sealed class MathGameController : GameController
{
    public override event EventHandler? OnLevelComplete;
    public int ballLimit = 3;
    public int typeLimit = 2;
    public int tempTubeIndex;
    public int correctTubeCount;
    public List<Tube> tempTubes = new();
    public List<MathData> MathDatas = new();
    public List<TargetHint> targetHints = new();
    public List<string> tempBallDatas = new();

    /// <summary>
    /// Null for a fresh level; otherwise the equations LevelStart takes instead of drawing new
    /// ones.
    /// </summary>
    private List<MathData>? _replayOf;

    public MathGameController(GameManager game) : base(game) { }

    /// <summary>The same two equations, their balls shuffled and dealt again.</summary>
    public override GameController Replay() => new MathGameController(Game) { _replayOf = MathDatas.ToList() };

    public override void LevelStart()
    {
        ballLimit = 3;
        tempTubes.Clear();
        // Copied because GetTubes returns the game's own list, and Deal removes full tubes from
        // the one it is given.
        tempTubes.AddRange(GetTubes(5));
        SetBallSize(ballLimit);

        for (int i = 0; i < typeLimit; i++)
        {
            // The equations chosen so far are passed in so that the new answer can differ from
            // theirs.
            var m = _replayOf != null && i < _replayOf.Count ? _replayOf[i] : MathTubeRules.DrawEquation(MathDatas, GameRandom.Range);
            m.Answer = MathEquation.GetAnswer(m.EquationType, m.Number1, m.Number2);
            MathDatas.Add(m);
            tempBallDatas.Add(MathEquation.GetEquationString(m.EquationType) ?? "?");
            tempBallDatas.Add(m.Number1.ToString(CultureInfo.InvariantCulture));
            tempBallDatas.Add(m.Number2.ToString(CultureInfo.InvariantCulture));
        }
        // Six texts for fifteen places: dealt in turn, the first tube gets two balls and the other
        // four get one.
        tempBallDatas.Shuffle();

        for (int i = 0; i < TargetHints.Count; i++)
        {
            var hint = TargetHints[i];
            if (i < MathDatas.Count)
            {
                hint.ResetImage();
                hint.SetTarget(MathDatas[i].Answer.ToString(CultureInfo.InvariantCulture), false);
                hint.Node.SetActive(true);
                targetHints.Add(hint);
            }
            else hint.Node.SetActive(false);
        }
        // The smaller count keeps the range inside both lists.
        TargetHint.EvenTextSizes(TargetHints, Math.Min(MathDatas.Count, TargetHints.Count));

        var picture = DefaultBallSprite;
        Deal(tempTubes, ballLimit, tempBallDatas, (ball, text) =>
        {
            ball.SetBackground(picture);
            ball.Letter = text;
            ball.LetterTextSetActive(true);
        });
    }

    /// <summary>The answers still to be solved, in hint order.</summary>
    public List<string> OutstandingAnswers()
    {
        var list = new List<string>(targetHints.Count);
        foreach (var h in targetHints) list.Add(h.Word);
        return list;
    }

    public override void TubeLoaded(Tube tube)
    {
        // Three balls are read by index below, so a shorter tube must stop here.
        if (tube.Balls.Count < 3) return;
        // OutstandingAnswers follows the order of targetHints, so the index found is valid in
        // both.
        int index = MathTubeRules.FindTarget(tube.Balls[0].Letter, tube.Balls[1].Letter, tube.Balls[2].Letter, OutstandingAnswers(), out bool reversed);
        if (index < 0) return;
        var hint = targetHints[index];
        hint.SetDone(0f);
        // Removing the hint stops its answer from being claimed twice: with 12 and 7 open, solving
        // 12 leaves 7 at index 0.
        targetHints.RemoveAt(index);
        tube.SetCorrect(CorrectBallSprite, 0f, reversed);
        correctTubeCount++;
        if (correctTubeCount == typeLimit) OnLevelComplete?.Invoke(this, EventArgs.Empty);
    }
}
