using System.Numerics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

namespace WordLobby.Platform.Widgets;

/// <summary>A tappable widget: raises <see cref="OnClick"/> on a tap and gives a small press-down feedback.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    private bool _pressed;
    private Vector2 _restScale = Vector2.One;

    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Scale while held down, relative to the resting scale; 1 turns the feedback off.</summary>
    public float PressedScale { get; set; } = 0.94f;
    /// <summary>The focus ring goes here first when it must find a new stop (the main choice of an overlay).</summary>
    public bool PreferredFocus { get; set; }
    /// <summary>Shows the hover lift under the mouse; off for full-screen tap areas.</summary>
    public bool Hover { get; set; } = true;
    protected internal override bool WantsUpdate => false;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && OpacityGroup.IsInteractable(Node);

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable || PressedScale == 1f) return;
        _pressed = true;
        _restScale = Node.LocalScale;
        Node.ScaleTo(_restScale * PressedScale, 0.08f).Target(this);
    }

    public void OnPointerUp(PointerEvent e) => Release();
    public void OnPointerExit(PointerEvent e) => Release();

    private void Release()
    {
        if (!_pressed) return;
        _pressed = false;
        World.Tweens.Kill(this);
        Node.ScaleTo(_restScale, 0.1f).Ease(Ease.OutBack).Target(this);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        OnClick.Invoke();
    }

    /// <summary>Raises the tap as if the player tapped (keyboard shortcuts, tools).</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
