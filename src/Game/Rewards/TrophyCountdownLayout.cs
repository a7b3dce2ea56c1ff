/*
 * Creates the trophy countdown's bar and marks and wires them into a TrophySystem, which later
 * sizes the fill and places the marks. The arrays for nodes, icons and labels share one index,
 * that of the mark in TrophyRules. The opacity group starts at 0 and TrophySystem raises it when a
 * countdown starts.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Scenes;

namespace WordLobby.Rewards;

/// <summary>
/// The trophy countdown's widgets, under the games' top panel: a draining bar with three trophy marks
/// along it. Hidden until a countdown starts.
/// </summary>
internal static class TrophyCountdownLayout
{
    public const float Y = 250, BarWidth = 760, BarHeight = 40;

    public static TrophySystem Build(Scene scene)
    {
        var root = Ui.Root(scene, "TrophyCountdown", SortOrders.Toast - 1);
        var group = Ui.Group(root, 0f, blocksInput: false);
        var holder = Ui.Node(root, "Bar", new Vector2(0, Ui.FromTop(Y)), new Vector2(BarWidth, 120));

        var track = Ui.Image(holder, "SliderParent", Vector2.Zero, new Vector2(BarWidth, BarHeight), SpriteIds.Capsule, new Color(0.06f, 0.07f, 0.22f, 0.6f));
        var fill = Ui.Image(track.Node, "Slider", new Vector2(-BarWidth / 2, 0), new Vector2(BarWidth, BarHeight), SpriteIds.Capsule, Palette.Gold);
        // TrophySystem sets the fill's width to the track's width times the remaining fraction.
        // Pivoted on the left, the bar drains towards that side: at 0.5 it is 380 wide and ends at
        // the middle.
        fill.Node.Pivot = new Vector2(0, 0.5f);

        var marks = Ui.Node(holder, "Marks", new Vector2(-BarWidth / 2, 0), new Vector2(BarWidth, 120));
        // Puts local x = 0 on the bar's left edge, as LayoutMarks expects: position 0.32 becomes
        // 0.32 * 760 = 243.2.
        marks.Pivot = new Vector2(0, 0.5f);
        var trophies = new Node[TrophyRules.MarkCount];
        var images = new WordLobby.Platform.Widgets.Image[TrophyRules.MarkCount];
        var labels = new WordLobby.Platform.Widgets.Label[TrophyRules.MarkCount];
        for (int i = 0; i < TrophyRules.MarkCount; i++)
        {
            // The x of 0 is provisional; LayoutMarks overwrites it and keeps the y.
            var mark = Ui.Node(marks, "Trophy" + i, new Vector2(0, 0), new Vector2(96, 96));
            images[i] = Ui.Image(mark, "Icon", Vector2.Zero, new Vector2(96, 96), SpriteIds.Trophy);
            labels[i] = Ui.Label(mark, "Count", "0", new Vector2(0, -70), new Vector2(120, 48), 44, Color.White);
            trophies[i] = mark;
        }

        var system = root.AddComponent<TrophySystem>();
        system.TrophyTimerCanvasGroup = group;
        system.ParentRectTransform = marks;
        system.Trophies = trophies;
        system.TrophyImages = images;
        system.TrophyCountTexts = labels;
        system.SliderParent = track.Node;
        system.slider = fill.Node;
        return system;
    }
}
