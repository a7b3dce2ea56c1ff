using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Games.PhraseMaster;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using Korvel.Phrase;

/// <summary>Typing on the keyboard presses the letter button a tap would press.</summary>
public class LetterKeysTests
{
    private static LetterButton? Button(string letter) =>
        LevelManager.Instance!._allLetterButtons.FirstOrDefault(b => b.letterValue == letter);

    private static int Wrong(GameHost host) => host.Sound.Played.Count(p => p.Clip == "WORNG_CLICK");

    [Fact]
    public void In_the_tutorial_a_typed_locked_letter_does_nothing_and_the_next_letter_flies_in()
    {
        using var host = PhraseMasterPlayTests.Open();
        var levels = LevelManager.Instance!;
        Assert.Equal(["I", "C", "E"], levels._currectLetter);
        host.Type("c");                       // locked by the tutorial, as it is to a tap
        Assert.Equal(0, levels.correctLetter);
        Assert.Equal(0, Wrong(host));
        host.Type("i");
        Assert.Equal(1, levels.correctLetter);
        Assert.Null(Button("I"));             // placed: no longer in play
    }

    [Fact]
    public void After_the_tutorial_a_letter_that_is_not_next_shakes_its_button_and_unknown_letters_do_nothing()
    {
        using var host = PhraseMasterPlayTests.Open();
        foreach (string letter in new[] { "i", "c" })  // the tutorial level by keyboard; the last letter places itself
        {
            host.Type(letter);
            host.Step(0.6f);                           // the tutorial opens the next letter when this one lands
        }
        Assert.True(host.RunUntil(() => LevelCompletePanel.instance?.OnReadyForNextLevel != null, 10f), "the level did not end");
        Assert.True(host.RunUntil(() => LevelCompletePanel.instance!.NextButton!.Node.LocalScale.X >= 0.99f, 10f));
        host.PressKey(WordLobby.Platform.Input.Key.Enter);   // shows the ring, on Next
        host.PressKey(WordLobby.Platform.Input.Key.Enter);
        Assert.True(host.RunUntil(() => LevelManager.Instance!.correctLetter == 0 && LevelManager.Instance._allLetterButtons.Count > 0
            && LevelCompletePanel.instance is { ActiveSelf: false }, 10f), "the next level did not come");
        host.Step(0.5f);

        var levels = LevelManager.Instance!;
        string next = levels._currectLetter[0];
        var other = levels._allLetterButtons.First(b => b.letterValue != next);
        int wrong = Wrong(host);
        host.Type(other.letterValue.ToLowerInvariant());
        Assert.Equal(wrong + 1, Wrong(host));
        Assert.Equal(0, levels.correctLetter);
        char absent = "QZXJKVWY".First(c => levels._allLetterButtons.All(b => b.letterValue != c.ToString()));
        host.Type(absent.ToString());
        Assert.Equal(wrong + 1, Wrong(host));
        host.Type(next);
        Assert.Equal(1, levels.correctLetter);
    }
}
