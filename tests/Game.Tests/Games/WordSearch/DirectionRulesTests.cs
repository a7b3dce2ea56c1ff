/*
 * Checks how a drag becomes one of eight directions and how a direction becomes a step on the
 * grid. At turns an angle into a drag end point, which goes to DirectionRules for free play or to
 * TutorialDirections for the guided steps. Angles run anticlockwise from the right with y upwards,
 * while grid rows count downwards, so the tests also tie the two together through GridPosition and
 * DirectionSteps.
 */
using System.Numerics;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class DirectionRulesTests
{
    private static Vector2 At(float degrees, float length = 100f) =>
        new(MathF.Cos(degrees * MathF.PI / 180f) * length, MathF.Sin(degrees * MathF.PI / 180f) * length);

    /// <summary>
    /// The samples put the straight directions within 11 degrees of an axis and the diagonals from
    /// 18 to 72 degrees. The current direction passed in is Down, so a row that expects another one
    /// cannot pass by merely keeping it.
    /// </summary>
    [Theory]
    [InlineData(0f, Direction.Right)]
    [InlineData(11f, Direction.Right)]
    [InlineData(-11f, Direction.Right)]
    [InlineData(180f, Direction.Left)]
    [InlineData(90f, Direction.Up)]
    [InlineData(79f, Direction.Up)]
    [InlineData(-90f, Direction.Down)]
    [InlineData(45f, Direction.UpRight)]
    [InlineData(18f, Direction.UpRight)]
    [InlineData(72f, Direction.UpRight)]
    [InlineData(-45f, Direction.RightDown)]
    [InlineData(135f, Direction.LeftUp)]
    [InlineData(-135f, Direction.DownLeft)]
    public void A_drag_snaps_to_the_nearest_of_the_eight_directions(float degrees, Direction expected) =>
        Assert.Equal(expected, DirectionRules.VectorToDirection(Vector2.Zero, At(degrees), Direction.Down));

    /// <summary>
    /// The bands lie between those zones, as at 12 to 17 degrees: 11 gives Right, 18 gives UpRight,
    /// and 15 keeps whatever was there, so a small tremble at the border does not flip the line. 75
    /// and -165 degrees are each 15 away from an axis.
    /// </summary>
    [Theory]
    [InlineData(15f, Direction.Up)]
    [InlineData(12f, Direction.LeftUp)]
    [InlineData(17f, Direction.Right)]
    [InlineData(75f, Direction.Down)]
    [InlineData(-165f, Direction.UpRight)]
    public void In_the_bands_between_the_zones_the_current_direction_stays(float degrees, Direction current) =>
        Assert.Equal(current, DirectionRules.VectorToDirection(Vector2.Zero, At(degrees), current));

    [Fact]
    public void No_movement_keeps_the_current_direction()
    {
        Assert.Equal(Direction.LeftUp, DirectionRules.VectorToDirection(new Vector2(5, 5), new Vector2(5, 5), Direction.LeftUp));
        // This tiny step has an angle of 0, yet it is too short to count as movement and so does
        // not give Right.
        Assert.Equal(Direction.Down, DirectionRules.VectorToDirection(Vector2.Zero, new Vector2(0.000001f, 0), Direction.Down));
    }

    /// <summary>
    /// The drag is 100 across and 5 up, about 3 degrees, and so Right.
    /// </summary>
    [Fact]
    public void The_direction_is_measured_from_the_press_point_not_a_cell_centre() =>
        Assert.Equal(Direction.Right, DirectionRules.VectorToDirection(new Vector2(300, -200), new Vector2(400, -195), Direction.Up));

    /// <summary>
    /// Each angle ends as Left or Right, even straight up, which gives Right, and straight down,
    /// which gives Left.
    /// </summary>
    [Theory]
    [InlineData(0f, Direction.Right)]
    [InlineData(180f, Direction.Left)]
    [InlineData(-90f, Direction.Left)]
    [InlineData(90f, Direction.Right)]
    [InlineData(135f, Direction.Left)]
    [InlineData(-135f, Direction.Left)]
    [InlineData(45f, Direction.Right)]
    [InlineData(15f, Direction.Right)]
    public void The_row_steps_of_the_tutorial_hold_the_drag_on_the_row(float degrees, Direction expected) =>
        Assert.Equal(expected, TutorialDirections.RowAxis(Vector2.Zero, At(degrees)));

    /// <summary>
    /// The axes are drawn to the diagonal as well, so 0 and 90 degrees both give UpRight. 15
    /// degrees lies in a band between the zones and gives Right, the same answer as no movement.
    /// </summary>
    [Theory]
    [InlineData(45f, Direction.UpRight)]
    [InlineData(0f, Direction.UpRight)]
    [InlineData(90f, Direction.UpRight)]
    [InlineData(-45f, Direction.UpRight)]
    [InlineData(-135f, Direction.DownLeft)]
    [InlineData(180f, Direction.DownLeft)]
    [InlineData(-90f, Direction.DownLeft)]
    [InlineData(135f, Direction.DownLeft)]
    [InlineData(15f, Direction.Right)]
    public void The_diagonal_step_of_the_tutorial_holds_the_drag_on_the_rising_diagonal(float degrees, Direction expected) =>
        Assert.Equal(expected, TutorialDirections.RisingDiagonal(Vector2.Zero, At(degrees)));

    [Fact]
    public void The_tutorial_directions_give_Right_for_no_movement()
    {
        Assert.Equal(Direction.Right, TutorialDirections.RowAxis(Vector2.One, Vector2.One));
        Assert.Equal(Direction.Right, TutorialDirections.RisingDiagonal(Vector2.One, Vector2.One));
    }

    /// <summary>
    /// Up lowers the row number because rows count from the top. The same table is read both ways,
    /// so GridPositionAtDirection and FromSteps have to stay inverse to each other.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, -1, 0)]
    [InlineData(Direction.UpRight, -1, 1)]
    [InlineData(Direction.Right, 0, 1)]
    [InlineData(Direction.RightDown, 1, 1)]
    [InlineData(Direction.Down, 1, 0)]
    [InlineData(Direction.DownLeft, 1, -1)]
    [InlineData(Direction.Left, 0, -1)]
    [InlineData(Direction.LeftUp, -1, -1)]
    public void Each_direction_steps_one_row_and_column(Direction d, int rowStep, int columnStep)
    {
        var p = new GridPosition(3, 3).GridPositionAtDirection(d);
        Assert.Equal((3 + rowStep, 3 + columnStep), (p.Row, p.Column));
        Assert.Equal(d, DirectionSteps.FromSteps(rowStep, columnStep));
    }

    /// <summary>
    /// The step itself is not held to the grid: Up from row 0 gives row -1, so a caller has to ask
    /// isValidGridPosition before using the result.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up)]
    [InlineData(Direction.LeftUp)]
    [InlineData(Direction.Left)]
    public void Stepping_off_the_top_left_corner_is_outside_the_grid(Direction d) =>
        Assert.False(new GridPosition(0, 0).GridPositionAtDirection(d).isValidGridPosition(6, 6));

    [Fact]
    public void A_position_reads_as_row_and_column_in_brackets() => Assert.Equal("[3,0]", new GridPosition(3, 0).ToString());
}
