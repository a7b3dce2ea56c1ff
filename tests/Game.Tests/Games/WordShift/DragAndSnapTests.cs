/*
 * Drives a hosted game with pointer presses, drags and releases, then checks where a column rests,
 * which letter the game reports on the row, and which sound and pulse go with the snap. Each test
 * builds its own ShiftRig from a small level text, makes the gesture through the local Drag
 * helper, WordShiftMoves.Drag or single host calls, and reads the outcome through the static
 * members of ShiftRig while that rig is alive. Resting places are multiples of a 165-unit pitch,
 * positive upwards, so an upward drag brings a lower letter onto the row.
 */
using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Services;

namespace Korvel.WordShift.Tests;

/// <summary>Columns dragged by the finger and released, on levels whose first level opens unshuffled.</summary>
public class DragAndSnapTests
{
    // B|C on slots 1-2; A|O|U on slots 1-3; T alone. BAT needs two columns moved, so no single drag finds a word.
    internal static readonly string ThreeLetters = ShiftRig.File(ShiftRig.LevelJson(1, "BAT", "COT", "CUT", "CAT"));
    // P|B|C|H|M on slots 0-4; I|A|O|U on slots 0-3; G|T on slots 1-2.
    internal static readonly string ManyLetters = ShiftRig.File(ShiftRig.LevelJson(1, "PIG", "BAT", "COT", "HUT", "MAG"));
    /// <summary>
    /// The last column holds T|E on slots 1-2 with E on the row, so it has one pitch of travel,
    /// downwards, which the scaled drag test uses.
    /// </summary>
    internal static readonly string FiveLong = ShiftRig.File(ShiftRig.LevelJson(1, "PLANT", "SLANT", "PLANE"));

    /// <summary>
    /// A release goes to the nearest pitch the column can reach. Half a pitch is 82.5, so -82
    /// returns to 0 while -84 goes on to -165. The travel ends at the last letter: 2000 still rests
    /// at 165, the lone T stays at 0, and column 0, with nothing below C, gives back an upward 120.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, 165f, "U")]
    [InlineData(1, -90f, -165f, "A")]
    [InlineData(1, 50f, 0f, "O")]
    [InlineData(1, -50f, 0f, "O")]
    [InlineData(1, 2000f, 165f, "U")]
    [InlineData(2, 300f, 0f, "T")]
    [InlineData(0, 120f, 0f, "C")]
    [InlineData(0, -82f, 0f, "C")]
    [InlineData(0, -84f, -165f, "B")]
    public void A_three_letter_level_snaps_by_the_table(int column, float drag, float rest, string onRow)
    {
        using var rig = new ShiftRig(ThreeLetters);
        Drag(rig, column, drag);
        Assert.Equal(rest, ShiftRig.Column(column)._swipeControl!.posY, 3);
        Assert.Equal(rest, ShiftRig.Column(column).Node.LocalPosition.Y, 3);
        Assert.Equal(onRow, ShiftRig.Game._snapLetters[column]!.letterValue);
    }

    /// <summary>
    /// Longer columns can cross two pitches in one drag: 250 / 165 is about 1.5, just past the
    /// halfway mark at 247.5, so it rests at 330, whereas -200 is about 1.2 pitches and rests at
    /// -165. Column 1 has one letter below the row and two above, hence 400 stops at 165 but -300
    /// reaches -330.
    /// </summary>
    [Theory]
    [InlineData(1, -300f, -330f, "I")]
    [InlineData(1, -200f, -165f, "A")]
    [InlineData(1, 400f, 165f, "U")]
    [InlineData(0, 250f, 330f, "M")]
    [InlineData(0, -250f, -330f, "P")]
    [InlineData(0, 2000f, 330f, "M")]
    public void Four_and_five_letter_columns_snap_by_the_table(int column, float drag, float rest, string onRow)
    {
        using var rig = new ShiftRig(ManyLetters);
        Drag(rig, column, drag);
        Assert.Equal(rest, ShiftRig.Column(column)._swipeControl!.posY, 3);
        Assert.Equal(onRow, ShiftRig.Game._snapLetters[column]!.letterValue);
    }

    /// <summary>
    /// Moves a column by a distance in canvas units, which equal the column's own units only while
    /// the holder is at full scale. The final step outlasts the tenth of a second a snap takes, so
    /// callers read a column at rest.
    /// </summary>
    private static void Drag(ShiftRig rig, int column, float canvasUnits)
    {
        var node = WordShiftMoves.ColumnNode(rig.Host, column);
        var from = GameHost.CentreOf(node);
        rig.Host.Press(from);
        rig.Host.DragTo(from + new Vector2(0, canvasUnits), 0.3f);
        rig.Host.Release();
        rig.Host.Step(0.3f);
    }

    [Fact]
    public void A_dragged_column_follows_the_finger_one_to_one_and_past_its_last_letter()
    {
        using var rig = new ShiftRig(ThreeLetters);
        var node = WordShiftMoves.ColumnNode(rig.Host, 1);
        var start = node.Position2;
        var from = GameHost.CentreOf(node);
        rig.Host.Press(from);
        // Each offset counts from the press point, not from the previous stop. 700 lies far beyond
        // the 165 where this column would rest, which shows that the travel limit applies on
        // release and not while the finger is down.
        foreach (float dy in new[] { 37f, 120f, -260f, 700f })
        {
            rig.Host.DragTo(from + new Vector2(0, dy), 0.2f);
            Assert.Equal(start.Y + dy, node.Position2.Y, 2);
            Assert.Equal(start.X, node.Position2.X, 3);
        }
        // The other columns stay put.
        Assert.Equal(0f, ShiftRig.Column(0).Node.LocalPosition.Y);
        rig.Host.Release();
    }

    [Fact]
    public void Five_letter_columns_are_smaller_and_still_follow_the_finger()
    {
        using var rig = new ShiftRig(FiveLong);
        Assert.Equal(new Vector2(0.9f), ShiftRig.Levels._letterColumnHolder!.Node.LocalScale);
        Assert.Equal(152f, ShiftRig.Levels.alphaImage!.Node.Size.Y);
        var node = WordShiftMoves.ColumnNode(rig.Host, 4);
        float start = node.Position2.Y;
        var from = GameHost.CentreOf(node);
        rig.Host.Press(from);
        rig.Host.DragTo(from + new Vector2(0, -90f), 0.2f);
        Assert.Equal(start - 90f, node.Position2.Y, 2);
        rig.Host.Release();
        rig.Host.Step(0.3f);
        // 90 canvas units are 100 of the column's own units: past half a pitch, so one pitch down.
        Assert.Equal(-165f, ShiftRig.Column(4)._swipeControl!.posY, 3);
    }

    [Fact]
    public void Four_letter_columns_keep_full_size()
    {
        using var rig = new ShiftRig(ShiftRig.File(ShiftRig.Tutorial));
        Assert.Equal(Vector2.One, ShiftRig.Levels._letterColumnHolder!.Node.LocalScale);
        Assert.Equal(168f, ShiftRig.Levels.alphaImage!.Node.Size.Y);
        Assert.Equal(4, ShiftRig.Levels._letterColumnHolder._letterHolders.Count(c => c.Node.ActiveSelf));
    }

    [Fact]
    public void A_snap_plays_the_slide_tick_and_a_light_pulse_and_lands_after_a_tenth_of_a_second()
    {
        using var rig = new ShiftRig(ThreeLetters);
        var host = rig.Host;
        // Both lists keep growing over the host's life, so the counts taken here let the checks
        // skip whatever was played before the drag.
        int sounds = host.Sound.Played.Count, pulses = host.Haptics.Pulses.Count;
        WordShiftMoves.Drag(host, 1, 1f);
        double released = host.Time;
        var slide = Assert.Single(host.Sound.Played.Skip(sounds));
        Assert.Equal(("LETTER_SLIDE", 0.25f), (slide.Clip, slide.Volume));
        Assert.Equal(HapticStrength.Light, Assert.Single(host.Haptics.Pulses.Skip(pulses)).Strength);
        Assert.True(host.RunUntil(() => ShiftRig.Game._snapLetters[1]!.letterValue == "U", 1f));
        // The tick and the pulse were already there at the release; the letter follows only when
        // the slide lands. The upper bound leaves three frames for the landing to be noticed.
        Assert.InRange(host.Time - released, 0.1, 0.1 + 3 * GameHost.DefaultFrame);
    }

    [Fact]
    public void A_release_after_a_press_that_started_no_drag_still_ticks_pulses_and_re_reports_the_tile()
    {
        using var rig = new ShiftRig(ThreeLetters);
        var host = rig.Host;
        ShiftRig.Column(1)._swipeControl!.isSwipeable = false;
        int sounds = host.Sound.Played.Count, pulses = host.Haptics.Pulses.Count;
        WordShiftMoves.Drag(host, 1, 1f);
        host.Step(0.3f);
        Assert.Equal(0f, ShiftRig.Column(1).Node.LocalPosition.Y);
        Assert.Contains(host.Sound.Played.Skip(sounds), p => p.Clip == "LETTER_SLIDE");
        Assert.Single(host.Haptics.Pulses.Skip(pulses));
        Assert.Equal("O", ShiftRig.Game._snapLetters[1]!.letterValue);
    }
}
