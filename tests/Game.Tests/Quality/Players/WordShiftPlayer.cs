using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;
using ShiftGame = Korvel.WordShift.GameManager;
using ShiftLevels = Korvel.WordShift.LevelManager;

namespace WordLobby.Game.Tests.Quality.Players;

using Korvel.WordShift;

/// <summary>
/// Finishes a Word Shift level by sliding columns with the finger until the snap row spells each target word. During
/// the tutorial only the column the hand points at moves, so it slides whichever unlocked column brings a word closer.
/// </summary>
internal sealed class WordShiftPlayer : IAutoplayer
{
    public string Game => "word-shift";
    public string SceneName => SceneNames.WordShift;
    public string RemoteKey => "word_shift_level_data";

    public (int Count, string? Error) CountLevels(string fileText)
    {
        var data = WordShiftLevelFile.Parse(fileText, out string? error);
        return data == null ? (0, error ?? "not a Word Shift level file") : (data.level.Count, null);
    }

    public bool LevelReady(GameHost host)
    {
        var game = ShiftGame.Instance;
        var levels = ShiftLevels.Instance;
        var column = levels?.letterColumn;
        return host.LoadedScenes.Contains(SceneName) && game is { isGamePlay: true } && game._answerWord.Count > 0
               && levels?.CurrentLevelData != null && column != null && !host.World.Tweens.IsTweening(column)
               && MathF.Abs(column.LocalPosition.Y) < 0.5f && levels._collisionManager?.Node.ActiveSelf != false
               && LevelCompletePanel.instance is not { ActiveSelf: true };
    }

    public static string DescribeLevel() => ShiftLevels.Instance?.CurrentLevelData is { } l ? l.name + ": " + string.Join(",", l.words) : "";

    public AutoplayResult Play(GameHost host)
    {
        var game = ShiftGame.Instance!;
        int moves = 0;
        var tried = new HashSet<(int Column, float Offset)>();
        while (game.correctWord < game.totalWord)
        {
            if (moves > 60) return AutoplayResult.Failed("the row never spelt every word", moves);
            if (!host.RunUntil(() => game.isGamePlay && !AnyColumnMoving(host), 3f)) return AutoplayResult.Failed("the columns never came to rest", moves);
            if (game.correctWord >= game.totalWord) break;
            var move = ChooseMove(game, tried);
            if (move is not (SwipeControl swipe, float target)) return AutoplayResult.Failed("no unlocked column can bring a word closer", moves);
            tried.Add((swipe._letterHolder!.LetterColumnNumber, target));
            if (!Slide(host, swipe, target)) return AutoplayResult.Failed($"column {swipe._letterHolder.LetterColumnNumber} did not come to rest at {target}", moves);
            moves++;
            host.Step(0.15f); // the snap settles and the row is tested
            if (game.WordsFound > 0) tried.Clear();
        }
        return host.RunUntil(() => LevelCompletePanel.instance?.OnReadyForNextLevel != null, 4f)
            ? AutoplayResult.Done(moves)
            : AutoplayResult.Failed("every word was found but the panel never came", moves);
    }

    private static IEnumerable<LetterHolder> Columns(ShiftGame game)
    {
        var holder = ShiftLevels.Instance?._letterColumnHolder;
        if (holder == null) yield break;
        for (int i = 0; i < holder._letterHolders.Count && i < game._snapLetters.Length; i++) yield return holder._letterHolders[i];
    }

    private static bool AnyColumnMoving(GameHost host) =>
        ShiftGame.Instance is { } game && Columns(game).Any(c => c._swipeControl != null && host.World.Tweens.IsTweening(c._swipeControl.Node));

    /// <summary>
    /// The first unlocked column that, for the first word still to find that it can help, shows the wrong letter on
    /// the row while holding the right one; then (for the tutorial's fixed steps) any unlocked column's other resting place.
    /// </summary>
    private static (SwipeControl, float)? ChooseMove(ShiftGame game, HashSet<(int, float)> tried)
    {
        var columns = Columns(game).ToList();
        foreach (string word in game._answerWord)
        {
            for (int i = 0; i < columns.Count && i < word.Length; i++)
            {
                var column = columns[i];
                var swipe = column._swipeControl;
                if (swipe == null || !swipe.isSwipeable) continue;
                string need = char.ToUpperInvariant(word[i]).ToString();
                if (string.Equals(column.RowTile?.letterValue, need, StringComparison.OrdinalIgnoreCase)) continue;
                foreach (float target in RestingOffsets(column))
                    if (string.Equals(column.TileAt(SnapRules.RowTile(target, swipe.snapY))?.letterValue, need, StringComparison.OrdinalIgnoreCase))
                        return (swipe, target);
            }
        }
        foreach (var column in columns)
        {
            var swipe = column._swipeControl;
            if (swipe == null || !swipe.isSwipeable) continue;
            foreach (float target in RestingOffsets(column))
                if (target != swipe.posY && !tried.Contains((column.LetterColumnNumber, target))) return (swipe, target);
        }
        return null;
    }

    /// <summary>The offsets the column may rest at: each slot on the row that holds a shown tile.</summary>
    private static IEnumerable<float> RestingOffsets(LetterHolder column)
    {
        var swipe = column._swipeControl!;
        for (int slot = 0; slot < ColumnRules.SlotCount; slot++)
        {
            float offset = (slot - ColumnRules.RowSlot) * swipe.snapY;
            var tile = column.TileAt(slot);
            if (tile == null || !tile.Node.ActiveSelf) continue;
            if (SnapRules.RestingOffset(offset, swipe.snapY, column.TotalActiveLetter, column.TutorialPlacement) == offset) yield return offset;
        }
    }

    /// <summary>Presses the column's row tile, drags the finger by the distance the column must travel, releases.</summary>
    private static bool Slide(GameHost host, SwipeControl swipe, float target)
    {
        var column = swipe._letterHolder!;
        var grip = column.RowTile?.Node ?? swipe.Node;
        var start = GameHost.CentreOf(grip);
        float travel = (target - swipe.posY) * WordLobby.Platform.World.CanvasHeight / swipe.Sensitivity;
        host.Press(start);
        host.DragTo(start + new Vector2(0, travel), 0.25f);
        host.Release();
        return host.RunUntil(() => !host.World.Tweens.IsTweening(swipe.Node), 1f) && MathF.Abs(swipe.posY - target) < 0.5f;
    }
}
