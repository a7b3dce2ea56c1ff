using System.Numerics;
using GooglePlay;
using WordLobby.Platform;
using WordLobby.Scenes;

namespace Korvel.WordShift;

/// <summary>
/// Steps for the screenshot tour, on the running game: open Word Shift at a level, hold a column part-way through a
/// drag, let it go. They queue pointer input the way a finger would.
/// </summary>
public static class WordShiftTourSteps
{
    /// <summary>
    /// Opens the game. With <paramref name="level"/> above 0 the progress entry is first put on that level of the data
    /// (tutorial done), as a returning player's would be; otherwise the player's own progress is used.
    /// </summary>
    public static void Open(int level = 0)
    {
        var facade = GooglePlayManager.Instance;
        if (level > 0 && facade != null)
        {
            var e = facade.GetGameData(GameIds.WordShift) ?? ShiftProgressRules.NewEntry();
            (e.CurrentLevel, e.UserShowLevel, e.MainLevel, e.IsTutorialComplete) = (level, level, level, true);
            // The level count the entry has seen: the built-in file's, so that no new levels are detected.
            e.TotalLevel = Math.Max(level, WordShiftLevelFile.Parse(WordShiftLevelFile.ReadShippedText())?.level.Count ?? 0);
            facade.SetGameProgressData(e);
        }
        SceneLoader.Instance?.LoadScene(SceneNames.WordShift, true);
    }

    /// <summary>True once a level has slid in and can be played.</summary>
    public static bool Ready() => WordShiftMoves.LevelReady();

    private static Vector2? Grip(World world, int column)
    {
        var node = world.FindNode("Column_" + column);
        if (node == null) return null;
        var (min, max) = node.LocalRect;
        return node.LocalToCanvas((min + max) * 0.5f);
    }

    private static float Pitch(int column) =>
        LevelManager.Instance?._letterColumnHolder is { } h && column < h._letterHolders.Count ? WordShiftMoves.PitchOnScreen(h._letterHolders[column]) : WordShiftLayout.SlotPitch;

    [WordLobby.Platform.Services.ResetOnTeardown] private static Vector2 _pressedAt;
    [WordLobby.Platform.Services.ResetOnTeardown] private static int _heldColumn;

    /// <summary>Presses on a column and drags it by <paramref name="pitches"/> (positive is up) without letting go.</summary>
    public static void Hold(World world, int column, float pitches)
    {
        if (Grip(world, column) is not Vector2 p) return;
        _pressedAt = p;
        _heldColumn = column;
        world.Input.QueueMove(p);
        world.Input.QueuePress(p);
        world.Input.QueueMove(p + new Vector2(0, pitches * Pitch(column)));
    }

    /// <summary>Moves the held finger to <paramref name="pitches"/> from where it pressed and lets go; the column snaps from there.</summary>
    public static void Release(World world, float pitches)
    {
        var at = _pressedAt + new Vector2(0, pitches * Pitch(_heldColumn));
        world.Input.QueueMove(at);
        world.Input.QueueRelease(at);
    }
}
