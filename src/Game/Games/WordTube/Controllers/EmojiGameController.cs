/*
 * Builds a picture level and judges its tubes. GameManager subscribes to OnLevelComplete, then
 * runs LevelStart shortly afterwards; TubeLoaded then examines each tube that fills up. Balls and
 * hints are matched through one key, the picture's list index written as text. LevelStart only
 * appends to the data and hint lists and nothing resets correctTubeCount, so an instance serves
 * one level.
 */
using System.Globalization;

/// <summary>
/// An emoji level: the next two pictures of the emoji list, four balls of each, dealt over four shuffled tubes; a
/// full tube of one picture is solved. The list position is kept in the "EmojiTypeIndex" setting.
/// </summary>
public sealed class EmojiGameController : GameController
{
    public override event EventHandler? OnLevelComplete;
    public List<EmojiData> emojiDataList = new();
    public List<Tube> tempTubes = new();
    public int emojiBallLimit = 3;
    public int emojiTypeLimit = 2;
    public int tempTubeIndex;
    public int correctTubeCount;
    public List<EmojiData> targetHintDatas = new();
    public List<TargetHint> targetHints = new();

    public EmojiGameController(GameManager game) : base(game) { }

    /// <summary>Position in the emoji list of the next picture to use (stored at once).</summary>
    public int EmojiTypeIndex
    {
        get => Game.Settings.GetInt(WordTubeSettingsKeys.EmojiTypeIndex, 0);
        set => Game.Settings.SetInt(WordTubeSettingsKeys.EmojiTypeIndex, value);
    }

    public override void LevelStart()
    {
        emojiBallLimit = 4;
        emojiTypeLimit = 2;
        var pictures = LevelManager.Instance?.EmojiSprites ?? new List<string>();
        // A position past the end starts a new round: once a list of 10 is used up the position is
        // 10, so the list is reshuffled and pictures 0 and 1 come next.
        if (EmojiTypeIndex >= pictures.Count || EmojiTypeIndex < 0)
        {
            pictures.Shuffle();
            EmojiTypeIndex = 0;
        }
        for (int t = 0; t < emojiTypeLimit; t++)
        {
            int index = EmojiTypeIndex;
            for (int k = 0; k < emojiBallLimit; k++)
                if (index < pictures.Count) emojiDataList.Add(new EmojiData(pictures[index], index));
            if (index < pictures.Count) targetHintDatas.Add(new EmojiData(pictures[index], index));
            // Saved per picture: starting at 6, the level takes 6 and 7 and leaves 8. Replay is
            // not overridden here, so a redeal after a dead end goes on from 8 with new pictures.
            EmojiTypeIndex = index + 1;
        }

        tempTubes.Clear();
        // GetTubes returns the game's own ActiveTubes list; copying it keeps the shuffle, and
        // Deal's removal of full tubes, away from that list.
        tempTubes.AddRange(GetTubes(emojiTypeLimit + 2));
        tempTubes.Shuffle();
        for (int i = 0; i < TargetHints.Count; i++)
        {
            var hint = TargetHints[i];
            if (i < targetHintDatas.Count)
            {
                hint.ResetImage();
                hint.SetTarget(targetHintDatas[i].Sprite);
                hint.Word = targetHintDatas[i].Type.ToString(CultureInfo.InvariantCulture);
                hint.Node.SetActive(true);
                targetHints.Add(hint);
            }
            else hint.Node.SetActive(false);
        }
        SetBallSize(emojiBallLimit);

        emojiDataList.Shuffle();
        Deal(tempTubes, emojiBallLimit, emojiDataList, (ball, data) =>
        {
            ball.SetBackground(data.Sprite);
            // The letter is never shown; it only carries the key that TubeLoaded compares.
            ball.Letter = data.Type.ToString(CultureInfo.InvariantCulture);
            ball.LetterTextSetActive(false);
        });
    }

    public override void TubeLoaded(Tube tube)
    {
        if (tube.Balls.Count == 0) return;
        string first = tube.Balls[0].Letter;
        foreach (var b in tube.Balls) if (b.Letter != first) return;
        correctTubeCount++;
        tube.SetCorrect(null, 0.3f, false);
        foreach (var hint in targetHints)
        {
            if (hint.Word != first) continue;
            hint.SetDone(0f);
            // Each picture has one hint, so the search can stop.
            break;
        }
        if (correctTubeCount == emojiTypeLimit) OnLevelComplete?.Invoke(this, EventArgs.Empty);
    }
}
