using System.Numerics;
using WordLobby.Hosting;

namespace Korvel.WordShift.Tests;

public class DragAllocationTests
{
    /// <summary>Bytes allocated over frames that each move the pointer along the same path.</summary>
    private static long FramesOfMoves(GameHost host, Vector2 from)
    {
        var input = host.World.Input;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { input.QueueMove(from + new Vector2(0, (i % 40) * 3)); host.Frame(); }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Holding_a_column_adds_no_allocation_to_a_frame()
    {
        using var rig = new ShiftRig(DragAndSnapTests.ThreeLetters);
        var host = rig.Host;
        var from = GameHost.CentreOf(WordShiftMoves.ColumnNode(host, 1));
        // The least of three windows: a per-frame allocation shows in every one, while a one-off byte count of the
        // runtime's (a background collection of another test's garbage running meanwhile) shows in one at most.
        long Least() => new[] { FramesOfMoves(host, from), FramesOfMoves(host, from), FramesOfMoves(host, from) }.Min();
        FramesOfMoves(host, from);
        long free = Least();

        host.Press(from);
        FramesOfMoves(host, from);
        long held = Least();
        Assert.True(ShiftRig.Column(1)._swipeControl!.isHeldDown);
        Assert.NotEqual(0f, ShiftRig.Column(1).Node.LocalPosition.Y);
        Assert.Equal(free, held);
        host.Release();
    }

    [Fact]
    public void A_steady_frame_of_a_level_with_hints_allocates_nothing()
    {
        using var rig = new ShiftRig(DragAndSnapTests.ThreeLetters);
        var host = rig.Host;
        host.Step(1f);
        Assert.NotNull(host.Find<HintGrid>());                 // the hint row lays itself out every frame
        for (int i = 0; i < 30; i++) host.Frame();
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++) host.Frame();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A per-frame allocation shows in every window; the least of three leaves out a one-off byte count of the
        // runtime's (a collection of another test's garbage running meanwhile can show in this thread's count).
        Assert.Equal(0, new[] { Window(), Window(), Window() }.Min());
    }
}
