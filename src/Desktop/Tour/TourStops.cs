using Korvel.WordShift;
using WordLobby.Desktop.Gallery;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Tour;

/// <summary>
/// The stops of the screenshot tour, in order; each writes one PNG named after it. Add a screen with one
/// line, for example <c>TourStop.Press("04-options", "OptionsButton"),</c> — a missing node is logged and
/// the picture is still taken. The tour starts on a fresh data folder, so every game opens on its tutorial.
/// </summary>
public static class TourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("01-loading") { Frames = 3 },
        new("02-widgets") { Action = t => t.ShowScene(GalleryScenes.WidgetGallery), Seconds = 1.0f, Frames = 30 },
        new("03-lobby") { Action = t => t.HideScene(GalleryScenes.WidgetGallery), Until = t => t.IsLoaded(SceneNames.Lobby), Seconds = 1.5f },
        TourStop.Press("04-options", "OptionsButton", seconds: 1f),

        // Word Search: the tutorial, the level-complete panel, then level 2 in play and turned.
        new("10-word-search-tutorial") { Action = t => { t.Press("CrossButton"); t.Press("WordSearchButton"); }, Until = t => t.IsLoaded(SceneNames.WordSearch), Seconds = 1.6f },
        new("11-word-search-found") { Action = t => t.DragBetween("[3,0]", "[3,3]"), Seconds = 1.5f },
        new("12-level-complete") { Action = t => t.DragBetween("[3,0]", "[1,2]"), Seconds = 1.5f },
        new("13-level-complete-coins") { Action = t => t.DragBetween("[0,3]", "[0,0]"), Seconds = 5.0f },
        new("14-level-complete-next") { Seconds = 3.0f },
        new("15-word-search-level-2") { Action = t => t.Press("NextButton"), Until = t => t.IsLoaded(SceneNames.WordSearch), Seconds = 1.8f },
        new("16-word-search-mid-play") { Action = t => t.DragBetween("[2,0]", "[2,4]"), Seconds = 1.2f },
        new("17-word-search-hint") { Action = t => { t.DragBetween("[4,1]", "[4,5]"); }, Seconds = 1.2f },
        new("18-word-search-rotated") { Action = t => { t.Press("HintButton"); t.Press("RotateButton"); }, Seconds = 1.6f },

        // Word Tube: the tutorial, a lifted ball, a word level, the completion cascade, math and picture levels.
        new("20-word-tube-tutorial") { Action = _ => WordTubeTourSteps.Open(), Until = _ => WordTubeTourSteps.Ready(), Seconds = 1.4f },
        new("21-word-tube-lifted") { Action = t => WordTubeTourSteps.LiftBall(t.World), Seconds = 0.3f },
        new("22-word-tube-level-start") { Action = _ => WordTubeTourSteps.Open(2), Until = _ => WordTubeTourSteps.Ready(), Seconds = 0.3f },
        new("23-word-tube-mid-cascade") { Action = t => WordTubeTourSteps.SolveLevel(t.World), Until = _ => WordTubeTourSteps.LastTubeSolved(), TimeoutSeconds = 60, Seconds = 0.5f },
        new("24-word-tube-math") { Action = _ => WordTubeTourSteps.Open(4), Until = _ => WordTubeTourSteps.Ready(), Seconds = 0.3f },
        new("25-word-tube-emoji") { Action = _ => WordTubeTourSteps.Open(6), Until = _ => WordTubeTourSteps.Ready(), Seconds = 0.3f },

        // Word Shift: the tutorial, a column mid-drag, a found word, a returning player's level.
        new("30-word-shift-tutorial") { Action = _ => WordShiftTourSteps.Open(), Until = _ => WordShiftTourSteps.Ready(), Seconds = 1.2f },
        new("31-word-shift-mid-drag") { Action = t => WordShiftTourSteps.Hold(t.World, 0, -0.6f), Seconds = 0.3f },
        new("32-word-shift-found") { Action = t => WordShiftTourSteps.Release(t.World, -1f), Seconds = 1.2f },
        new("33-word-shift-level-start") { Action = _ => WordShiftTourSteps.Open(29), Until = _ => WordShiftTourSteps.Ready(), Seconds = 1.2f },

        // Phrase Master: the tutorial, a letter in flight, the meaning panel.
        new("40-phrase-master-tutorial") { Action = t => t.Open(SceneNames.PhraseMaster), Until = t => t.IsLoaded(SceneNames.PhraseMaster), Seconds = 1.5f },
        new("41-phrase-master-letter-flying") { Action = t => t.Tap("Letter_0_" + PhraseTour.ButtonIndexOf("I")), Seconds = 0.3f },
        // The next letter unlocks when the first has landed.
        new("42-phrase-master-meaning") { Action = t => t.World.Tweens.DelayedCall(0.4f, () => t.Tap("Letter_0_" + PhraseTour.ButtonIndexOf("C"))), Seconds = 2.8f },
    ];
}
