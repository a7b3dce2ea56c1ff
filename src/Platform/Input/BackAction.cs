using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Input;

/// <summary>
/// The phone's back button (Esc on a desktop): it taps the topmost back button a tap could reach now, one whose
/// node carries one of the back names (a close cross of an overlay before the back button of a game, and so
/// on), exactly as a finger would. Screens opt in by naming their button; nothing else is needed.
/// </summary>
public static class BackAction
{
    /// <summary>Node names that mean "go back", in no particular order: the topmost one on screen wins.</summary>
    public static readonly IReadOnlyList<string> ButtonNames = ["CrossButton", "CloseButton", "BackButton", "HomeButton"];

    [ThreadStatic] private static List<Node>? _roots;

    /// <summary>Taps the back button of the current screen; false when the screen has none a tap could reach.</summary>
    public static bool Raise(World world)
    {
        var button = FindTopmost(world);
        if (button == null)
        {
            Log.Debug("Back: no back button can be tapped now.");
            return false;
        }
        Log.Debug($"Back: tapping {button.Node.Name}.");
        return world.Input.TapNode(button.Node);
    }

    /// <summary>The back button drawn last (on top) among those a tap could reach, or null.</summary>
    public static Button? FindTopmost(World world)
    {
        var roots = _roots ??= new List<Node>();
        world.GetRootsInDrawOrder(roots);
        Button? found = null;
        for (int i = 0; i < roots.Count; i++) Visit(world, roots[i], ref found);
        roots.Clear();
        return found;
    }

    private static void Visit(World world, Node node, ref Button? found)
    {
        if (!node.ActiveSelf || node.IsDestroyed || PointerInput.IsFlat(node)) return;
        if (IsBackName(node.Name))
        {
            var b = node.GetComponent<Button>();
            if (b != null && world.Input.CanTap(node)) found = b;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(world, children[i], ref found);
    }

    private static bool IsBackName(string name)
    {
        for (int i = 0; i < ButtonNames.Count; i++)
            if (string.Equals(ButtonNames[i], name, StringComparison.Ordinal)) return true;
        return false;
    }
}
