using System.Numerics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Text;

/// <summary>Text measurement in canvas units from the loaded faces; the same advances the renderer draws with.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Baseline-to-baseline distance as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.2f;

    private readonly FontSet _fonts;

    public RaylibFontMetrics(FontSet fonts) => _fonts = fonts;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        new(_fonts.Face(bold).WidthEm(text) * fontSize, fontSize);

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
