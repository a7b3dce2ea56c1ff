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

    /// <summary>
    /// Builds an idle toast across the full width of <paramref name="parent"/>, centred on canvas y
    /// <paramref name="y"/>, and returns its widget. Add it last so it draws above the screen; it never takes the pointer.
    /// </summary>
    public static ComplimentToast Build(Node parent, float y = 0f)
    {
        var node = Ui.Node(parent, "ComplimentToast", new Vector2(0, y), new Vector2(Ui.Width, 260));
        var toast = node.AddComponent<ComplimentToast>();
        toast.complimentToast = node;
        toast.Compliments.AddRange(DefaultCompliments);

        // The streak's right end leads; at rest it waits beyond the right edge.
        var streak = Ui.Node(node, "LineGradient", new Vector2(Ui.Width / 2 + StreakWidth, 0), new Vector2(StreakWidth, StreakHeight));
        streak.Pivot = new Vector2(1f, 0.5f);
        Ui.Image(streak, "Tail", new Vector2(-StreakWidth * 0.45f, 0), new Vector2(StreakWidth * 1.1f, StreakHeight), SpriteIds.Particle, new Color(1f, 0.95f, 0.8f, 0.32f));
        Ui.Image(streak, "Head", new Vector2(-170, 0), new Vector2(380, StreakHeight * 0.9f), SpriteIds.Particle, new Color(1f, 1f, 1f, 0.6f));
        toast.LineGradient = streak;

        var lines = Ui.Node(node, "ThinLine", Vector2.Zero, new Vector2(Ui.Width, 260));
        toast.ThinLineCG = Ui.Group(lines, 0f, blocksInput: false);
        Ui.Image(lines, "Upper", new Vector2(0, 100), new Vector2(860, 8), SpriteIds.Capsule, Palette.GoldHighlight);
        Ui.Image(lines, "Lower", new Vector2(0, -100), new Vector2(860, 8), SpriteIds.Capsule, Palette.GoldHighlight);

        var burst = Ui.Node(node, "Particles", Vector2.Zero, Vector2.Zero).AddComponent<ParticleBurst>();
        burst.SpriteId = SpriteIds.Sparkle;
        burst.Colors = [Palette.Gold, Palette.GoldHighlight, Color.White, Color.FromHex("#FFA94D")];
        burst.Gravity = -250f;
        burst.MinSpeed = 220f;
        burst.MaxSpeed = 720f;
        burst.MinSize = 22f;
        burst.MaxSize = 52f;
        burst.Lifetime = 1.1f;
        toast.m_particleSystem = burst;

        var textRect = Ui.Node(node, "ComplimentTextRect", Vector2.Zero, new Vector2(960, 170));
        textRect.LocalScale = Vector2.Zero;
        toast.ComplimentTextRect = textRect;
        toast.ComplimentTextCG = Ui.Group(textRect, 0f, blocksInput: false);
        toast.ComplimentTextShadow = Ui.Label(textRect, "Shadow", "", new Vector2(0, -9), new Vector2(960, 170), 132, new Color(0.15f, 0.12f, 0.42f, 0.55f));
        toast.ComplimentText = Ui.Label(textRect, "ComplimentText", "", Vector2.Zero, new Vector2(960, 170), 132, Palette.TextLight);
        return toast;
    }
}
