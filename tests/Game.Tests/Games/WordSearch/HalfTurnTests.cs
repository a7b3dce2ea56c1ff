
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class HalfTurnTests
{
    [Theory]
    [InlineData(5, 5)]
    [InlineData(4, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 3)]
    [InlineData(1, 5)]
    [InlineData(5, 1)]
    [InlineData(1, 1)]
    public void Every_element_lands_on_the_mirrored_place_and_is_told_so(int rows, int columns)
    {
        var grid = new GridPosition[rows, columns];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++) grid[r, c] = new GridPosition(r, c);
        var told = new Dictionary<GridPosition, GridPosition>();
        HalfTurn.Renumber(grid, (original, r, c) => told[original] = new GridPosition(r, c));

        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                Assert.Equal(new GridPosition(rows - 1 - r, columns - 1 - c), grid[r, c]);
        // Every element that moved was told its new place; only the centre of an odd grid stays untold.
        int centres = rows % 2 * (columns % 2);
        Assert.Equal(rows * columns - centres, told.Count);
        foreach (var (original, now) in told) Assert.Equal(HalfTurn.Turned(original, rows, columns), now);
    }

    [Fact]
    public void On_a_five_by_five_board_the_centre_stays_and_the_corner_goes_to_the_far_corner()
    {
        var grid = new string[5, 5];
        for (int r = 0; r < 5; r++)
            for (int c = 0; c < 5; c++) grid[r, c] = $"{r}{c}";
        HalfTurn.Renumber(grid, null);
        Assert.Equal("22", grid[2, 2]);
        Assert.Equal("00", grid[4, 4]);
        Assert.Equal("44", grid[0, 0]);
        Assert.Equal("20", grid[2, 4]);
    }

    [Fact]
    public void Two_half_turns_give_the_grid_back()
    {
        var grid = new int[3, 4];
        for (int i = 0; i < 12; i++) grid[i / 4, i % 4] = i;
        HalfTurn.Renumber(grid, null);
        HalfTurn.Renumber(grid, null);
        for (int i = 0; i < 12; i++) Assert.Equal(i, grid[i / 4, i % 4]);
    }
}
