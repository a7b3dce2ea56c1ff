using System.Numerics;

namespace WordLobby.Platform.Graphics;

/// <summary>Measures text in canvas units; the backend answers from its loaded font.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height of one line of text at the given font size (canvas units).</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between baselines of two lines at the given size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Metrics of a plain bold sans face, close enough for layout where no font is loaded (tests, tools).</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float w = 0;
        foreach (char c in text) w += CharWidth(c);
        return new Vector2(w * fontSize * (bold ? 1.04f : 1f), fontSize);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static float CharWidth(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.9f,
        >= 'A' and <= 'Z' => 0.72f,
        >= '0' and <= '9' => 0.62f,
        _ => 0.6f,
    };
}
