/*
 * Assembles the node tree of one game screen and connects its parts by direct assignment. Build
 * creates the manager components first and keeps references to them; as each visual piece is made,
 * it is stored in the manager field that will drive it. ThemeManager receives the backdrop layers
 * from BuildBackground, UiManager the groups and positions to animate, and GameManager the ball
 * holder, hints, tubes and toast. Nothing is animated here: the builder only sets starting states,
 * such as groups at 0 and the tube holder at its hidden height.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;
using G = WordTubeGeometry;

namespace WordLobby.Scenes;

/// <summary>
/// The Word Tube screen: themed background, the hint row at 260–420 from the top, six glass tubes in a row that
/// slides in from below, the ball pool, the tutorial hand and the top panel.
/// </summary>
public sealed class WordTubeSceneBuilder : ISceneBuilder
{
    public const int TubeCount = 6;
    public const int HintCount = 5;

    public string SceneName => SceneNames.WordTube;

    public void Build(Scene scene)
    {
        var root = Ui.Root(scene, "WordTube");

        // Managers first: they wake before the pieces that look for them.
        var managers = new Node("WordTubeManagers", root);
        var inventory = managers.AddComponent<InventoryManager>();
        inventory.m_BackgroundDatas = WordTubeThemes.Create();
        var themes = managers.AddComponent<ThemeManager>();
        var assets = managers.AddComponent<AssetManager>();
        assets.m_AssetDatas = WordTubeThemes.CreateAssets();
        assets.BallTemplate = WordTubePieces.Ball;
        managers.AddComponent<BackgroundColorManager>()._backgroundColor = WordTubeThemes.BackgroundColors();
        var levels = managers.AddComponent<LevelManager>();
        levels.JsonData = WordTubeLevelFile.ReadShippedText();
        // Added in id order, so the sprite for emoji i follows those for 0 to i - 1; changing the
        // order changes which picture an index gives.
        for (int i = 0; i < SpriteIds.EmojiCount; i++) levels.m_EmojiSprites.Add(SpriteIds.Emoji(i));
        var ui = managers.AddComponent<UiManager>();
        var game = managers.AddComponent<GameManager>();
        managers.AddComponent<TubeKeys>();

        BuildBackground(root, themes);

        // The scale applies to the tube holder and ball pool beneath this node, so their positions
        // are in geometry units. The hint area, effects and toast hang from the root and are not
        // scaled by it.
        var field = new Node("PlayField", root) { LocalScale = new Vector2(G.Unit) };
        var holder = new Node("TubeHolder", field);
        // Starts at the same hidden height that UiManager receives below, with its group at 0, so
        // the first slide-in begins from the hide position.
        holder.LocalPosition = new Vector3(0, G.TubeHolderHiddenY, 0);
        ui.m_TubeHolderCanvasGroup = Ui.Group(holder, 0f);
        ui.TubeHolderLayoutGroup = holder.AddComponent<LayoutGroup>();
        ui.TubeHolderPositionY = G.TubeHolderShownY;
        ui.TubeHolderHidePositionY = G.TubeHolderHiddenY;
        var pool = new Node("BallPool", field);
        game.m_AllBallsHolder = pool;

        var hintArea = Ui.Node(root, "HintArea", new Vector2(0, Ui.FromTop(G.HintRowFromTop)), new Vector2(Ui.Width, 170));
        ui.m_TargetHintCanvasGroup = Ui.Group(hintArea, 0f);
        var row = Ui.Node(hintArea, "HintRow", Vector2.Zero, new Vector2(Ui.Width, G.HintHeight));
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = G.HintSpacing;
        ui.m_HintLayoutGroup = layout;
        for (int i = 0; i < HintCount; i++) game.m_TargetHints.Add(WordTubePieces.Hint(row, i));

        // Made before the loop because each tube is handed this node, which sits outside the
        // scaled play field.
        var effects = Ui.Node(root, "Effects", Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < TubeCount; i++) game.m_Tubes.Add(WordTubePieces.Tube(holder, i, effects));

        var cover = Ui.Image(root, "LoadingCover", Vector2.Zero, new Vector2(Ui.Width, Ui.Height), null, Palette.GameTop);
        cover.Shape = ImageShape.Gradient;
        cover.Color2 = Palette.GameBottom;
        ui.m_LoadingImage = cover;
        // UiManager and ThemeManager share this one image, so a change made through either shows
        // in both.
        themes.m_LoadingCover = cover;

        var tutorialNode = Ui.Node(root, "Tutorial", Vector2.Zero, Vector2.Zero);
        var tutorial = tutorialNode.AddComponent<TutorialManager>();
        // The pivot is the fingertip (88, 10 of the 200 × 220 picture), so the hand points at its position and pulses about it.
        var hand = Ui.Image(tutorialNode, "TutorialHand", Vector2.Zero, new Vector2(200, 220), SpriteIds.Hand);
        // Picture rows count from the top but the pivot's y counts from the bottom, hence the
        // subtraction: x is 88 / 200 = 0.44 and y is 1 - 10 / 220, about 0.955.
        hand.Node.Pivot = new Vector2(88f / 200f, 1f - 10f / 220f);
        tutorial.m_TutoriaHandImage = hand;
        hand.Node.SetActive(false);

        // Between the hint row and the tubes; quiet: no sparkles, a smaller text.
        var toast = ComplimentToast.Build(root, Ui.FromTop(G.HintRowFromTop + 330), textSize: 76);
        toast.ParticleCount = 0;
        game.DeadEndToast = toast;

        GamePlayTopPanel.Build(root);
    }

    /// <summary>
    /// Stacks gradient, video and picture under one node, each with its own group so ThemeManager
    /// can fade them separately. Gradient and video start at 1 and the picture at 0; none blocks
    /// input.
    /// </summary>
    private static void BuildBackground(Node root, ThemeManager themes)
    {
        var background = Ui.Node(root, "Background", Vector2.Zero, new Vector2(Ui.Width, Ui.Height));
        var gradient = Ui.Image(background, "GradientLayer", Vector2.Zero, new Vector2(Ui.Width, Ui.Height), null, Palette.GameTop);
        gradient.Shape = ImageShape.Gradient;
        gradient.Color2 = Palette.GameBottom;
        themes.m_GradientCanvasGroup = Ui.Group(gradient.Node, 1f, blocksInput: false);

        var video = Ui.Node(background, "VideoLayer", Vector2.Zero, new Vector2(Ui.Width, Ui.Height));
        var player = video.AddComponent<AnimatedBackground>();
        player.Top = Palette.GameTop;
        player.Bottom = Palette.GameBottom;
        themes.m_VideoPlayer = player;
        themes.m_VideoRect = video;
        themes.m_VideoCanvasGroup = Ui.Group(video, 1f, blocksInput: false);

        var picture = Ui.Image(background, "BackgroundPicture", new Vector2(0, Ui.FromTop(1150)), new Vector2(1500, 1500), SpriteIds.Particle, Color.White);
        picture.Soft = true; // a wide faint glow: drawn with the backdrop, at its lower resolution
        themes.m_BackgroundImage = picture;
        themes.m_BackgroundCanvasGroup = Ui.Group(picture.Node, 0f, blocksInput: false);
    }
}
