using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

/// <summary>
/// A transparent touch area over the whole canvas: turns the pointer's press, release and leaving into three
/// callbacks (a drag callback every frame while pressed). Leaving the area ends a gesture like a release.
/// </summary>
public sealed class TouchDetector : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, ITapFeedback
{
    public static TouchDetector? instance;

    public bool isPointerDown;
    public event Action? OnPointerDownEvent;
    public event Action? OnPointerUpEvent;
    public event Action? OnDragEvent;
    /// <summary>The transparent picture that takes the pointer; locking switches its hit-testing off.</summary>
    public Image? image;
    /// <summary>The canvas; the area takes its size.</summary>
    public Node? MainCanvas;

    protected override void Awake() => instance = this;

    /// <summary>Over a cell a press would start a selection on (or end the waiting one on), the mouse shows the hand.</summary>
    public bool AnswersTapAt(System.Numerics.Vector2 canvasPoint) => InputManager.instance?.AnswersPressAt(canvasPoint) ?? false;

    public bool AnswersTaps => AnswersTapAt(World.Input.Position);

    protected override void Start()
    {
        if (MainCanvas != null) Node.Size = MainCanvas.Size;
    }

    protected override void OnDestroy()
    {
        OnPointerDownEvent = null;
        OnPointerUpEvent = null;
        OnDragEvent = null;
        if (instance == this) instance = null;
    }

    public void OnPointerDown(PointerEvent pointerEventData)
    {
        if (!isPointerDown) OnPointerDownEvent?.Invoke();
        isPointerDown = true;
    }

    public void OnPointerUp(PointerEvent pointerEventData)
    {
        if (isPointerDown) OnPointerUpEvent?.Invoke();
        isPointerDown = false;
    }

    public void OnPointerExit(PointerEvent pointerEventData)
    {
        if (!isPointerDown) return;
        OnPointerUpEvent?.Invoke();
        isPointerDown = false;
    }

    protected override void Update(float dt)
    {
        if (isPointerDown) OnDragEvent?.Invoke();
    }

    /// <summary>Raises the drag callback (nothing calls it; the frame loop drives the drag).</summary>
    public void OnDrag() => OnDragEvent?.Invoke();

    /// <summary>The area stops receiving pointer events.</summary>
    public static void LockInput()
    {
        if (instance?.image != null) instance.image.RaycastTarget = false;
    }

    /// <summary>The area receives pointer events again.</summary>
    public static void UnlockInput()
    {
        if (instance?.image != null) instance.image.RaycastTarget = true;
    }

    /// <summary>Whether the area currently takes the pointer.</summary>
    public static bool IsLocked => instance?.image == null || !instance.image.RaycastTarget;
}
