using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

public sealed partial class GamePlayTopPanel
{
    /// <summary>Height of the bar from the top edge of the canvas.</summary>
    public const float BarHeight = 170f;

    /// <summary>
    /// Builds the bar across the top 170 units of a game screen under <paramref name="parent"/> (normally the
    /// scene's full-canvas root): "BackButton" on the left, "LevelText" centred, "SettingsButton" on the right.
    /// </summary>
    public static GamePlayTopPanel Build(Node parent)
    {
        var bar = Ui.Node(parent, "GamePlayTopPanel", new Vector2(0, Ui.FromTop(BarHeight / 2)), new Vector2(Ui.Width, BarHeight));
        var panel = bar.AddComponent<GamePlayTopPanel>();
        panel.canvasGroup = Ui.Group(bar);

        var plate = Ui.Image(bar, "LevelPlate", new Vector2(0, 0), new Vector2(420, 104), SpriteIds.Capsule, new Color(0.05f, 0.06f, 0.25f, 0.28f));
        panel.LevelText = Ui.Label(plate.Node, "LevelText", "LEVEL 1", new Vector2(0, 2), new Vector2(380, 90), 64, Palette.TextLight);

        panel.BackButton = RoundButton(bar, "BackButton", -Ui.Width / 2 + 100, SpriteIds.IconBack);
        panel.SettingsButton = RoundButton(bar, "SettingsButton", Ui.Width / 2 - 100, SpriteIds.IconSettings);
        return panel;
    }

    private static Button RoundButton(Node bar, string name, float x, string iconId)
    {
        var button = Ui.Button(bar, name, new Vector2(x, 0), new Vector2(170, 170), SpriteIds.ButtonRound, iconId);
        var icon = button.Node.Find("Icon")?.GetComponent<Image>();
        if (icon != null) icon.Color = Palette.SecondaryLabel;
        return button;
    }
}
