/*
 * Assembles node trees in code and hands back the component on each root, with that component's
 * fields already pointing at the parts it will drive. Tubes and balls have world-unit roots, and
 * their pictures hang under a child scaled back to canvas units, so sizes from the geometry class
 * can be used there unconverted; hint plates apply no such scaling. No state is kept between
 * calls, so the caller supplies the parent and the index that makes the node names distinct. Parts
 * that depend on play, such as glow, ticks and slots, start inactive, and the sizes given here are
 * only starting values.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;
using G = WordTubeGeometry;

/// <summary>Builds the pieces of the Word Tube scene: tubes, balls and hint plates.</summary>
public static class WordTubePieces
{
    /// <summary>A canvas-unit node inside the world-unit play field.</summary>
    private static Node CanvasNode(Node parent, string name)
    {
        // Scaling by 1/Unit cancels the holder's scale, so a child 157 wide here measures 157
        // canvas units; world-unit positions must not be used below this node.
        var n = new Node(name, parent) { LocalScale = new Vector2(G.CanvasScale) };
        return n;
    }

    /// <summary>Tube <paramref name="index"/> ("Tube_i") in the tube holder, with its burst in the effects layer.</summary>
    public static Tube Tube(Node holder, int index, Node effects)
    {
        var node = new Node($"Tube_{index}", holder);
        var tube = node.AddComponent<Tube>();
        tube.m_Button = node.AddComponent<HitArea>();

        var graphic = CanvasNode(node, "Graphic");
        tube.m_GraphicRoot = graphic;
        // The height of 300 follows no capacity: TubeHeight gives 3 * 138 + 77 + 112 = 603 for
        // four balls. Glow, glass and sheen share the starting size and slice multiplier, so
        // resize them together to keep their outlines matched.
        var glow = Ui.Image(graphic, "Glow", Vector2.Zero, new Vector2(G.TubeWidth, 300), SpriteIds.TubeGlow);
        glow.PixelsPerUnitMultiplier = G.TubeSliceMultiplier;
        glow.Node.SetActive(false);
        tube.m_GlowImage = glow;
        var glass = Ui.Image(graphic, "Glass", Vector2.Zero, new Vector2(G.TubeWidth, 300), SpriteIds.Tube);
        glass.PixelsPerUnitMultiplier = G.TubeSliceMultiplier;
        tube.m_TubeImage = glass;

        for (int s = 0; s < G.SlotCount; s++)
        {
            var slot = new Node($"Slot_{s}", node);
            // Slot 0 sits on the tube's own origin and the rest rise by 138 canvas units each, so
            // slot 7 is 966 above it. The offset is in world units because the slot's parent is
            // the unscaled tube node.
            slot.LocalPosition = new Vector3(0, s * G.SlotPitch, 0);
            slot.SetActive(false);
            // Added from the bottom up, so the list index equals the slot number.
            tube.m_ballPoinList.Add(slot);
        }
        tube.m_BallHolderTransform = new Node("BallHolder", node);
        tube.m_BallContainer = new Node("Balls", node);

        var front = CanvasNode(node, "Front");
        var sheen = Ui.Image(front, "Sheen", Vector2.Zero, new Vector2(G.TubeWidth, 300), SpriteIds.Tube, Color.White.WithAlpha(0.45f));
        sheen.PixelsPerUnitMultiplier = G.TubeSliceMultiplier;
        tube.m_FrontImage = sheen;
        // A done tube also says so by shape: a tick under it, so colour never carries "done" alone.
        var tick = Ui.Image(front, "DoneTick", Vector2.Zero, new Vector2(84, 84), SpriteIds.TickCircle);
        tick.Node.SetActive(false);
        tube.m_DoneTick = tick;

        // Parented to the effects layer, so moving or hiding the tube's node does not carry the
        // burst along; it starts at that layer's zero position.
        var burstNode = Ui.Node(effects, $"TubeParticles_{index}", Vector2.Zero, new Vector2(10, 10));
        var burst = burstNode.AddComponent<ParticleBurst>();
        burst.SpriteId = SpriteIds.Sparkle;
        burst.Colors = [Palette.Gold, Palette.GoldHighlight, Palette.Success, Color.White];
        burst.MinSpeed = 420f;
        burst.MaxSpeed = 1100f;
        burst.MinSize = 30f;
        burst.MaxSize = 64f;
        burst.Lifetime = 1.0f;
        burstNode.SetActive(false);
        tube.m_ParticleSystem = burst;
        return tube;
    }

    /// <summary>The ball template: "Ball_i", a world-unit node with a canvas-unit body (picture and letter).</summary>
    public static Ball Ball(Node parent, int index)
    {
        var node = new Node($"Ball_{index}", parent) { Size = new Vector2(G.ToWorld(G.BallDiameter)) };
        var ball = node.AddComponent<Ball>();
        var visual = CanvasNode(node, "Visual");
        // The picture is 130 * 160 / 150, about 138.7 across, so that the ball drawn inside it
        // measures 130.
        var body = Ui.Node(visual, "Body", Vector2.Zero, new Vector2(G.BallPicture));
        ball.m_BackgroundRectTransform = body;
        var disc = Ui.Image(body, "Disc", Vector2.Zero, new Vector2(G.BallPicture), SpriteIds.BallWhite);
        disc.Node.SetActive(false);
        ball.m_DiscImage = disc;
        var picture = Ui.Image(body, "Picture", Vector2.Zero, new Vector2(G.BallPicture), SpriteIds.BallWhite);
        picture.PreserveAspect = true;
        ball.m_Image = picture;
        var letter = Ui.Label(body, "Letter", "", new Vector2(0, 4), new Vector2(G.BallDiameter * 0.9f, G.BallDiameter * 0.8f), G.LetterFontSize, Palette.TextDark);
        letter.Bold = true;
        ball.m_LetterText = letter;
        // At zero scale the disc, picture and letter are all invisible although the ball's node is
        // active; the body must be scaled up before anything shows.
        body.LocalScale = Vector2.Zero;
        return ball;
    }

    /// <summary>Hint slot <paramref name="index"/> ("Hint_i"): a plate with the word, a picture and the tick.</summary>
    public static TargetHint Hint(Node row, int index)
    {
        var size = new Vector2(G.HintMinWidth, G.HintHeight);
        var node = Ui.Node(row, $"Hint_{index}", Vector2.Zero, size);
        var hint = node.AddComponent<TargetHint>();
        var content = Ui.Node(node, "Content", Vector2.Zero, size);
        hint.m_Content = content;
        hint._blueSprite = SpriteIds.HintPlate;
        hint._greenSprite = SpriteIds.HintPlateDone;
        hint.m_Image = Ui.Image(content, "Plate", Vector2.Zero, size, SpriteIds.HintPlate);
        hint.m_WordText = Ui.Label(content, "Word", "", new Vector2(0, 4), new Vector2(size.X - 40, size.Y - 16), G.HintFontSize, Palette.TextLight);
        var picture = Ui.Image(content, "Picture", Vector2.Zero, new Vector2(120, 120), null);
        picture.PreserveAspect = true;
        picture.Node.SetActive(false);
        hint.m_TargetImage = picture;
        // Placed from the minimum width: 190 / 2 - 34 = 61, so the 50-wide tick ends 9 short of
        // the plate's right edge. Widening the plate alone leaves the tick and the 150-wide word
        // box where they were.
        var tick = Ui.Image(content, "Tick", new Vector2(size.X / 2 - 34, 2), new Vector2(50, 50), SpriteIds.TickCircle);
        tick.Node.SetActive(false);
        hint.m_CorrentTik = tick;
        node.SetActive(false);
        return hint;
    }
}
