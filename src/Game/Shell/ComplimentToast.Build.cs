using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

public sealed partial class ComplimentToast
{
    /// <summary>The compliments a fresh toast draws from.</summary>
    public static readonly IReadOnlyList<string> DefaultCompliments =
    [
        "Great!", "Awesome!", "Fantastic!", "Brilliant!", "Superb!", "Amazing!", "Excellent!", "Wonderful!",
        "Splendid!", "Nice One!",
    ];

    private const float StreakWidth = 1080f, StreakHeight = 190f;
    /// <summary>The full-size text; a smaller toast scales everything around its text by the same factor.</summary>
    public const float FullTextSize = 132f;
    /// <summary>The plate behind the text: this much taller than the text, and this much wider on each side.</summary>
    public const float PlateHeightFactor = 1.4f, PlateSidePadding = 0.55f;
    /// <summary>The plate, dark enough for white text at any size.</summary>
    public static readonly Color PlateColor = Palette.SecondaryLabel.WithAlpha(0.96f);

    /// <summary>
    /// Builds an idle toast across the full width of <paramref name="parent"/>, centred on canvas y
    /// <paramref name="y"/>, and returns its widget. The text sits on its own dark plate; the streak, the two thin
    /// lines and the sparkles stay within the plate's band, so a band <see cref="BandHeight"/> high is all the toast
    /// covers. Add it last so it draws above the screen; it never takes the pointer.
    /// </summary>
    public static ComplimentToast Build(Node parent, float y = 0f, float textSize = FullTextSize)
    {
        float k = textSize / FullTextSize, plateHeight = textSize * PlateHeightFactor;
        var node = Ui.Node(parent, "ComplimentToast", new Vector2(0, y), new Vector2(Ui.Width, BandHeight(textSize)));
        var toast = node.AddComponent<ComplimentToast>();
        toast.complimentToast = node;
        toast.Compliments.AddRange(DefaultCompliments);

        // The streak's right end leads; at rest it waits beyond the right edge.
        float streakHeight = MathF.Min(StreakHeight * k, plateHeight);
        var streak = Ui.Node(node, "LineGradient", new Vector2(Ui.Width / 2 + StreakWidth, 0), new Vector2(StreakWidth, streakHeight));
        streak.Pivot = new Vector2(1f, 0.5f);
        Ui.Image(streak, "Tail", new Vector2(-StreakWidth * 0.45f, 0), new Vector2(StreakWidth * 1.1f, streakHeight), SpriteIds.Particle, new Color(1f, 0.95f, 0.8f, 0.32f));
        Ui.Image(streak, "Head", new Vector2(-170, 0), new Vector2(380, streakHeight * 0.9f), SpriteIds.Particle, new Color(1f, 1f, 1f, 0.6f));
        toast.LineGradient = streak;

        float lineY = plateHeight / 2 + 8f;
        var lines = Ui.Node(node, "ThinLine", Vector2.Zero, new Vector2(Ui.Width, BandHeight(textSize)));
        toast.ThinLineCG = Ui.Group(lines, 0f, blocksInput: false);
        Ui.Image(lines, "Upper", new Vector2(0, lineY), new Vector2(860, 8), SpriteIds.Capsule, Palette.GoldHighlight);
        Ui.Image(lines, "Lower", new Vector2(0, -lineY), new Vector2(860, 8), SpriteIds.Capsule, Palette.GoldHighlight);

        var burst = Ui.Node(node, "Particles", Vector2.Zero, Vector2.Zero).AddComponent<ParticleBurst>();
        burst.SpriteId = SpriteIds.Sparkle;
        burst.Colors = [Palette.Gold, Palette.GoldHighlight, Color.White, Color.FromHex("#FFA94D")];
        burst.Gravity = -250f * k;
        burst.MinSpeed = 220f * k;
        burst.MaxSpeed = 720f * k;
        burst.MinSize = 22f * k;
        burst.MaxSize = 52f * k;
        burst.Lifetime = 1.1f * k;
        toast.m_particleSystem = burst;

        var textRect = Ui.Node(node, "ComplimentTextRect", Vector2.Zero, new Vector2(960, plateHeight));
        textRect.LocalScale = Vector2.Zero;
        toast.ComplimentTextRect = textRect;
        toast.ComplimentTextCG = Ui.Group(textRect, 0f, blocksInput: false);
        toast.ComplimentPlate = Ui.Image(textRect, "ComplimentPlate", Vector2.Zero, new Vector2(960, plateHeight), SpriteIds.Capsule, PlateColor);
        toast.ComplimentTextShadow = Ui.Label(textRect, "Shadow", "", new Vector2(0, -9 * k), new Vector2(960, plateHeight), textSize, new Color(0.1f, 0.08f, 0.3f, 0.55f));
        toast.ComplimentText = Ui.Label(textRect, "ComplimentText", "", Vector2.Zero, new Vector2(960, plateHeight), textSize, Palette.TextLight);
        return toast;
    }

    /// <summary>The height of the band a toast with this text size draws in: its plate and the two thin lines.</summary>
    public static float BandHeight(float textSize) => textSize * PlateHeightFactor + 2 * (8f + 8f);

    /// <summary>Fits the plate to the text being shown.</summary>
    private void FitPlate()
    {
        if (ComplimentPlate == null || ComplimentText == null) return;
        float size = ComplimentText.FontSize;
        float width = MathF.Min(Ui.Width - 40f, ComplimentText.PreferredWidth + 2 * PlateSidePadding * size);
        ComplimentPlate.Node.Size = new Vector2(width, ComplimentPlate.Node.Size.Y);
    }
}
