/*
 * Drives the hint button of a running word search board and checks what a press marks, what it
 * costs and what ends the hint. xUnit builds a new instance for each test, so each one starts on
 * its own board with the tutorial off, and Dispose closes it. A test presses the button by its
 * node name, then reads the board's hintData, the word and letter markers, the counter text and
 * the logged events.
 */
using Analytics;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class HintTests : IDisposable
{
    private readonly WordSearchPlay _play = new(TestLevels.Json(TestLevels.Rows6()), configure: TestLevels.NoTutorial);
    private readonly List<string> _events = new();

    public HintTests()
    {
        // Field initialisers run before the constructor body, so the board object already exists
        // here and nothing logged while it was being built reaches _events.
        OvraStudioHelper.OnLogEvent += (name, _) => _events.Add(name);
    }

    public void Dispose() => _play.Dispose();

    private WordLobby.Platform.Widgets.Button HintButton => _play.Game.HintButton!;

    private void PressHint() => _play.Host.Tap("HintButton");

    [Fact]
    public void A_hint_marks_the_first_locatable_word_and_its_first_letter_and_spends_one_free_hint()
    {
        Assert.Equal("3", _play.Game.HintCountText!.Text);
        PressHint();
        var hint = _play.Board.hintData!;
        Assert.Equal("FIND", hint.Text);
        Assert.Same(_play.Cell(0, 0), hint.StartCell);
        Assert.Same(_play.Words.SpawnedWords["FIND"], hint.word);
        Assert.True(_play.Board.WordHint!.Node.ActiveSelf);
        Assert.Same(_play.Cell(0, 0).Container, _play.Board.LetterHint!.Node.Parent);
        Assert.Equal(0, _play.Board.LetterHint.Node.SiblingIndex);
        Assert.Equal(_play.Board.WordHint.Color, _play.Board.LetterHint.Color);
        Assert.Equal("2", _play.Game.HintCountText.Text);
        Assert.False(HintButton.Interactable);
        Assert.True(_play.Game.HintUsed);
        Assert.Equal(["word_search_hint"], _events);
    }

    [Fact]
    public void The_hint_pulses_grow_by_thirty_percent_and_settle_within_four_tenths_of_a_second()
    {
        PressHint();
        var square = _play.Cell(0, 0).Container!;
        // The peak lies between two rest states, so the scale is sampled after each frame. The
        // window of 0.5 s outlasts the pulse, and the check to one decimal allows for frames that
        // miss the exact top.
        float peak = 0;
        double start = _play.Host.Time;
        while (_play.Host.Time - start < 0.5)
        {
            _play.Host.Frame();
            peak = MathF.Max(peak, square.LocalScale.X);
        }
        Assert.Equal(1.3f, peak, 1);
        Assert.Equal(1f, square.LocalScale.X, 3);
        Assert.Equal(1f, _play.Board.WordHint!.Node.LocalScale.X, 3);
    }

    [Fact]
    public void A_selection_from_the_hinted_letter_is_drawn_in_the_hint_colour()
    {
        PressHint();
        _play.Host.Press(_play.At(0, 0));
        Assert.Equal(_play.Board.LetterHint!.Color, _play.Lines.CurrentLine!.Color);
        _play.Host.Release();
    }

    [Fact]
    public void A_hinted_word_found_from_its_other_end_ends_the_hint_and_brings_the_button_back()
    {
        PressHint();
        // FIND runs from (0,0) to (0,3), so this drag starts on D and reaches the hinted F last.
        _play.Drag(0, 3, 0, 0);
        Assert.Null(_play.Board.hintData);
        Assert.False(_play.Board.WordHint!.Node.ActiveSelf);
        Assert.False(_play.Board.LetterHint!.Node.ActiveSelf);
        Assert.False(_play.Game.HintUsed);
        Assert.True(HintButton.Interactable);
    }

    [Fact]
    public void Finding_another_word_keeps_the_hint()
    {
        PressHint();
        _play.Find("DOG");
        Assert.Equal("FIND", _play.Board.hintData?.Text);
        Assert.False(HintButton.Interactable);
    }

    [Fact]
    public void After_three_hints_the_button_stays_off_even_when_the_third_word_is_found()
    {
        // The hinted word has to be found in each round, because the button stays disabled while a
        // hint is shown.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(HintButton.Interactable);
            PressHint();
            _play.Find(_play.Board.hintData!.Text);
            _play.Host.Step(0.1f);
        }
        Assert.Equal(0, _play.Game.FreeHint);
        Assert.Equal("0", _play.Game.HintCountText!.Text);
        Assert.False(HintButton.Interactable);
        PressHint();
        Assert.Null(_play.Board.hintData);
        Assert.Equal(3, _events.Count(e => e == "word_search_hint"));
    }

    [Fact]
    public void Pressing_the_hint_again_while_one_is_shown_changes_nothing()
    {
        PressHint();
        // If the second press counted, FreeHint would drop from 3 to 1 and a second event would be
        // logged.
        PressHint();
        Assert.Equal(2, _play.Game.FreeHint);
        Assert.Single(_events);
    }
}
