using WordLobby.Hosting;

namespace Korvel.WordShift.Tests;

/// <summary>Words formed on the row, their hints, and the end of the level, timed on the virtual clock.</summary>
public class WordCheckFlowTests
{
    // Unshuffled first level: column 1 holds A, O, U on slots 1-3, so the row opens on C O T.
    private static readonly string CatCot = ShiftRig.File(ShiftRig.LevelJson(2, "CAT", "COT", "CUT"));

    private static TargetHint Hint(int i) => LevelManager.Instance!._targetHintWords!._targetHints[i];

    [Fact]
    public void COT_on_the_opening_row_is_found_then_CAT_ends_the_level()
    {
        using var rig = new ShiftRig(CatCot);
        var host = rig.Host;
        Assert.Equal("COT", ShiftRig.Row());
        Assert.Equal(["CAT"], ShiftRig.Game._answerWord);
        Assert.Equal([Hint(0)], ShiftRig.Levels._targetHints);
        Assert.True(host.RunUntil(() => Hint(1).IsDone, 2f));
        Assert.False(Hint(0).IsDone);

        int correctSounds = host.Sound.Played.Count(p => p.Clip == "CORRECT_TUBE");
        WordShiftMoves.Drag(host, 1, -1f);
        Assert.True(host.RunUntil(() => ShiftRig.Game._answerWord.Count == 0, 1f));
        Assert.Equal("CAT", ShiftRig.Row());
        Assert.Equal(correctSounds + 1, host.Sound.Played.Count(p => p.Clip == "CORRECT_TUBE"));
        double found = host.Time;
        // The plate grows after 0.05 s, turns green at its largest, settles, then shows the tick.
        Assert.True(host.RunUntil(() => Hint(0).IsDone, 2f));
        Assert.InRange(host.Time - found, 0.35, 0.35 + 2 * GameHost.DefaultFrame);
        Assert.True(host.RunUntil(() => Hint(0).m_CorrentTik!.ActiveSelf, 2f));
        Assert.InRange(host.Time - found, 0.65, 0.65 + 2 * GameHost.DefaultFrame);
        Assert.Equal("CAT", Hint(0).Word);
        Assert.True(host.RunUntil(ShiftRig.NextReady, 10f));
    }

    [Fact]
    public void A_found_word_is_not_found_again()
    {
        // A O U on column 1: the row opens on COT (found), CUT is one pitch up.
        using var rig = new ShiftRig(ShiftRig.File(ShiftRig.LevelJson(3, "CAT", "COT", "CUT")));
        Assert.Equal(1, ShiftRig.Game.correctWord);
        rig.Move(1, 1);
        Assert.Equal(2, ShiftRig.Game.correctWord);
        int sounds = rig.Host.Sound.Played.Count(p => p.Clip == "CORRECT_TUBE");
        rig.Move(1, -1);
        Assert.Equal("COT", ShiftRig.Row());
        Assert.Equal(2, ShiftRig.Game.correctWord);
        Assert.Equal(["CAT"], ShiftRig.Game._answerWord);
        Assert.Equal(sounds, rig.Host.Sound.Played.Count(p => p.Clip == "CORRECT_TUBE"));
    }

    [Fact]
    public void Found_tiles_pop_one_after_another_turn_green_and_input_pauses_meanwhile()
    {
        using var rig = new ShiftRig(ShiftRig.File(ShiftRig.LevelJson(2, "CAT", "BAT", "COT", "BUT")));
        var host = rig.Host;
        // B C on column 0 (C on the row); A O U on column 1 (O on the row): COT is a decoy, CAT and BAT are targets.
        WordShiftMoves.Drag(host, 1, -1f);
        Assert.True(host.RunUntil(() => ShiftRig.Game.correctWord == 1, 1f));
        double found = host.Time;
        Assert.False(ShiftRig.Game.isGamePlay);
        Assert.All(ShiftRig.Game._snapLetters, t => Assert.True(t!.IsFound));
        Assert.True(host.RunUntil(() => ShiftRig.Game.isGamePlay, 1f));
        Assert.InRange(host.Time - found, 3 * 0.08 - GameHost.DefaultFrame, 3 * 0.08 + 2 * GameHost.DefaultFrame);
        // The last tile settles back 0.08 s later.
        host.Step(0.1f);
        Assert.All(ShiftRig.Game._snapLetters, t => Assert.Equal(1f, t!.Node.LocalScale.X, 3));
        // A found tile keeps its look when it moves away; the C that comes onto the row is plain until CAT is found.
        var b = ShiftRig.Column(0).TileAt(2)!;
        var c = ShiftRig.Column(0).TileAt(1)!;
        Assert.False(c.IsFound);
        WordShiftMoves.Drag(host, 0, -1f);
        Assert.True(host.RunUntil(() => ShiftRig.Game.correctWord == 2, 1f));
        Assert.True(b.IsFound);
        Assert.True(c.IsFound);
    }

    [Fact]
    public void The_masked_hint_shows_stars_until_its_word_is_found()
    {
        // D W on column 0 and I A on column 1: the row opens on WASH, a decoy.
        using var rig = new ShiftRig(ShiftRig.File(ShiftRig.LevelJson(2, 1, "DISH", "DASH", "WISH")));
        Assert.Equal("WASH", ShiftRig.Row());
        Assert.Equal("DISH", Hint(0).Word);
        string masked = Hint(1).Word;
        Assert.Matches("^[D*][A*][S*][H*]$", masked);
        Assert.InRange(masked.Count(ch => ch == '*'), 1, 2);
        rig.Move(0, -1);
        Assert.Equal("DASH", ShiftRig.Row());
        Assert.Equal("DASH", Hint(1).Word);
        Assert.True(rig.Host.RunUntil(() => Hint(1).IsDone, 2f));
    }

    [Fact]
    public void The_level_ends_a_second_after_the_last_word_with_the_exit_slide_and_the_panel()
    {
        using var rig = new ShiftRig(CatCot);
        var host = rig.Host;
        WordShiftMoves.Drag(host, 1, -1f);
        Assert.True(host.RunUntil(() => ShiftRig.Game.correctWord == 2, 1f));
        double found = host.Time;
        var panel = LevelCompletePanel.instance!;
        Assert.True(host.RunUntil(() => panel.OnReadyForNextLevel != null, 3f));
        Assert.InRange(host.Time - found, 1.0, 1.0 + 2 * GameHost.DefaultFrame);
        Assert.Equal(1, panel.TotalPlayedLevelCount);
        var container = ShiftRig.Levels.letterColumn!;
        Assert.True(host.RunUntil(() => container.LocalPosition.Y <= -1799.9f, 2f));
        Assert.InRange(host.Time - found, 1.8, 1.8 + 3 * GameHost.DefaultFrame);
        Assert.False(ShiftRig.Levels._collisionManager!.Node.ActiveSelf);
    }

    [Fact]
    public void Next_builds_the_next_level_in_the_same_scene()
    {
        string file = ShiftRig.File(CatCot[10..^2], ShiftRig.LevelJson(1, "SUN", "RUN", "BUN"));
        using var rig = new ShiftRig(file);
        var scene = ShiftRig.Levels.Node.Scene;
        rig.FinishLevel();
        rig.TapNext();
        Assert.Same(scene, ShiftRig.Levels.Node.Scene);
        Assert.Equal(["SUN", "RUN", "BUN"], ShiftRig.Levels.CurrentLevelData!.words);
        Assert.Equal(1, ShiftRig.Game.totalWord);
        Assert.Equal("LEVEL 2", GamePlayTopPanel.instance!.LevelText!.Text);
        Assert.False(LevelCompletePanel.instance!.ActiveSelf);
        Assert.Equal(1, Enumerable.Range(0, 6).Count(i => Hint(i).Node.ActiveSelf));
    }
}
