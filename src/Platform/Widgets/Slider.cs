using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

namespace WordLobby.Platform.Widgets;

/// <summary>A bar that shows a value between a minimum and a maximum by the fill of its fill image.</summary>
public sealed class Slider : Component, IValueTarget
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    /// <summary>The picture whose horizontal fill shows the value.</summary>
    public Image? Fill { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();
    protected internal override bool WantsUpdate => false;

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value) return;
            _value = v;
            Refresh();
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    protected internal override void Awake() => Refresh();

    private void Refresh()
    {
        if (Fill == null) return;
        Fill.FillMethod = FillMethod.Horizontal;
        Fill.FillAmount = NormalizedValue;
    }
}
