using Raylib_cs;

namespace WordLobby.Desktop.Rendering;

/// <summary>Nested clip rectangles in window pixels; the bottom one is the letterboxed canvas, so nothing spills into the bars.</summary>
internal sealed class ClipStack
{
    private readonly List<(int X, int Y, int W, int H)> _stack = new(16);

    public int Depth => _stack.Count - 1;

    public void Reset((int X, int Y, int W, int H) canvas)
    {
        _stack.Clear();
        _stack.Add(canvas);
        Apply(canvas);
    }

    /// <summary>Clips to the intersection of the current clip and a window rectangle given by its corners.</summary>
    public void Push(float x0, float y0, float x1, float y1)
    {
        var top = _stack[^1];
        int ax = Math.Max(top.X, (int)MathF.Floor(MathF.Min(x0, x1)));
        int ay = Math.Max(top.Y, (int)MathF.Floor(MathF.Min(y0, y1)));
        int bx = Math.Min(top.X + top.W, (int)MathF.Ceiling(MathF.Max(x0, x1)));
        int by = Math.Min(top.Y + top.H, (int)MathF.Ceiling(MathF.Max(y0, y1)));
        var r = (ax, ay, Math.Max(0, bx - ax), Math.Max(0, by - ay));
        _stack.Add(r);
        Apply(r);
    }

    /// <summary>Returns to the enclosing clip; an unmatched pop is ignored.</summary>
    public void Pop()
    {
        if (_stack.Count <= 1) return;
        _stack.RemoveAt(_stack.Count - 1);
        Apply(_stack[^1]);
    }

    /// <summary>True when the current clip is empty, so drawing can be skipped.</summary>
    public bool IsEmpty => _stack[^1].W <= 0 || _stack[^1].H <= 0;

    private static void Apply((int X, int Y, int W, int H) r)
    {
        // BeginScissorMode flushes the batch first, so earlier quads keep the clip they were drawn under.
        QuadWriter.Clip = r;
        QuadWriter.Batches++;
        Raylib.BeginScissorMode(r.X, r.Y, Math.Max(0, r.W), Math.Max(0, r.H));
    }
}
