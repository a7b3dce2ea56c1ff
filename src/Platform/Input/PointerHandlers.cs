namespace WordLobby.Platform.Input;

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
/// <summary>A tap: press and release on the same widget without dragging something else.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>A component that can be hit by the pointer.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
    bool HitTest(System.Numerics.Vector2 canvasPoint);
}

/// <summary>
/// A piece that answers the pointer without being a button (a tube, a column): it says whether a tap or press would
/// do something now, for the hover look and the hand cursor.
/// </summary>
public interface ITapFeedback
{
    bool AnswersTaps { get; }

    /// <summary>The same question for a press at one canvas point, for a piece where the answer depends on the spot (a board of cells).</summary>
    bool AnswersTapAt(System.Numerics.Vector2 canvasPoint) => AnswersTaps;
}
