/*
 * Checks the arithmetic that fits the word search grid into its area, without any nodes.
 * GridLayout.Compute settles the pitch, the row extent and the panel height, and CellPosition then
 * places each cell from that result. ContainerSide separately sizes the square inside a cell.
 */
using System.Numerics;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class GridLayoutTests
{
    [Fact]
    public void Square_cells_take_the_smaller_pitch_and_the_panel_only_shrinks()
    {
        // The numbers fit (900 - 100) / 10 = 80 across and (900 - 100) / 8 = 100 down; the smaller
        // wins, and the height is 8 * 80 + 100 = 740. A panel that is already lower, at 600, keeps
        // its height.
        var layout = GridLayout.Compute(new Vector2(900, 900), 100, 100, rows: 8, columns: 10, squareCell: true, currentPanelHeight: 1000);
        Assert.Equal(80f, layout.Pitch);
        Assert.Equal(80f, layout.RowExtent);
        Assert.Equal(740f, layout.PanelHeight);
        var taller = GridLayout.Compute(new Vector2(900, 900), 100, 100, 8, 10, true, currentPanelHeight: 600);
        Assert.Equal(600f, taller.PanelHeight);
    }

    [Fact]
    public void Without_square_cells_the_rows_keep_their_own_pitch()
    {
        // Now the rows keep their 100, so the height becomes 8 * 100 + 100 = 900.
        var layout = GridLayout.Compute(new Vector2(900, 900), 100, 100, 8, 10, squareCell: false, currentPanelHeight: 1000);
        Assert.Equal(80f, layout.Pitch);
        Assert.Equal(100f, layout.RowExtent);
        Assert.Equal(900f, layout.PanelHeight);
    }

    [Fact]
    public void The_cells_form_a_block_centred_on_the_area_with_rows_running_down()
    {
        // The first cell is 4.5 pitches left of the centre and 3.5 above it: 4.5 * 80 = 360 and
        // 3.5 * 80 = 280.
        var layout = GridLayout.Compute(new Vector2(900, 900), 100, 100, 8, 10, true, 1000);
        Assert.Equal(new Vector2(-360, 280), layout.CellPosition(0, 0, Vector2.Zero));
        Assert.Equal(new Vector2(360, -280), layout.CellPosition(7, 9, Vector2.Zero));
        Assert.Equal(new Vector2(-360 + 80, 280), layout.CellPosition(0, 1, Vector2.Zero));
        Assert.Equal(new Vector2(-360, 280 - 80), layout.CellPosition(1, 0, Vector2.Zero));
    }

    /// <summary>
    /// A side of 80 gives 64, which is raised to the minimum of 70. A side of 60 is smaller than
    /// that minimum, so the square stops at the cell's own 60.
    /// </summary>
    [Theory]
    [InlineData(100f, 70f, 80f)]
    [InlineData(80f, 70f, 70f)]
    [InlineData(60f, 70f, 60f)]
    [InlineData(200f, 0f, 160f)]
    public void The_inner_square_is_four_fifths_of_the_cell_but_at_least_the_minimum(float side, float minimum, float expected) =>
        Assert.Equal(expected, GridLayout.ContainerSide(side, minimum), 3);
}
