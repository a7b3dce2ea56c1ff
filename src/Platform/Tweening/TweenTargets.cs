using WordLobby.Platform.Graphics;

namespace WordLobby.Platform.Tweening;

/// <summary>Something with a colour a tween can animate (pictures, labels).</summary>
public interface IColorTarget { Color Color { get; set; } }

/// <summary>Something with an opacity a tween can animate (opacity groups).</summary>
public interface IAlphaTarget { float Alpha { get; set; } }

/// <summary>Something with a value a tween can animate (sliders).</summary>
public interface IValueTarget { float Value { get; set; } }
