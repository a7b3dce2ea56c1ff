using System.Globalization;

/// <summary>When a full math tube of three balls (read from the bottom) solves an outstanding answer.</summary>
public static class MathTubeRules
{
    /// <summary>
    /// The index in <paramref name="outstanding"/> of the answer the tube computes: the middle ball must be an
    /// operator and the outer balls integers; the value read bottom-up is tried first, then top-down
    /// (<paramref name="reversed"/> set). -1 when the tube solves nothing.
    /// </summary>
    public static int FindTarget(string bottom, string middle, string top, IReadOnlyList<string> outstanding, out bool reversed)
    {
        reversed = false;
        var op = MathEquation.GetEquationType(middle);
        if (op == EquationType.NONE) return -1;
        if (!int.TryParse(bottom, NumberStyles.Integer, CultureInfo.InvariantCulture, out int a)) return -1;
        if (!int.TryParse(top, NumberStyles.Integer, CultureInfo.InvariantCulture, out int b)) return -1;
        int i = IndexOf(outstanding, MathEquation.GetAnswer(op, a, b));
        if (i >= 0) return i;
        int j = IndexOf(outstanding, MathEquation.GetAnswer(op, b, a));
        reversed = j >= 0;
        return j;
    }

    private static int IndexOf(IReadOnlyList<string> outstanding, int value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        for (int k = 0; k < outstanding.Count; k++) if (outstanding[k] == text) return k;
        return -1;
    }

    /// <summary>
    /// Draws an equation: both numbers from 1 to 9 and ADD or MULT, drawn again (all three) while its answer equals one
    /// already drawn for the level.
    /// </summary>
    public static MathData DrawEquation(IReadOnlyList<MathData> drawn, Func<int, int, int> range)
    {
        var m = new MathData();
        for (int attempt = 0; ; attempt++)
        {
            m.Number1 = range(1, 10);
            m.Number2 = range(1, 10);
            m.EquationType = (EquationType)range((int)EquationType.ADD, (int)EquationType.MULT + 1);
            m.Answer = MathEquation.GetAnswer(m.EquationType, m.Number1, m.Number2);
            bool repeats = false;
            foreach (var d in drawn) if (d.Answer == m.Answer) { repeats = true; break; }
            // A rigged source that always repeats must not hang the game.
            if (!repeats || attempt >= 1000) return m;
        }
    }
}
