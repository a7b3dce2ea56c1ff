/*
 * Lays out the settings overlay in code and hands its nodes, images and buttons to the panel's
 * fields, which the panel's own methods later animate and redraw. Build places the plate, then
 * takes its rows from Row, LinkRow and RateRow; the first two share Badge and Caption for their
 * contents, and Toggle adds a switch to a finished row. Rows start at HiddenX because ShowOptions
 * slides them in to x 0. No click action is attached here: Start binds the buttons and draws the
 * switches, so the fields must be filled before Start runs.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;
using WordLobby.Services;

public sealed partial class OptionsPanel
{
    /// <summary>
    /// Half the height, 670, is the plate's top edge, and the rows, cross, version label and toast
    /// are placed from it. A new height moves them but leaves the spacing between the rows as it
    /// is.
    /// </summary>
    private static readonly Vector2 PlateSize = new(880, 1340);
    /// <summary>
    /// At 760 wide a row leaves 60 free on each side of the 880 plate. Badge, caption, chevron and
    /// switch are placed from its half width, 380.
    /// </summary>
    private static readonly Vector2 RowSize = new(760, 140);
    private static readonly Color RowColor = Color.FromHex("#EEF1FB");

    /// <summary>
    /// Builds the overlay as its own root of <paramref name="scene"/>, closed: a dimmer, a white plate with the
    /// title, the Sound and Haptics rows, About, Privacy Policy and Rate Us, the close cross at the plate's corner
    /// and the version label at its foot.
    /// </summary>
    public static OptionsPanel Build(Scene scene, GameOptions? options)
    {
        var root = Ui.Root(scene, "OptionsPanel", SortOrders.Options);
        var panel = root.AddComponent<OptionsPanel>();
        // Alpha 0 with input let through is the closed state and agrees with IsOpen starting as
        // false; ShowOptions reverses both.
        panel.OptionPanelCanvasGroup = Ui.Group(root, 0f, blocksInput: false);
        // Without options the address stays empty, which OpenUrl answers with a toast instead of a
        // page.
        panel.AboutUsURL = options?.AboutUrl ?? "";
        panel.PrivacyPolicyURL = options?.PrivacyPolicyUrl ?? "";

        Ui.Dimmer(root);
        // An opaque backing, so nothing of the screen shows through the slightly translucent plate.
        Ui.Rect(root, "PlateBacking", new Vector2(0, 4), PlateSize - new Vector2(8, 8), Color.White, 34);
        // The plate picture carries its shadow in a transparent margin around the visible plate.
        var plate = Ui.Image(root, "Plate", Vector2.Zero, PlateSize + new Vector2(64, 64), SpriteIds.PanelPlate).Node;
        float top = PlateSize.Y / 2;
        Ui.Label(plate, "Title", "Settings", new Vector2(0, top - 100), new Vector2(600, 110), 84);

        // Row centres step down by 160, so rows 140 high have gaps of 20: Sound lies at 670 - 270
        // = 400, Haptics at 240. The icon is kept because DrawSound swaps its sprite.
        panel.SoundPanel = Row(plate, "SoundPanel", top - 270, "Sound", SpriteIds.IconSoundOn, Palette.HintOpen, out panel.SoundIcon);
        Toggle(panel.SoundPanel, "SoundToggleButton", out panel.SoundToggleButton, out panel.SoundToggleBG, out panel.SoundDot,
            out panel.SoundActiveDotPoint, out panel.SoundDeactiveDotPoint);
        panel.HapticPanel = Row(plate, "HapticPanel", top - 430, "Haptics", SpriteIds.IconHaptic, Color.FromHex("#9775FA"), out panel.HapticIcon);
        Toggle(panel.HapticPanel, "HapticToggleButton", out panel.HapticToggleButton, out panel.HapticToggleBG, out panel.HapticDot,
            out panel.HapticActiveDotPoint, out panel.HapticDeactiveDotPoint);

        // The icon is discarded because DrawColour changes only the switch, not the badge.
        panel.ColourPanel = Row(plate, "ColourPanel", top - 590, "Colour-blind", SpriteIds.IconEye, Color.FromHex("#E69F00"), out _);
        Toggle(panel.ColourPanel, "ColourToggleButton", out panel.ColourToggleButton, out panel.ColourToggleBG, out panel.ColourDot,
            out panel.ColourActiveDotPoint, out panel.ColourDeactiveDotPoint);

        panel.AboutUsButton = LinkRow(plate, "AboutButton", top - 750, "About", SpriteIds.IconInfo, Color.FromHex("#38D9A9"));
        panel.PrivacyPolicyButton = LinkRow(plate, "PrivacyPolicyButton", top - 910, "Privacy Policy", SpriteIds.IconPrivacy, Palette.Success);
        // The step is 180 here because the rate button is 184 high: centred on -420 it reaches up
        // to -328, clear of the privacy row's lower edge at -310.
        panel.RateUsButton = RateRow(plate, top - 1090);

        panel.VersionText = Ui.Label(plate, "VersionText", "v", new Vector2(0, -top + 70), new Vector2(600, 60), 44, Palette.TextMuted);
        // The centre is 36 inside the corner, at (404, 634), so the 150-wide button sticks out 39
        // beyond the plate's right and top edges.
        var cross = Ui.Button(plate, "CrossButton", new Vector2(PlateSize.X / 2 - 36, top - 36), new Vector2(150, 150), SpriteIds.ButtonRoundPrimary, SpriteIds.IconClose);
        panel.CrossButton = cross;
        panel.Toast = ComplimentToast.Build(root, -PlateSize.Y / 2 - 40);
        return panel;
    }

    /// <summary>
    /// The row gets no Button of its own; the setting is changed by the switch that Toggle adds to
    /// it.
    /// </summary>
    private static Node Row(Node plate, string name, float y, string caption, string iconId, Color badge, out Image icon)
    {
        var row = Ui.Rect(plate, name, new Vector2(HiddenX, y), RowSize, RowColor, 34).Node;
        icon = Badge(row, iconId, badge);
        Caption(row, caption, Palette.TextDark);
        return row;
    }

    private static Button LinkRow(Node plate, string name, float y, string caption, string iconId, Color badge)
    {
        var face = Ui.Rect(plate, name, new Vector2(HiddenX, y), RowSize, RowColor, 34);
        // The button sits on this face, which has to be a raycast target for a tap anywhere on the
        // row to count.
        face.RaycastTarget = true;
        var button = face.Node.AddComponent<Button>();
        Badge(face.Node, iconId, badge);
        Caption(face.Node, caption, Palette.TextDark);
        var chevron = Ui.Image(face.Node, "Chevron", new Vector2(RowSize.X / 2 - 60, 0), new Vector2(56, 56), SpriteIds.IconBack, Palette.SecondaryShade);
        // Half a turn makes the back arrow point the other way, so the row reads as leading
        // onward.
        chevron.Node.LocalRotation = 180;
        return button;
    }

    /// <summary>
    /// The slide of this button's node is the one that ends a close, see HideOptions.
    /// </summary>
    private static Button RateRow(Node plate, float y)
    {
        // The sliced button picture has a margin for its shadow and pressed edge.
        var face = Ui.Image(plate, "OptionsRateUsButton", new Vector2(HiddenX, y), new Vector2(RowSize.X + 28, RowSize.Y + 44), SpriteIds.ButtonPrimary);
        face.RaycastTarget = true;
        var button = face.Node.AddComponent<Button>();
        var icon = Ui.Image(face.Node, "Icon", new Vector2(-RowSize.X / 2 + 80, 10), new Vector2(84, 84), SpriteIds.IconRate, Palette.GoldHighlight);
        icon.PreserveAspect = true;
        Ui.Label(face.Node, "Caption", "Rate Us", new Vector2(0, 10), new Vector2(440, 90), 60, Palette.TextLight);
        return button;
    }

    /// <summary>
    /// Returns the inner icon, not the coloured disc, since the icon is what changes with a
    /// setting.
    /// </summary>
    private static Image Badge(Node row, string iconId, Color colour)
    {
        var badge = Ui.Image(row, "Badge", new Vector2(-RowSize.X / 2 + 80, 0), new Vector2(100, 100), null, colour);
        badge.Shape = ImageShape.Ellipse;
        var icon = Ui.Image(badge.Node, "Icon", Vector2.Zero, new Vector2(70, 70), iconId);
        icon.PreserveAspect = true;
        return icon;
    }

    private static void Caption(Node row, string text, Color colour)
    {
        // Left-aligned just right of the badge.
        Ui.Label(row, "Caption", text, new Vector2(-RowSize.X / 2 + 160 + 210, 0), new Vector2(420, 90), 56, colour, HorizontalAlign.Left);
    }

    private static void Toggle(Node row, string name, out Button? button, out Image? track, out Node? knob, out Node? onPoint, out Node? offPoint)
    {
        var face = Ui.Image(row, name, new Vector2(RowSize.X / 2 - 110, 0), new Vector2(150, 84), null);
        face.Shape = ImageShape.Capsule;
        face.RaycastTarget = true;
        button = face.Node.AddComponent<Button>();
        track = face;
        // The two points are empty markers under the same parent as the knob, so DrawToggle can
        // use their local positions directly. At 33 from the centre a knob 68 wide ends at 67,
        // leaving 8 to the end of the 150-wide track.
        onPoint = Ui.Node(face.Node, "ActiveDotPoint", new Vector2(33, 0), Vector2.Zero);
        offPoint = Ui.Node(face.Node, "DeactiveDotPoint", new Vector2(-33, 0), Vector2.Zero);
        // Starts on the "on" side; the first draw in Start puts it where the stored setting says.
        knob = Ui.Node(face.Node, "Dot", new Vector2(33, 0), new Vector2(68, 68));
        var shadow = Ui.Image(knob, "Shadow", new Vector2(0, -4), new Vector2(68, 68), null, new Color(0.1f, 0.1f, 0.3f, 0.22f));
        shadow.Shape = ImageShape.Ellipse;
        var dot = Ui.Image(knob, "Knob", Vector2.Zero, new Vector2(64, 64), null, Color.White);
        dot.Shape = ImageShape.Ellipse;
    }
}
