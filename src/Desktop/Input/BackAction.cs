using WordLobby.Platform;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Desktop.Input;

/// <summary>
/// The Esc key as the phone's back button: it presses the topmost visible, interactable button whose node
/// carries one of the back names (a close cross of an overlay before the back button of a game, and so
/// on), exactly as a tap on it would. Screens opt in by naming their button; nothing else is needed.
/// </summary>
internal static class BackAction
{
    /// <summary>Node names that mean "go back", in no particular order: the topmost one on screen wins.</summary>
    public static readonly IReadOnlyList<string> ButtonNames = ["CrossButton", "CloseButton", "BackButton", "HomeButton"];

    private static readonly List<Node> Roots = new();

    /// <summary>Presses the back button of the current screen; false when the screen has none.</summary>
    public static bool Raise(World world)
    {
        var button = FindTopmost(world);
        if (button == null)
        {
            Log.Debug("Esc: this screen has no back button.");
            return false;
        }
        Log.Debug($"Esc: pressing {button.Node.Name}.");
        button.Press();
        return true;
    }

    /// <summary>The back button drawn last (on top), or null.</summary>
    public static Button? FindTopmost(World world)
    {
        world.GetRootsInDrawOrder(Roots);
        Button? found = null;
        for (int i = 0; i < Roots.Count; i++) Visit(Roots[i], 1f, ref found);
        Roots.Clear();
        return found;
    }

    private static void Visit(Node node, float alpha, ref Button? found)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var group = node.GetComponent<OpacityGroup>();
        if (group != null && group.Enabled) alpha *= group.Alpha;
        if (alpha <= 0.01f) return;
        if (IsBackName(node.Name))
        {
            var b = node.GetComponent<Button>();
            if (b != null && b.IsInteractable) found = b;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], alpha, ref found);
    }

    private static bool IsBackName(string name)
    {
        for (int i = 0; i < ButtonNames.Count; i++)
            if (string.Equals(ButtonNames[i], name, StringComparison.Ordinal)) return true;
        return false;
    }
}
