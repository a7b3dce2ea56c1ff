using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Scenes;

/// <summary>
/// Small builders for the pieces every screen uses, so scenes read as "what sits where".
/// Positions are canvas units (y up, origin at the centre); <see cref="FromTop"/> converts the
/// distances from the top edge that the layouts are drawn in.
/// </summary>
public static class Ui
{
    public const float Width = World.CanvasWidth;
    public const float Height = World.CanvasHeight;

    /// <summary>The canvas y of a line <paramref name="distanceFromTop"/> units below the top edge.</summary>
    public static float FromTop(float distanceFromTop) => Height / 2f - distanceFromTop;

    public static Node Node(Node parent, string name, Vector2 position, Vector2 size)
    {
        var n = new Node(name, parent) { Size = size };
        n.LocalPosition2 = position;
        return n;
    }

    /// <summary>A full-canvas root of a scene, drawn at the given sort order.</summary>
    public static Node Root(Scene scene, string name, int sortOrder = 0)
    {
        var n = new Node(name, scene) { Size = new Vector2(Width, Height), SortOrder = sortOrder };
        return n;
    }

    public static Image Image(Node parent, string name, Vector2 position, Vector2 size, string? spriteId, Color? color = null)
    {
        var n = Node(parent, name, position, size);
        var img = n.AddComponent<Image>();
        if (spriteId != null) img.SpriteId = spriteId;
        img.Color = color ?? Color.White;
        img.RaycastTarget = false;
        return img;
    }

    public static Image Rect(Node parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius = 0)
    {
        var n = Node(parent, name, position, size);
        var img = n.AddComponent<Image>();
        img.Color = color;
        img.Shape = cornerRadius > 0 ? ImageShape.RoundedRect : ImageShape.Rect;
        img.CornerRadius = cornerRadius;
        img.RaycastTarget = false;
        return img;
    }

    public static Label Label(Node parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null, HorizontalAlign align = HorizontalAlign.Center)
    {
        var n = Node(parent, name, position, size);
        var l = n.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color ?? Palette.TextDark;
        l.HorizontalAlign = align;
        l.ShrinkToFit = true;
        return l;
    }

    /// <summary>A button on a picture, with an optional white icon and caption.</summary>
    public static Button Button(Node parent, string name, Vector2 position, Vector2 size, string spriteId, string? iconId = null, string? caption = null, float fontSize = 56, Color? captionColor = null)
    {
        var face = Image(parent, name, position, size, spriteId);
        face.RaycastTarget = true;
        var button = face.Node.AddComponent<Button>();
        if (iconId != null)
        {
            float s = MathF.Min(size.X, size.Y) * 0.55f;
            var icon = Image(face.Node, "Icon", caption == null ? Vector2.Zero : new Vector2(-size.X / 2 + size.Y * 0.55f, 4), new Vector2(s, s), iconId);
            icon.PreserveAspect = true;
        }
        if (caption != null)
            Label(face.Node, "Caption", caption, new Vector2(iconId == null ? 0 : size.Y * 0.2f, 4), new Vector2(size.X - 40, size.Y - 20), fontSize, captionColor ?? Color.White);
        return button;
    }

    /// <summary>A screen-sized backdrop with the games' drifting gradient.</summary>
    public static AnimatedBackground Backdrop(Node parent, Color top, Color bottom)
    {
        var n = Node(parent, "Backdrop", Vector2.Zero, new Vector2(Width, Height));
        var bg = n.AddComponent<AnimatedBackground>();
        bg.Top = top;
        bg.Bottom = bottom;
        return bg;
    }

    /// <summary>A full-canvas dimmer that swallows the pointer.</summary>
    public static Image Dimmer(Node parent, float alpha = 0.6f)
    {
        var img = Rect(parent, "Dim", Vector2.Zero, new Vector2(Width * 1.2f, Height * 1.2f), new Color(0.05f, 0.06f, 0.2f, alpha));
        img.RaycastTarget = true;
        return img;
    }

    public static OpacityGroup Group(Node node, float alpha = 1f, bool blocksInput = true)
    {
        var g = node.GetComponent<OpacityGroup>() ?? node.AddComponent<OpacityGroup>();
        g.Alpha = alpha;
        g.BlocksInput = blocksInput;
        g.Interactable = blocksInput;
        return g;
    }
}
