namespace Korvel.WordShift.Tests;

/// <summary>How a level's words come out on the columns.</summary>
public class ColumnBuildTests
{
    /// <summary>The letters of a column from top slot to bottom slot, "." for an empty slot.</summary>
    private static string Slots(int column) =>
        string.Concat(ShiftRig.Column(column)._letters.Select(t => t.Node.ActiveSelf ? t.letterValue : "."));

    private static bool ArrowsShown(int column) =>
        ShiftRig.Column(column)._topArrow!.Node.ActiveSelf && ShiftRig.Column(column)._bottomArrow!.Node.ActiveSelf;

    /// <summary>Legacy settings of a player past the tutorial, on level <paramref name="level"/> of <paramref name="count"/>.</summary>
    internal static void StartAt(WordLobby.Hosting.GameHost h, int level, int count)
    {
        h.Settings.SetInt("Shift_Level", level);
        h.Settings.SetInt("Shift_Current_Level", level);
        h.Settings.SetInt("Shift_Total_Level", count);
        h.Settings.SetInt("Shift_Tutorial", 1);
    }

    [Fact]
    public void CAT_COT_CUT_gives_a_lone_C_three_vowels_around_the_row_and_a_lone_T()
    {
        using var rig = new ShiftRig(ShiftRig.File(ShiftRig.LevelJson(2, "CAT", "CUT", "COT")));
        Assert.Equal([".." + "C" + "..", ".AUO.", "..T.."], new[] { Slots(0), Slots(1), Slots(2) });
        Assert.False(ArrowsShown(0));
        Assert.True(ArrowsShown(1));
        Assert.False(ArrowsShown(2));
        Assert.Equal([1, 3, 1], ShiftRig.Levels._letterColumnHolder!._letterHolders.Take(3).Select(c => c.TotalActiveLetter));
        // Only three columns are in play, centred.
        Assert.False(ShiftRig.Column(3).Node.ActiveSelf);
        Assert.Equal(0f, ShiftRig.Column(1).Node.LocalPosition.X);
    }

    [Fact]
    public void A_decoy_adds_its_letter_to_a_column_but_is_never_a_target()
    {
        using var rig = new ShiftRig(ShiftRig.File(ShiftRig.LevelJson(2, "RAT", "MAT", "CAT")));
        Assert.Equal(".RMC.", Slots(0));
        Assert.Equal(2, ShiftRig.Game.totalWord);
        // The level opens on MAT, found at once; RAT is left.
        Assert.Equal("MAT", ShiftRig.Row());
        Assert.Equal(["RAT"], ShiftRig.Game._answerWord);
        // CAT on the row finds nothing.
        rig.Move(0, 1);
        Assert.Equal("CAT", ShiftRig.Row());
        Assert.Equal(1, ShiftRig.Game.correctWord);
        rig.Move(0, -2);
        Assert.Equal("RAT", ShiftRig.Row());
        Assert.Equal(2, ShiftRig.Game.correctWord);
    }

    [Fact]
    public void A_repeated_letter_in_a_position_counts_once()
    {
        using var rig = new ShiftRig(ShiftRig.File(ShiftRig.LevelJson(1, "SEE", "SET")));
        Assert.Equal(".ET..", Slots(2));
    }

    [Fact]
    public void Level_1_keeps_the_letters_in_order_of_first_appearance_with_the_tutorial_placement()
    {
        using var rig = new ShiftRig();
        Assert.Equal([".TG..", "..R..", "..E..", "..EW."], new[] { Slots(0), Slots(1), Slots(2), Slots(3) });
        Assert.Equal("GREE", ShiftRig.Row());
        // The fourth column's arrows span its slots 2 and 3.
        Assert.Equal(165f - 45f, ShiftRig.Column(3)._topArrow!.Node.LocalPosition.Y);
        Assert.Equal(-330f + 45f, ShiftRig.Column(3)._bottomArrow!.Node.LocalPosition.Y);
        Assert.Equal(30 + 4, ShiftRig.Levels.completeTime);
    }

    [Fact]
    public void Later_levels_shuffle_their_columns()
    {
        // Level 2 has a five-letter column; over a few builds it does not keep first-appearance order.
        string file = ShiftRig.File(ShiftRig.Tutorial, ShiftRig.LevelJson(1, "PIG", "BAT", "COT", "HUT", "MAG"));
        using var rig = new ShiftRig(file, configure: h => StartAt(h, 2, 2));
        var orders = new HashSet<string> { Slots(0) };
        for (int i = 0; i < 4; i++)
        {
            rig.FinishLevel();
            rig.TapNext();
            orders.Add(Slots(0));
        }
        Assert.All(orders, o => Assert.Equal("BCHMP", string.Concat(o.OrderBy(c => c))));
        Assert.True(orders.Count > 1, "the column came out in one order every time");
    }

    [Fact]
    public void A_level_that_spells_its_word_however_it_is_shuffled_opens_solved_after_five_draws()
    {
        string file = ShiftRig.File(ShiftRig.Tutorial, ShiftRig.LevelJson(1, "SUN"), ShiftRig.LevelJson(1, "CAT", "BAT"));
        using var rig = new ShiftRig(file, configure: h => StartAt(h, 2, 3), open: false);
        SceneLoader.Instance!.LoadScene(WordLobby.Scenes.SceneNames.WordShift, true);
        Assert.True(rig.Host.RunUntil(() => LevelManager.Instance?.CurrentLevelData != null, 5f));
        Assert.Equal(LevelManager.ArrangementLimit, ShiftRig.Levels.ArrangementTries);
        Assert.Equal(0, ShiftRig.Game.correctWord);
        // Found as soon as the 0.3 s entry slide ends.
        double built = rig.Host.Time;
        Assert.True(rig.Host.RunUntil(() => ShiftRig.Game.correctWord == 1, 2f));
        Assert.InRange(rig.Host.Time - built, 0.3, 0.3 + 3 * WordLobby.Hosting.GameHost.DefaultFrame);
        Assert.True(rig.Host.RunUntil(ShiftRig.NextReady, 10f));
    }
}
