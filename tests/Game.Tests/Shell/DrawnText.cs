using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Game.Tests.Shell;

/// <summary>What a label draws, in canvas units, to check it against the plate it sits on.</summary>
internal static class DrawnText
{
    public static (Vector2 Min, Vector2 Max) CanvasRect(Node n)
    {
        var (min, max) = n.LocalRect;
        var a = n.LocalToCanvas(min);
        var b = n.LocalToCanvas(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The label's runs as it draws them now.</summary>
    public static List<DrawCommand> Runs(Label label)
    {
        var list = new DrawList();
        label.Emit(list, 1f);
        return list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
    }

    /// <summary>Every run the label draws lies inside the box (unturned); returns the runs.</summary>
    public static List<DrawCommand> AssertInside(GameHost host, Label label, Node box, string because)
    {
        var (min, max) = CanvasRect(box);
        var runs = Runs(label);
        Assert.NotEmpty(runs);
        foreach (var r in runs)
        {
            float left = r.X + r.OffsetX, top = r.Y + r.OffsetY;
            float right = left + host.World.Fonts.Measure(r.Text!.TrimEnd(), r.FontSize, r.Bold).X; // a trailing space shows nothing
            Assert.True(left >= min.X - 0.5f && right <= max.X + 0.5f && top <= max.Y + 0.5f && top - r.FontSize >= min.Y - 0.5f,
                $"{because}: a run of {r.Text!.Length} characters ({left:0}..{right:0}, {top - r.FontSize:0}..{top:0}) leaves {box.Name} ({min.X:0}..{max.X:0}, {min.Y:0}..{max.Y:0})");
        }
        return runs;
    }
}
