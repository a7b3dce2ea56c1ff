using Korvel.WordShift;
using WordLobby.Desktop.Gallery;
using WordLobby.Platform.Input;
using WordLobby.Scenes;
using static WordLobby.Desktop.Tour.TourWait;

namespace WordLobby.Desktop.Tour;

/// <summary>
/// The stops of the screenshot tour, in order; each writes one PNG named after it. A stop does something,
/// waits for the game state it names (a scene loaded, a node shown, a count reached), then captures. Add a
/// screen with one line, for example <c>TourStop.Press("05-x", "SomeButton", Shown("SomePanel")),</c>. A state not
/// reached in time, or a picture that repeats the previous one, fails the tour's check. The tour starts on a
/// fresh data folder, so every game opens on its tutorial.
/// </summary>
public static class TourStops
{
    private static readonly TourWait WordTubeReady = For("Word Tube level ready", _ => WordTubeTourSteps.Ready());
    private static readonly TourWait WordShiftReady = For("Word Shift level ready", _ => WordShiftTourSteps.Ready());

    private static readonly TourWait ToastShown = For("the lobby's toast in full", _ =>
        MainMenuManager.Instance?._complimentToast is { isActive: true, ComplimentTextRect.LocalScale.X: >= 0.999f, ComplimentTextCG.Alpha: >= 0.99f });

    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("01-loading") { Wait = Shown("LoadingScreen"), Frames = 3 },
        // The splash hands over to the lobby, frame by frame.
        new("02-lobby") { Wait = Loaded(SceneNames.Lobby).And(Gone("LoadingScreen")).And(Settled), Seconds = 1.0f, Burst = true },
        // Desktop ways in: the keyboard's focus ring on a lobby card, then the mouse resting on a card (lifted, hand cursor).
        new("06-lobby-focus-ring") { Action = t => t.World.Tweens.DelayedCall(1f, () => { t.World.Keys.QueueKey(Key.Down); t.World.Keys.QueueKey(Key.Right); }), Wait = For("the ring on Word Search's card", t => t.World.Keys is { RingVisible: true, Focused.Name: "WordSearchButton" }), Seconds = 0.4f },
        new("07-lobby-hover") { Action = t => t.World.Input.QueueMove(PointerInput.CentreOf(t.Find("PhraseMasterButton")!)), Wait = For("the mouse over Phrase Master's card", t => t.World.Input.HoverNode?.Name == "PhraseMasterButton" && !t.World.Keys.RingVisible), Seconds = 0.2f },
        new("03-widgets") { Action = t => { t.World.Input.QueueMove(new System.Numerics.Vector2(0, -2000)); t.ShowScene(GalleryScenes.WidgetGallery); }, Wait = Loaded(GalleryScenes.WidgetGallery), Seconds = 1.0f, Frames = 30 },
        new("04-coming-soon") { Action = t => { t.HideScene(GalleryScenes.WidgetGallery); t.Press("AchievementsButton"); }, Wait = Unloaded(GalleryScenes.WidgetGallery).And(ToastShown), Seconds = 0.05f },
        TourStop.Press("04-options", "OptionsButton", Shown("OptionsPanel"), seconds: 0.5f),

        // Word Search: the tutorial, the level-complete panel, then level 2 in play and turned.
        // A screen change frame by frame (10-word-search-tutorial-NN.png): the lobby fades into the cover, Word Search comes in under it.
        new("10-word-search-tutorial") { Action = t => { t.Press("CrossButton"); t.Press("WordSearchButton"); }, Wait = Loaded(SceneNames.WordSearch).And(Settled).And(WordSearchTour.TutorialStep(0)), Seconds = 0.5f, Burst = true },
        new("11-word-search-pause") { Action = t => t.DragBetween("[3,0]", "[3,3]"), Wait = WordSearchTour.LockedBetweenSteps, Seconds = 0.1f },
        new("11-word-search-found") { Wait = WordSearchTour.TutorialStep(1), Seconds = 0.3f },
        new("12-word-search-last-word") { Action = t => t.DragBetween("[3,0]", "[1,2]"), Wait = WordSearchTour.TutorialStep(2), Seconds = 0.3f },
        new("13-level-complete-coins") { Action = t => t.DragBetween("[0,3]", "[0,0]"), Wait = For("gift box opened", _ => LevelCompletePanel.instance?.OpenedBox?.Node.ActiveInHierarchy == true), TimeoutSeconds = 20, Seconds = 0.4f },
        new("14-level-complete-next") { Wait = Shown("NextButton").And(Shown("HomeButton")), TimeoutSeconds = 20, Seconds = 0.3f },
        new("15-word-search-level-2") { Action = t => t.Press("NextButton"), Wait = Loaded(SceneNames.WordSearch).And(Settled).And(WordSearchTour.Level(2)).And(Gone("LevelCompletePanel")), Seconds = 1.2f },
        new("16-word-search-mid-play") { Action = WordSearchTour.FindNextWord, Wait = WordSearchTour.WordsFound(1), Seconds = 0.6f },
        new("17-word-search-hint") { Action = WordSearchTour.FindNextWord, Wait = WordSearchTour.WordsFound(2), Seconds = 0.6f },
        // A selection made with the keyboard: the cursor starts it on the top-left letter and stretches it two cells right.
        new("17b-word-search-keyboard") { Action = t => { foreach (var k in new[] { Key.Right, Key.Space, Key.Right, Key.Right }) t.World.Keys.QueueKey(k); }, Wait = For("a keyboard selection waiting", _ => WordGroves_Search.InputManager.instance?.SelectionByKeys == true), Seconds = 0.4f },
        new("18-word-search-rotated") { Action = t => { t.World.Keys.QueueKey(Key.Escape); t.Press("HintButton"); t.Press("RotateButton"); }, Wait = WordSearchTour.HintedAndTurned, Seconds = 0.3f },

        // Word Tube: the tutorial, a lifted ball, a word level, the completion cascade, math and picture levels.
        new("20-word-tube-tutorial") { Action = _ => WordTubeTourSteps.Open(), Wait = WordTubeReady.And(Settled), Seconds = 1.4f },
        new("21-word-tube-lifted") { Action = t => WordTubeTourSteps.LiftBall(t.World), Wait = For("a ball lifted", _ => global::GameManager.Instance?.currentBall != null), Seconds = 0.3f },
        new("22-word-tube-level-start") { Action = _ => WordTubeTourSteps.Open(2), Wait = WordTubeReady.And(Settled), Seconds = 0.3f },
        new("23-word-tube-mid-cascade") { Action = t => WordTubeTourSteps.SolveLevel(t.World), Wait = For("last tube solved", _ => WordTubeTourSteps.LastTubeSolved()), TimeoutSeconds = 60, Seconds = 0.5f },
        new("24-word-tube-math") { Action = _ => WordTubeTourSteps.Open(4), Wait = WordTubeReady.And(Settled), Seconds = 0.3f },
        new("25-word-tube-emoji") { Action = _ => WordTubeTourSteps.Open(6), Wait = WordTubeReady.And(Settled), Seconds = 0.3f },

        // Word Shift: the tutorial, a column mid-drag, a found word, a returning player's level.
        new("30-word-shift-tutorial") { Action = _ => WordShiftTourSteps.Open(), Wait = WordShiftReady.And(Settled), Seconds = 1.2f },
        new("31-word-shift-mid-drag") { Action = t => WordShiftTourSteps.Hold(t.World, 0, -0.6f), Wait = For("a column held", t => t.World.FindNode("Column_0")?.GetComponent<SwipeControl>()?.isHeldDown == true), Seconds = 0.3f },
        new("32-word-shift-found") { Action = t => WordShiftTourSteps.Release(t.World, -1f), Wait = For("a Word Shift word found", _ => Korvel.WordShift.GameManager.Instance?.WordsFound >= 1), Seconds = 1.0f },
        new("33-word-shift-level-start") { Action = _ => WordShiftTourSteps.Open(29), Wait = WordShiftReady.And(Settled), Seconds = 1.2f },

        // Phrase Master: the tutorial, a letter in flight, the meaning panel.
        new("40-phrase-master-tutorial") { Action = t => t.Open(SceneNames.PhraseMaster), Wait = Loaded(SceneNames.PhraseMaster).And(Settled), Seconds = 1.5f },
        new("41-phrase-master-letter-flying") { Action = t => t.Tap("Letter_0_" + PhraseTour.ButtonIndexOf("I")), Wait = For("a letter placed", _ => Korvel.Phrase.LevelManager.Instance?.correctLetter >= 1), Seconds = 0.15f },
        // The next letter unlocks when the first has landed.
        new("42-phrase-master-meaning") { Action = t => t.World.Tweens.DelayedCall(0.4f, () => t.Tap("Letter_0_" + PhraseTour.ButtonIndexOf("C"))), Wait = For("the meaning shown", _ => Korvel.Phrase.GameManager.Instance?.isMeaningStart == true).And(Shown("MeaningPanel")), Seconds = 0.8f },

        // The colour-blind-safe look: switched on in the options, then a Word Tube level solved in it (vermillion balls, ticks).
        new("50-colour-blind-switch") { Action = t => { t.Press("SettingsButton"); t.World.Tweens.DelayedCall(0.7f, () => t.Press("ColourToggleButton")); }, Wait = For("the colour-blind look on", _ => WordLobby.Art.ColourLook.Safe).And(Shown("OptionsPanel")), Seconds = 0.5f },
        new("51-colour-blind-word-tube") { Action = t => { t.Press("CrossButton"); WordTubeTourSteps.Open(2); }, Wait = WordTubeReady.And(Settled), Seconds = 0.3f },
        new("52-colour-blind-done") { Action = t => WordTubeTourSteps.SolveLevel(t.World), Wait = For("last tube solved", _ => WordTubeTourSteps.LastTubeSolved()), TimeoutSeconds = 60, Seconds = 0.8f },
    ];
}
