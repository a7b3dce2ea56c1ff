using System.Numerics;
using Raylib_cs;
using WordLobby.Desktop.View;
using WordLobby.Platform.Input;

namespace WordLobby.Desktop.Input;

/// <summary>
/// Feeds the mouse (the desktop's one pointer; touch screens reach GLFW as the same mouse) into the
/// engine's input queue in canvas units. A press in the letterbox bars lands outside the canvas, where
/// nothing takes it.
/// </summary>
internal sealed class PointerBridge
{
    private Vector2 _last = new(float.NaN);

    /// <summary>Reads this frame's mouse state and queues moves, presses and releases (in that order).</summary>
    public void Poll(CanvasView view, PointerInput input)
    {
        var canvas = view.WindowToCanvas(Raylib.GetMousePosition());
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        Queue(input, canvas, pressed, released);
    }

    /// <summary>
    /// Queues one frame's pointer state. A press and a release seen in the same frame are both queued, press
    /// first, so the tap still happens.
    /// </summary>
    public void Queue(PointerInput input, Vector2 canvas, bool pressed, bool released)
    {
        if (canvas != _last)
        {
            input.QueueMove(canvas);
            _last = canvas;
        }
        if (pressed) input.QueuePress(canvas);
        if (released) input.QueueRelease(canvas);
    }
}
