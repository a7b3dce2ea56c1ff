/*
 * Starts the game on chosen settings or level records and compares the built scene with the rules
 * and constants that place it. Most tests open a host, read the current game through the static
 * WordTubeHost.Game, and find other components by type. Only one host is open at a time, since
 * each one replaces that static game; tests that need several close one before opening the next.
 * Layout checks turn world units into screen units with WordTubeGeometry.Unit, on a screen 1080
 * wide and 1920 high with its origin in the middle.
 */
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>What the scene shows at a level's start: level text, hints, tube heights and spacing, themes, the back button.</summary>
public class SceneTests
{
    /// <summary>
    /// Read from the shipped file, so the restart test keeps working when levels are added or
    /// removed.
    /// </summary>
    private static readonly int ShippedCount = WordTubeLevelFile.Parse(WordTubeLevelFile.ReadShippedText())!.levels.Count;

    [Fact]
    public void A_first_visit_takes_the_old_level_key_and_shows_the_next_level()
    {
        using var host = WordTubeHost.Open(new GameHostOptions { Configure = h => h.Settings.SetInt("gameLevel", 7) });
        Assert.Equal(7, WordTubeHost.Game.SingleGameProgress.UserShowLevel);
        // The old key is gone once its value is taken over. The 7 counts finished levels, so the
        // panel shows 7 + 1.
        Assert.False(host.Settings.HasKey("gameLevel"));
        Assert.Equal("LEVEL 8", GamePlayTopPanel.instance!.LevelText!.Text);
    }

    [Fact]
    public void Three_hints_show_the_words_with_only_the_hidden_word_masked()
    {
        // Index 1 hides EAT. A word of three letters gets one star, and where it falls is random,
        // so only the number of stars is checked.
        var record = WordTubeLevelFile.Serialize(new WordZintData
        {
            emojiLevelDistance = 50,
            levels = { new Level { hideWordIndex = 1, words = ["TEA", "EAT", "ATE"] } },
        });
        using var host = WordTubeFixture.Open(record);
        var game = WordTubeHost.Game;
        var shown = game.TargetHints.Where(h => h.Node.ActiveSelf).ToList();
        Assert.Equal(3, shown.Count);
        // Word keeps the full word even for the masked hint; only the displayed text carries the
        // star.
        Assert.Equal(new[] { "TEA", "EAT", "ATE" }, shown.Select(h => h.Word));
        Assert.Equal("TEA", shown[0].m_WordText!.Text);
        Assert.Equal(1, shown[1].m_WordText!.Text.Count(c => c == '*'));
        Assert.Equal("ATE", shown[2].m_WordText!.Text);
        Assert.Equal(5, game.ActiveTubes.Count);
        // Nine balls over five tubes leave one tube with a single ball. The counts are sorted
        // because which tube that is depends on the shuffle.
        Assert.Equal(new[] { 2, 2, 2, 2, 1 }, game.ActiveTubes.Select(t => t.Balls.Count).OrderByDescending(c => c));
        Assert.Equal(1f, game.GetComponentInChildrenOf<UiManager>().m_TargetHintCanvasGroup!.Alpha);
    }

    /// <summary>
    /// Capacity is the length of the words. Tubes of four or five slots stand at -260, those of six
    /// to eight at -420, so that the taller ones still fit between the hint row and the bottom
    /// edge.
    /// </summary>
    [Theory]
    [InlineData("PLANT,TRAIN", 5, -260f, 4)]
    [InlineData("PLANET,ROCKET", 6, -420f, 5)]
    [InlineData("GIRAFFE,DOLPHIN", 7, -420f, 5)]
    [InlineData("BEAR,WOLF,DEER,HARE", 4, -260f, 6)]
    [InlineData("PENGUIN,DOLPHIN,GIRAFFE,OSTRICH", 7, -420f, 6)]
    [InlineData("SANDWICH,PANCAKES,MUSHROOM", 8, -420f, 5)]
    public void Tubes_take_the_capacity_their_height_and_their_place_in_the_row(string words, int capacity, float y, int tubes)
    {
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 0, words.Split(',')));
        var game = WordTubeHost.Game;
        Assert.Equal(tubes, game.ActiveTubes.Count);
        Assert.Equal(capacity, game.tubeBallSize);
        // Spacing comes from the same rule the scene uses, so this test checks that it is applied;
        // its values are checked with the play rules.
        float spacing = UiManager.SpacingFor(tubes);
        for (int i = 0; i < tubes; i++)
        {
            var t = game.ActiveTubes[i];
            Assert.Equal(capacity, t.ballLimit);
            Assert.Equal(y, t.Node.LocalPosition.Y * WordTubeGeometry.Unit, 2);
            Assert.Equal(LayoutGroup.WorldX(i, tubes, spacing) * WordTubeGeometry.Unit, t.Node.Position.X, 1);
            Assert.Equal(capacity, t.m_ballPoinList.Count(s => s.ActiveSelf));
            // The ball holder stands one world unit above the top slot.
            Assert.Equal(t.SlotPosition(capacity - 1).Y + WordTubeGeometry.Unit, t.BallHolderPosition().Y, 1);
        }
        // The tubes this level does not use stay in the list but are switched off.
        Assert.All(game.Tubes.Skip(tubes), t => Assert.False(t.Node.ActiveSelf));
        // The glass stays below the hint row; a lifted ball too, except over the tallest tubes, where it stays below the top panel.
        var rim = game.ActiveTubes[0].SlotPosition(capacity - 1).Y + WordTubeGeometry.TubeAboveLastSlot;
        Assert.True(rim < WordLobby.Scenes.Ui.FromTop(420), $"the rim stands at {rim}");
        // The holder position is the ball's centre, so half a diameter is added to get its top
        // edge.
        var top = game.ActiveTubes[0].BallHolderPosition().Y + WordTubeGeometry.BallDiameter / 2;
        // With eight slots the lifted ball may rise over the hint row, so the limit moves from 420
        // to 170 below the top of the screen.
        Assert.True(top < WordLobby.Scenes.Ui.FromTop(capacity < 8 ? 420 : 170), $"the lifted ball's top edge stands at {top}");
        var bottom = game.ActiveTubes[0].SlotPosition(0).Y - WordTubeGeometry.TubeBelowFirstSlot;
        // Half the screen height is 960 and half its width 540, so these are the screen's edges.
        Assert.True(bottom > -960, $"the tube's bottom stands at {bottom}");
        var (min, max) = (game.ActiveTubes[0].Node.Position.X - WordTubeGeometry.TubeWidth / 2, game.ActiveTubes[^1].Node.Position.X + WordTubeGeometry.TubeWidth / 2);
        Assert.InRange(min, -540, 540);
        Assert.InRange(max, -540, 540);
    }

    [Fact]
    public void The_stored_theme_is_applied_and_an_index_past_the_themes_keeps_the_scene_look()
    {
        // Each host is closed at the end of its block, before the next one opens with another
        // stored index. With nothing stored, index 0 applies.
        using (var host = WordTubeHost.Open())
        {
            var themes = host.FindAll<ThemeManager>().Single();
            Assert.Equal("Evening sea", themes.CurrentTheme!.Name);
            Assert.Equal(themes.CurrentTheme.TubeDefultColor, WordTubeHost.Game.ActiveTubes[0].m_TubeImage!.Color);
            Assert.Equal(WordLobby.Art.SpriteIds.BallYellow, WordTubeHost.Game.ActiveTubes[0].Balls[0].Picture);
        }
        using (var host = WordTubeHost.Open(new GameHostOptions { Configure = h => h.Settings.SetInt("ThemeIndex", 2) }))
        {
            var themes = host.FindAll<ThemeManager>().Single();
            Assert.Equal("Forest", themes.CurrentTheme!.Name);
            Assert.Equal(themes.CurrentTheme.VideoClip!.Top, themes.m_VideoPlayer!.Top);
            Assert.Equal(WordLobby.Art.SpriteIds.BallOrange, WordTubeHost.Game.ActiveTubes[0].Balls[0].Picture);
        }
        // Index 2 is the last theme, so 3 is the first one past the end: no theme is current, the
        // balls stay white, and there is nothing left to unlock.
        using (var host = WordTubeHost.Open(new GameHostOptions { Configure = h => h.Settings.SetInt("ThemeIndex", 3) }))
        {
            var themes = host.FindAll<ThemeManager>().Single();
            Assert.Null(themes.CurrentTheme);
            Assert.Equal(WordLobby.Art.SpriteIds.BallWhite, WordTubeHost.Game.ActiveTubes[0].Balls[0].Picture);
            var inventory = host.FindAll<InventoryManager>().Single();
            Assert.False(inventory.NewThemeAvailable);
            Assert.Null(inventory.GetThemeThumbnail());
        }
    }

    /// <summary>The theme's gradient layer lies under the animated background; where that background is opaque and fills the screen, drawing it only costs pixels.</summary>
    [Fact]
    public void The_gradient_layer_under_an_opaque_full_screen_background_is_left_out_of_the_picture_and_comes_back_when_it_would_show()
    {
        using var host = WordTubeHost.Open();
        var themes = host.FindAll<ThemeManager>().Single();
        var list = new WordLobby.Platform.Graphics.DrawList();
        // Counts the visible gradients that cover the whole screen in a newly built picture. The
        // list is filled afresh on each call; otherwise the later count of 2 would also include
        // the first picture's gradient.
        int FullScreenGradients()
        {
            host.World.BuildDrawList(list);
            int n = 0;
            foreach (var c in list.Commands)
                if (c.Kind == WordLobby.Platform.Graphics.DrawKind.GradientRect && c.Width >= 1080 && c.Height >= 1920 && c.Color.A > 0.002f) n++;
            return n;
        }
        host.Step(2f);
        Assert.Equal(1, FullScreenGradients());
        Assert.False(themes.m_GradientCanvasGroup!.Node.ActiveSelf);

        var shown = themes.CurrentTheme!;
        // Copies the theme on show and varies only the background's opacity and width, with the
        // gradient at full strength, so a change in the result comes from those two values.
        ThemeData Like(float alpha, int width) => new()
        {
            Name = shown.Name, VideoClip = shown.VideoClip, VideoBgAlpha = alpha, VideoWeight = width,
            GradientBgAlpha = 1f, BackgroundAlpha = shown.BackgroundAlpha, BackgroundSprite = shown.BackgroundSprite,
        };
        // At half opacity the gradient shows through, so both layers are drawn and the count goes
        // from 1 to 2.
        themes.OnThemeUpdate(Like(0.5f, 1080));
        Assert.True(themes.m_GradientCanvasGroup.Node.ActiveSelf);
        Assert.Equal(2, FullScreenGradients());
        // An opaque background 900 wide leaves the sides of the 1080 screen open, so the gradient
        // is needed again.
        themes.OnThemeUpdate(Like(1f, 900));
        Assert.True(themes.m_GradientCanvasGroup.Node.ActiveSelf);
        themes.OnThemeUpdate(Like(1f, 1080));
        Assert.False(themes.m_GradientCanvasGroup.Node.ActiveSelf);
    }

    [Fact]
    public void Unlocking_a_theme_stores_the_next_index_and_applies_it()
    {
        using var host = WordTubeHost.Open();
        var inventory = host.FindAll<InventoryManager>().Single();
        Assert.True(inventory.NewThemeAvailable);
        Assert.NotNull(inventory.GetThemeThumbnail());
        inventory.UnlockTheme();
        Assert.Equal(1, host.Settings.GetInt("ThemeIndex", 0));
        Assert.Equal("Sunset", host.FindAll<ThemeManager>().Single().CurrentTheme!.Name);
        // The tubes already standing take the new colours without the level being loaded again.
        Assert.Equal(inventory.m_BackgroundDatas[1].TubeSelectedColor, WordTubeHost.Game.ActiveTubes[0].SelectedColor);
    }

    [Fact]
    public void The_back_button_resets_the_trophy_system_once_per_level_load_and_opens_the_lobby()
    {
        using var host = WordTubeHost.Open(WordTubeHost.NoTutorial());
        WordTubeHost.CompleteLevel(host);
        var ui = host.FindAll<UiManager>().Single();
        // One registration for the first level and one for the level loaded after it.
        Assert.Equal(2, ui.BackButtonRegistrations);
        host.Tap("BackButton");
        // Opening the lobby takes some frames, so the host runs for up to 10 seconds until the
        // lobby is loaded and the game's manager is gone.
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(WordLobby.Scenes.SceneNames.Lobby) && GameManager.Instance == null, 10f));
    }

    [Fact]
    public void Progress_survives_a_restart_on_the_same_data_folder()
    {
        // A folder name of its own keeps saves from other runs out of this test.
        string folder = Path.Combine(Path.GetTempPath(), "wordtube-restart-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var host = WordTubeHost.Open(WordTubeHost.NoTutorial(dataFolder: folder)))
            {
                WordTubeHost.CompleteLevel(host);
                WordTubeHost.CompleteLevel(host);
                Assert.Equal("LEVEL 3", GamePlayTopPanel.instance!.LevelText!.Text);
            }
            // The first host is closed by now, so whatever this one knows was read from the data
            // folder.
            using (var host = WordTubeHost.Open(WordTubeHost.NoTutorial(dataFolder: folder)))
            {
                var entry = WordTubeHost.Game.SingleGameProgress;
                // Two finished levels make all three counters 2. As an index, 2 means the third
                // entry, whose words are checked below.
                Assert.Equal((2, 2, 2, ShippedCount), (entry.UserShowLevel, entry.MainLevel, entry.CurrentLevel, entry.TotalLevel));
                Assert.Equal("LEVEL 3", GamePlayTopPanel.instance!.LevelText!.Text);
                Assert.Equal(WordTubeLevelFile.Parse(WordTubeLevelFile.ReadShippedText())!.levels[2].words, ((WordGameController)WordTubeHost.Game.GameController!).Words);
            }
        }
        finally { Directory.Delete(folder, true); }
    }
}

internal static class GameManagerTestExtensions
{
    /// <summary>
    /// Searches every root of the game's scene, not just the game's own children, and throws when
    /// no root holds the component.
    /// </summary>
    public static T GetComponentInChildrenOf<T>(this GameManager game) where T : class =>
        game.Node.Scene.Roots.Select(r => r.GetComponentInChildren<T>(true)).First(c => c != null)!;
}
