
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class SmokeTests
{
    [Fact]
    public void The_first_level_opens_with_the_tutorial_and_its_three_words()
    {
        using var play = new WordSearchPlay();
        Assert.Equal(6, play.Board.RowCount);
        Assert.Equal("W", play.Cell(0, 3).LetterText!.Text);
        Assert.True(TutorialManager.isTutorialEnabled);
        Assert.Equal(["FIND", "FUN", "WORD"], play.Words.WordsToBeRevealed);
        play.Drag(3, 0, 3, 3);
        Assert.Equal(["FUN", "WORD"], play.Words.WordsToBeRevealed);
    }
}
