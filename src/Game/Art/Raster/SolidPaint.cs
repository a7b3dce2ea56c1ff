/*
 * Gives one colour everywhere, letting Canvas sample it once per fill.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

internal sealed class SolidPaint(Color color) : Paint
{
    public override Color At(float x, float y) => color;

    internal override bool IsSolid => true;
}
