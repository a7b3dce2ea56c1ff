
/*
 * Holds the word search to zero allocated bytes for each drag step, measured on the test's own
 * thread after a real press and drag through the host.
 */
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

public sealed class AllocationTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 5)]
    public void A_drag_step_allocates_nothing(int row, int column)
    {
        using var play = new WordSearchPlay(TestLevels.Json(TestLevels.Rows6()), configure: TestLevels.NoTutorial);
        play.Host.Press(play.At(0, 0));
        play.Host.DragTo(play.At(row, column));
        play.Host.Frame();
        var detector = TouchDetector.instance!;
        // These steps are not counted, so one-time costs of the first calls stay out of the
        // measurement.
        for (int i = 0; i < 20; i++) detector.OnDrag();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) detector.OnDrag();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // A drag that drew nothing would also allocate nothing, so a line must exist for the zero
        // to count.
        Assert.NotNull(play.Lines.CurrentLine);
        play.Host.Release();
    }
}
