using System.Numerics;
using WordLobby.Platform.Nodes;

namespace Korvel.WordShift;

/// <summary>The row of letter columns, left to right; the list index is the column number.</summary>
public sealed class LetterColumnHolder : Component
{
    public List<LetterHolder> _letterHolders = new();

    /// <summary>Distance between neighbouring columns' centres, in the holder's units.</summary>
    public float ColumnPitch = 176f;

    /// <summary>The screen's height in the canvas units pointer positions arrive in; the drag gain that keeps a column under the finger.</summary>
    public float ScreenHeight = 1920f;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Shows the first <paramref name="count"/> columns centred on the holder and hides the rest, and gives every column
    /// the drag gain that keeps it under the finger at the holder's scale.
    /// </summary>
    public void Arrange(int count)
    {
        float scale = Node.LossyScale.Y == 0 ? 1f : Node.LossyScale.Y;
        for (int i = 0; i < _letterHolders.Count; i++)
        {
            var column = _letterHolders[i];
            bool used = i < count;
            column.Node.SetActive(used);
            var p = column.Node.LocalPosition;
            if (used) column.Node.LocalPosition = new Vector3((i - (count - 1) / 2f) * ColumnPitch, p.Y, p.Z);
            if (column._swipeControl != null) column._swipeControl.Sensitivity = ScreenHeight / scale;
        }
    }
}
