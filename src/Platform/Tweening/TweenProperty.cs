/*
 * Tags that tell the runner what sort of tween a state holds and which value it animates.
 */
namespace WordLobby.Platform.Tweening;

internal enum TweenKind : byte { Value, Punch, Jump, Path, Sequence, Callback }

internal enum TweenProperty : byte
{
    None,
    CustomFloat,
    LocalPosition, LocalPositionX, LocalPositionY,
    Position, PositionX, PositionY,
    Scale, Rotation, Size, SizeX, SizeY,
    Color, ColorAlpha,
    GroupAlpha,
    Value,
}
