using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace Korvel.WordShift;

public sealed partial class LevelManager
{
    /// <summary>Ticks off hint <paramref name="index"/> of the words still to find: the whole word, the found look, the tick.</summary>
    public void SetDoneTargetHint(int index, string word, float delayTime)
    {
        if (index < 0 || index >= _targetHints.Count) return;
        var hint = _targetHints[index];
        hint.SetupWord(word.ToUpperInvariant(), false);
        hint.SetDone(delayTime, _targetHintWords?.CorrectColor ?? hint.Color);
        _targetHints.RemoveAt(index);
    }

    /// <summary>
    /// Slides every column to local height <paramref name="posY"/> over <paramref name="dealyTime"/>. On arrival at the
    /// start of a level the row is tested at once and a tutorial level takes its first step.
    /// </summary>
    public void GamePlayAnimate(bool isStart, float posY, float dealyTime)
    {
        _collisionManager?.Node.SetActive(isStart);
        if (letterColumn == null) return;
        letterColumn.KillTweens();
        letterColumn.LocalMoveY(posY, dealyTime).OnComplete(() =>
        {
            if (!isStart) return;
            EntrySlidesDone++;
            Game?.CheckCorrectWord();
            if (Game?.isTutorial == true && Columns.Count > 0)
                Tutorial(0, Columns[0]._swipeControl?.snapY ?? 165f, 0);
        });
    }

    /// <summary>
    /// One tutorial step after column <paramref name="_columnNumber"/> came to rest at <paramref name="posY"/>: unlock
    /// the column to move next, lock the other and sweep its hand.
    /// </summary>
    public void Tutorial(float posY, float snapY, int _columnNumber)
    {
        var hand0 = Columns.Count > 0 ? Columns[0]._tutorialHand : null;
        hand0?.Node.SetActive(false);
        if (Game?.isTutorial != true || Columns.Count < 4) return;
        Log.Debug("col " + _columnNumber + " pos " + posY);
        var column0 = Columns[0];
        var column3 = Columns[3];
        var turn = TutorialRules.Step(posY, snapY, _columnNumber, column3._swipeControl?.posY ?? 0f);
        if (turn is not TutorialTurn t) return;
        bool toColumn0 = t.Column == 0;
        if (column0._swipeControl != null) column0._swipeControl.isSwipeable = toColumn0;
        if (column3._swipeControl != null) column3._swipeControl.isSwipeable = !toColumn0;
        var hand3 = column3._tutorialHand;
        if (hand0 == null || hand3 == null) return;
        TutorialAnimate(hand0, toColumn0, hand3, !toColumn0);
        TutorialManager.Instance?.Swipe(toColumn0 ? hand0 : hand3, t.From, t.To);
    }

    /// <summary>Shows or hides the two tutorial hands.</summary>
    public void TutorialAnimate(Image _hand_1, bool handOneActive, Image _hand_2, bool handTwoActive)
    {
        _hand_1.Node.SetActive(handOneActive);
        _hand_2.Node.SetActive(handTwoActive);
    }
}
