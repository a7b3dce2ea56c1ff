using System.Numerics;
using WordLobby.Platform;

namespace WordLobby.Desktop.View;

/// <summary>
/// Where the 1080 × 1920 canvas sits in the window: the largest 9:16 area that fits, centred, with bars
/// on the remaining sides. The one place that converts between canvas units (y up, origin at the centre)
/// and window pixels (y down, origin at the top-left).
/// </summary>
public sealed class CanvasView
{
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 0.5f;
    /// <summary>Top-left corner of the letterboxed area in window pixels (without any shake).</summary>
    public float OffsetX { get; private set; }
    public float OffsetY { get; private set; }
    /// <summary>Window position of the canvas origin, including the haptic nudge.</summary>
    public float CentreX { get; private set; }
    public float CentreY { get; private set; }

    /// <summary>Sets the window size and the nudge (in canvas units) for this frame.</summary>
    public void Update(int windowWidth, int windowHeight, Vector2 nudge = default)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / World.CanvasWidth, WindowHeight / World.CanvasHeight);
        OffsetX = (WindowWidth - World.CanvasWidth * Scale) * 0.5f;
        OffsetY = (WindowHeight - World.CanvasHeight * Scale) * 0.5f;
        CentreX = OffsetX + World.CanvasWidth * 0.5f * Scale + nudge.X * Scale;
        CentreY = OffsetY + World.CanvasHeight * 0.5f * Scale - nudge.Y * Scale;
    }

    /// <summary>The letterboxed area in whole window pixels (x, y from the top-left, width, height).</summary>
    public (int X, int Y, int Width, int Height) CanvasPixels
    {
        get
        {
            int x0 = (int)MathF.Round(OffsetX), y0 = (int)MathF.Round(OffsetY);
            int x1 = (int)MathF.Round(OffsetX + World.CanvasWidth * Scale), y1 = (int)MathF.Round(OffsetY + World.CanvasHeight * Scale);
            return (x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
        }
    }

    public float ToWindowX(float canvasX) => CentreX + canvasX * Scale;
    public float ToWindowY(float canvasY) => CentreY - canvasY * Scale;

    /// <summary>A window pixel position as a canvas point; the nudge is left out so input lands on the resting canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        float cx = OffsetX + World.CanvasWidth * 0.5f * Scale;
        float cy = OffsetY + World.CanvasHeight * 0.5f * Scale;
        return new Vector2((window.X - cx) / Scale, (cy - window.Y) / Scale);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) => new(ToWindowX(canvas.X), ToWindowY(canvas.Y));
}
