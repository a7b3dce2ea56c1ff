/*
 * Names the horizontal and vertical placements, one byte per value.
 */
namespace WordLobby.Platform.Widgets;

public enum HorizontalAlign : byte { Left, Center, Right }
public enum VerticalAlign : byte { Top, Middle, Bottom }
