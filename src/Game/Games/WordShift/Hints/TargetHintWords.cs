using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;

namespace Korvel.WordShift;

/// <summary>The scene's hint plates in display order: plate i shows target word i.</summary>
public sealed class TargetHintWords : Component
{
    public List<TargetHint> _targetHints = new();
    /// <summary>Passed along with a found word; the plate's look comes from its sprites.</summary>
    public Color CorrectColor = Palette.SuccessPlate;
    public Color DefultColor = Palette.HintOpen;

    protected override bool WantsUpdate => false;
}
