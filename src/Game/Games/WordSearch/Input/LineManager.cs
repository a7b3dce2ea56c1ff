using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

/// <summary>The selection lines: the one that follows the pointer and every line fixed on a found word.</summary>
public sealed partial class LineManager : Component
{
    public static LineManager? instance;

    /// <summary>The colours still available in this round.</summary>
    public List<Color> LineColors = new();
    /// <summary>Colours handed out since the last refill.</summary>
    public List<Color> UsedColors = new();
    public Template<Line>? LineTemplate;
    /// <summary>Parent of all lines; it turns with the board, so fixed lines stay on their words.</summary>
    public Node? LineParent;
    public List<Line> InActiveLines = new();
    public List<Line> ActiveLines = new();
    public Line? CurrentLine;
    public Node? MainCanvas;
    public Vector2 fromScreenPoint, toScreenPoint, InputLocalScreenPoint, lastCellScreenPoint;

    public Level? CurrentLevel => LevelManager.instance?.CurrentLevel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes a line and places its start end at <paramref name="position"/>.</summary>
    public void SpawnLine(Vector2 position)
    {
        CurrentLine = GetLine();
        CurrentLine.Node.Position2 = position;
    }

    /// <summary>
    /// Points the line along from→to and makes it as long as the pointer is far from its start, but no longer than
    /// the distance to <paramref name="lastMostCell"/> (the last cell in that direction).
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, Cell? lastMostCell)
    {
        var line = CurrentLine;
        if (line == null) return;
        line.LookAt(DirectionRules.Normalise(to - from));
        fromScreenPoint = from;
        InputLocalScreenPoint = InputManager.instance?.PointerWorldPosition ?? World.Input.Position;
        float length = Vector2.Distance(fromScreenPoint, InputLocalScreenPoint);
        if (lastMostCell != null)
        {
            lastCellScreenPoint = lastMostCell.Node.Position2;
            length = MathF.Min(length, Vector2.Distance(fromScreenPoint, lastCellScreenPoint));
        }
        line.SetWidth(length / ParentScale(line));
    }

    /// <summary>Fixes the line from the start cell's centre to the end cell's centre and plays its ripple.</summary>
    public void InstallLine(Vector2 from, Vector2 to, Cell? LastMostCell)
    {
        DrawLine(from, to, LastMostCell);
        var line = CurrentLine;
        if (line == null) return;
        fromScreenPoint = from;
        toScreenPoint = to;
        line.SetWidth(MathF.Max(50f, Vector2.Distance(fromScreenPoint, toScreenPoint)) / ParentScale(line));
        PlayRippleAnimation();
        CurrentLine = null;
    }

    /// <summary>Hides the dragged line and keeps it for reuse.</summary>
    public void DisableLine()
    {
        var line = CurrentLine;
        if (line == null) return;
        ActiveLines.Remove(line);
        InActiveLines.Add(line);
        line.Node.SetActive(false);
        CurrentLine = null;
    }

    private Line GetLine()
    {
        Line line;
        if (InActiveLines.Count > 0)
        {
            line = InActiveLines[0];
            InActiveLines.RemoveAt(0);
            line.Node.SetActive(true);
            line.SetWidth(0f);
        }
        else
        {
            line = LineTemplate!.Instantiate(LineParent ?? Node);
            line.SetSize();
        }
        line.ApplyColor(GetColor());
        ActiveLines.Add(line);
        return line;
    }

    /// <summary>Plays the ripple on the line being fixed: a halo that grows a little past the capsule and stays.</summary>
    private void PlayRippleAnimation()
    {
        var line = CurrentLine;
        if (line?.Effect == null || line.childRectTransform == null) return;
        var effect = line.Effect;
        effect.SetActive(true);
        var size = line.childRectTransform.Size;
        effect.Size = size;
        float multiplier = (line.image?.PixelsPerUnitMultiplier ?? 1f) * 0.75f;
        var wave = effect.ChildCount > 0 ? effect.GetChild(0) : null;
        if (wave != null)
        {
            wave.Size = size;
            var waveImage = wave.GetComponent<Image>();
            if (waveImage != null)
            {
                waveImage.PixelsPerUnitMultiplier = multiplier;
                waveImage.Color = line.Color.WithAlpha(0.5f);
            }
        }
        var effectImage = effect.GetComponent<Image>();
        if (effectImage != null) effectImage.PixelsPerUnitMultiplier = multiplier;
        var target = new Vector2(size.X + 0.3f * size.Y, size.Y + 0.3f * size.Y);
        effect.SizeTo(target, 0.9f);
        wave?.SizeTo(target, 0.27f);
    }

    public void ResetAll()
    {
        LineColors.AddRange(UsedColors);
        UsedColors.Clear();
        foreach (var l in ActiveLines) l.Node.Destroy();
        foreach (var l in InActiveLines) l.Node.Destroy();
        ActiveLines.Clear();
        InActiveLines.Clear();
        CurrentLine = null;
    }

    private static float ParentScale(Line line)
    {
        var parent = line.Node.Parent;
        float s = parent == null ? 1f : parent.LossyScale.X;
        return MathF.Abs(s) > 1e-4f ? MathF.Abs(s) : 1f;
    }
}
