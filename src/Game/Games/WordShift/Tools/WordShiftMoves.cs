using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Platform.Nodes;

namespace Korvel.WordShift;

/// <summary>
/// Plays Word Shift on a headless host the way a finger does: press on a column, drag it up or down by whole letter
/// pitches, release, and wait for the snap. Used by the tests, the level checker and the screenshot tour.
/// </summary>
public static class WordShiftMoves
{
    public static Node ColumnNode(GameHost host, int column) => host.Get("Column_" + column);

    public static LetterHolder Column(int column) =>
        LevelManager.Instance?._letterColumnHolder?._letterHolders[column] ?? throw new InvalidOperationException("No Word Shift columns are loaded.");

    /// <summary>Canvas units the finger travels for one letter pitch of the column (the holder may be scaled).</summary>
    public static float PitchOnScreen(LetterHolder column) =>
        (column._swipeControl?.snapY ?? WordShiftLayout.SlotPitch) * (column.Node.Parent?.LossyScale.Y ?? 1f);

    /// <summary>Presses on the column's centre and drags it by <paramref name="pitches"/> (positive is up); releases unless told not to.</summary>
    public static void Drag(GameHost host, int column, float pitches, float seconds = 0.25f, bool release = true)
    {
        var node = ColumnNode(host, column);
        var from = GameHost.CentreOf(node);
        host.Press(from);
        host.DragTo(from + new Vector2(0, pitches * PitchOnScreen(Column(column))), seconds);
        if (release) host.Release();
    }

    /// <summary>Waits until no column is still snapping and the game takes input again.</summary>
    public static bool Settle(GameHost host, float timeout = 2f) => host.RunUntil(() =>
    {
        var levels = LevelManager.Instance;
        if (levels?._letterColumnHolder == null) return false;
        foreach (var c in levels._letterColumnHolder._letterHolders)
            if (host.World.Tweens.IsTweening(c.Node)) return false;
        return GameManager.Instance?.isGamePlay == true;
    }, timeout);

    /// <summary>True once a level has slid in and can be played (or has found its only words by itself).</summary>
    public static bool LevelReady()
    {
        var game = GameManager.Instance;
        var levels = LevelManager.Instance;
        var container = levels?.letterColumn;
        if (game == null || levels == null || container == null || levels.CurrentLevelData == null) return false;
        if (container.World.Tweens.IsTweening(container) || MathF.Abs(container.LocalPosition.Y) > 0.01f) return false;
        if (LevelCompletePanel.instance?.ActiveSelf == true) return false;
        return game.totalWord > 0 && (game.correctWord == game.totalWord || (game.isGamePlay && game._answerWord.Count > 0));
    }

    /// <summary>The resting offset at which the column shows <paramref name="letter"/> on the row, or null when it holds no such tile.</summary>
    public static float? OffsetFor(LetterHolder column, string letter)
    {
        for (int slot = 0; slot < column._letters.Length; slot++)
        {
            var tile = column._letters[slot];
            if (tile.Node.ActiveSelf && tile.letterValue == letter) return (slot - ColumnRules.RowSlot) * (column._swipeControl?.snapY ?? WordShiftLayout.SlotPitch);
        }
        return null;
    }

    /// <summary>
    /// Forms the level's target words one after another, moving only columns that accept drags (the tutorial unlocks
    /// one at a time). Returns the number of drags, or why the level cannot be finished.
    /// </summary>
    public static (bool Solved, int Moves, string? Reason) SolveLevel(GameHost host)
    {
        var game = GameManager.Instance ?? throw new InvalidOperationException("No Word Shift game is loaded.");
        int moves = 0, limit = 8 * WordShiftLayout.ColumnCount * Math.Max(1, game.totalWord);
        bool nudged = false;
        while (game.correctWord < game.totalWord)
        {
            if (!Settle(host)) return (false, moves, "the columns never came to rest");
            if (game.correctWord >= game.totalWord) break;
            string word = game._answerWord[0].ToUpperInvariant();
            int? next = null;
            float pitches = 0;
            bool anyNeeded = false;
            for (int c = 0; c < word.Length; c++)
            {
                var column = Column(c);
                var offset = OffsetFor(column, word[c].ToString());
                if (offset == null) return (false, moves, $"column {c + 1} has no {word[c]} for {word}");
                float now = column._swipeControl!.posY;
                if (MathF.Abs(now - offset.Value) < 0.5f) continue;
                anyNeeded = true;
                if (!column._swipeControl.isSwipeable) continue;
                next = c;
                pitches = (offset.Value - now) / column._swipeControl.snapY;
                break;
            }
            if (!anyNeeded)
            {
                // The row already shows it (a word listed twice): a tap on a column re-reports its tile.
                if (nudged) return (false, moves, $"{word} stands on the row but is not found");
                nudged = true;
                Drag(host, 0, 0f);
                moves++;
                continue;
            }
            nudged = false;
            if (next == null) return (false, moves, $"the columns that {word} needs are locked");
            Drag(host, next.Value, pitches);
            if (++moves > limit) return (false, moves, "drags are not accepted");
        }
        return (true, moves, null);
    }
}
