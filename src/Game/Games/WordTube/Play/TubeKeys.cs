using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;

/// <summary>
/// Digit keys 1–9 tap the level's tubes from the left, exactly as a finger on that tube would (a locked or solved
/// tube, or one under the panel, ignores the key as it ignores the tap). The arrows and Enter reach the tubes
/// through the focus ring.
/// </summary>
public sealed class TubeKeys : Component, IKeyHandler
{
    protected override void OnEnable() => World.Keys.AddHandler(this);
    protected override void OnDisable() => World.Keys.RemoveHandler(this);
    protected override void OnDestroy() => World.Keys.RemoveHandler(this);
    protected override bool WantsUpdate => false;

    public bool OnKey(KeyEvent e)
    {
        if (!e.IsChar || e.Char < '1' || e.Char > '9') return false;
        var game = GameManager.Instance;
        int index = e.Char - '1';
        if (game == null || index >= game.ActiveTubes.Count) return false;
        var tube = game.ActiveTubes[index].Node;
        World.Keys.Focus(tube);
        World.Input.TapNode(tube);
        return true;
    }
}
