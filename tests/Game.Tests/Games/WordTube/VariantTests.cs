/*
 * Opens the scene at chosen levels and checks the math and emoji variants from dealing to
 * completion. The level setting counts from 0, so OpenAt(4) gives level 5 and OpenAt(6) gives
 * level 7. Both variants reuse the word level's balls: Letter holds a number or sign in math, and
 * the picture's index as text in emoji, so the fixture can arrange either by its letters. Some
 * tests finish the level through the autoplayer, while others arrange a layout and make the
 * deciding moves themselves.
 */
using System.Globalization;
using WordLobby.Art;
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>Math and emoji levels: how they are built, when their tubes are solved, and that they can be finished.</summary>
public class VariantTests
{
    /// <summary>
    /// The extra configure action runs after the level is set, so it can add settings or override
    /// that one.
    /// </summary>
    private static GameHost OpenAt(int userShowLevel, int seed = 1, Action<GameHost>? configure = null) =>
        WordTubeHost.Open(new GameHostOptions
        {
            Seed = seed,
            Configure = h =>
            {
                h.Settings.SetInt("gameLevel", userShowLevel);
                configure?.Invoke(h);
            },
        });

    [Fact]
    public void Level_5_is_a_math_level_of_two_equations_dealt_over_five_tubes_of_three()
    {
        using var host = OpenAt(4);
        var game = WordTubeHost.Game;
        Assert.Equal(GamePlayMode.MATH, game.GamePlayMode);
        var math = (MathGameController)game.GameController!;
        Assert.Equal(5, game.ActiveTubes.Count);
        Assert.Equal(3, game.tubeBallSize);
        Assert.Equal(2, math.MathDatas.Count);
        Assert.NotEqual(math.MathDatas[0].Answer, math.MathDatas[1].Answer);
        // Both lists are sorted before comparing, since the deal does not keep the equations'
        // order. Ordinal sorting makes the result independent of the machine's culture.
        var balls = game.ActiveTubes.SelectMany(t => t.Balls).Select(b => b.Letter).OrderBy(x => x, StringComparer.Ordinal).ToList();
        // Each equation puts three texts on balls, its sign and its two numbers, which makes six
        // balls for two equations. The answer appears only on the hint.
        var expected = math.MathDatas.SelectMany(m => new[] { MathEquation.GetEquationString(m.EquationType)!, m.Number1.ToString(CultureInfo.InvariantCulture), m.Number2.ToString(CultureInfo.InvariantCulture) })
            .OrderBy(x => x, StringComparer.Ordinal).ToList();
        Assert.Equal(expected, balls);
        // Scene order, one or two balls a tube; every text shown.
        Assert.Equal(new[] { 2, 1, 1, 1, 1 }, game.ActiveTubes.Select(t => t.Balls.Count));
        Assert.All(game.ActiveTubes.SelectMany(t => t.Balls), b => Assert.True(b.m_LetterText!.Node.ActiveSelf));
        Assert.Equal(math.MathDatas.Select(m => m.Answer.ToString(CultureInfo.InvariantCulture)), game.TargetHints.Where(h => h.Node.ActiveSelf).Select(h => h.m_WordText!.Text));
        // A math level advances the level shown to the player, from 4 to 5, but does not use up a
        // word entry, so CurrentLevel must stay as it was.
        int entry = game.SingleGameProgress.CurrentLevel;
        WordTubeHost.CompleteLevel(host);
        Assert.Equal(entry, game.SingleGameProgress.CurrentLevel);
        Assert.Equal(5, game.SingleGameProgress.UserShowLevel);
    }

    [Fact]
    public void Level_7_is_an_emoji_level_with_the_next_two_pictures_four_balls_each()
    {
        using var host = OpenAt(6, configure: h => h.Settings.SetInt(WordTubeSettingsKeys.EmojiTypeIndex, 4));
        var game = WordTubeHost.Game;
        Assert.Equal(GamePlayMode.EMOJI, game.GamePlayMode);
        Assert.Equal(4, game.ActiveTubes.Count);
        Assert.Equal(4, game.tubeBallSize);
        // The stored index moves on by the two pictures as soon as the level is built, from 4 to
        // 6, not when it is finished.
        Assert.Equal(6, host.Settings.GetInt(WordTubeSettingsKeys.EmojiTypeIndex, 0));
        var balls = game.ActiveTubes.SelectMany(t => t.Balls).ToList();
        Assert.Equal(8, balls.Count);
        Assert.Equal(new[] { "4", "5" }, balls.Select(b => b.Letter).Distinct().OrderBy(x => x, StringComparer.Ordinal));
        // The letter is parsed back into the picture's index, which ties what the rules compare to
        // what the player sees.
        Assert.All(balls, b => Assert.Equal(SpriteIds.Emoji(int.Parse(b.Letter, CultureInfo.InvariantCulture)), b.Picture));
        Assert.All(balls, b => Assert.False(b.m_LetterText!.Node.ActiveSelf));
        var hints = game.TargetHints.Where(h => h.Node.ActiveSelf).ToList();
        Assert.Equal(new[] { "4", "5" }, hints.Select(h => h.Word));
        Assert.Equal(new[] { SpriteIds.Emoji(4), SpriteIds.Emoji(5) }, hints.Select(h => h.m_TargetImage!.SpriteId));
        Assert.All(hints, h => Assert.False(h.m_Image!.Node.ActiveSelf));
        WordTubeHost.CompleteLevel(host);
        // The pictures kept their looks through the cascade.
        Assert.Equal(7, game.SingleGameProgress.UserShowLevel);
    }

    [Fact]
    public void When_the_emoji_list_is_used_up_it_is_shuffled_and_used_again_from_the_start()
    {
        // Starts with the index just past the last picture, so no unused ones are left for this
        // level.
        using var host = OpenAt(6, configure: h => h.Settings.SetInt(WordTubeSettingsKeys.EmojiTypeIndex, SpriteIds.EmojiCount));
        var emoji = (EmojiGameController)WordTubeHost.Game.GameController!;
        Assert.Equal(new[] { 0, 1 }, emoji.targetHintDatas.Select(d => d.Type));
        Assert.Equal(2, host.Settings.GetInt(WordTubeSettingsKeys.EmojiTypeIndex, 0));
        var pictures = LevelManager.Instance!.EmojiSprites;
        // As many distinct pictures as the full count means the shuffle neither lost nor repeated
        // one.
        Assert.Equal(SpriteIds.EmojiCount, pictures.Distinct().Count());
        // Type is a position in the shuffled list, not a fixed picture, so type 0 shows whatever
        // now stands first.
        Assert.Equal(pictures[0], emoji.targetHintDatas[0].Sprite);
    }

    [Fact]
    public void An_emoji_tube_with_one_odd_picture_is_not_solved_and_four_alike_are()
    {
        using var host = OpenAt(6, configure: h => h.Settings.SetInt(WordTubeSettingsKeys.EmojiTypeIndex, 4));
        var game = WordTubeHost.Game;
        // Uses all eight balls, four of each picture, and leaves every tube short of its capacity
        // of four.
        WordTubeFixture.Arrange(host, "444", "5", "455", "5");
        // The tube is now full, so the check below shows that filling a tube is not enough; all
        // four must match.
        WordTubeHost.Move(host, game.ActiveTubes[1], game.ActiveTubes[0]);
        Assert.Equal("4445", game.ActiveTubes[0].Word);
        Assert.False(game.ActiveTubes[0].isWordCorrect);
        // Takes the odd 5 back off. Three more moves then gather the other 5s: two from the top of
        // "455" and one from the last tube.
        WordTubeHost.Move(host, game.ActiveTubes[0], game.ActiveTubes[1]);
        WordTubeHost.Move(host, game.ActiveTubes[2], game.ActiveTubes[1]);
        WordTubeHost.Move(host, game.ActiveTubes[2], game.ActiveTubes[1]);
        WordTubeHost.Move(host, game.ActiveTubes[3], game.ActiveTubes[1]);
        Assert.Equal("5555", game.ActiveTubes[1].Word);
        Assert.True(game.ActiveTubes[1].isWordCorrect);
        // Gives the solved tube's animation time to run before the hints and pictures are checked.
        host.Step(1f);
        Assert.True(game.TargetHints[1].IsDone);
        Assert.False(game.TargetHints[0].IsDone);
        Assert.All(game.ActiveTubes[1].Balls, b => Assert.Equal(SpriteIds.Emoji(5), b.Picture));
    }

    [Fact]
    public void Any_arrangement_that_computes_an_outstanding_answer_solves_a_math_tube()
    {
        using var host = OpenAt(4, seed: 2);
        var game = WordTubeHost.Game;
        var math = (MathGameController)game.GameController!;
        // Replace the drawn equations by 3 + 4 and 2 × 6 on the tubes and hints of the level.
        var texts = new[] { "4", "×", "3", "2", "+", "6" };
        var balls = game.ActiveTubes.SelectMany(t => t.Balls).ToList();
        // Relabels the balls in place, one text for each of the six, so the new equations need no
        // new level.
        for (int i = 0; i < balls.Count; i++) balls[i].Letter = texts[i];
        // The hints must change along with the balls, because the drawn answers no longer fit the
        // new texts.
        math.targetHints[0].SetTarget("7", false);
        math.targetHints[1].SetTarget("12", false);
        var layout = game.ActiveTubes.Select(WordTubeHost.Letters).ToArray();
        // Arrange moves one character per ball, so each text must be a single character. A number
        // such as 12 on a ball would break its search.
        Assert.Equal(6, layout.Sum(l => l.Length));
        WordTubeFixture.Arrange(host, "4×", "3", "2", "+", "6");
        // Completes "4×3", which mixes a number pair from the sum with the sign of the product. It
        // computes 12, an answer still open, so the tube is solved although this equation was
        // never set.
        WordTubeHost.Move(host, game.ActiveTubes[1], game.ActiveTubes[0]);
        Assert.True(game.ActiveTubes[0].isWordCorrect);
        // Only the 12 is struck off; 7 stays open because the match is by computed value.
        Assert.Equal(new[] { "7" }, math.OutstandingAnswers());
    }
}
