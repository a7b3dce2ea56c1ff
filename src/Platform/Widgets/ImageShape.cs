/*
 * Picks the draw command and the partial fill used by Image.Emit.
 */
namespace WordLobby.Platform.Widgets;

public enum ImageShape : byte { Rect, RoundedRect, Ellipse, Capsule, Sprite, Gradient }

public enum FillMethod : byte { None, Horizontal, Vertical }
