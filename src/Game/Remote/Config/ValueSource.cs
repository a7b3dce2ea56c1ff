namespace WordLobby.Remote.Config;

/// <summary>Where an active value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither the server nor the defaults hold the key; the text is empty.</summary>
    Static,
    /// <summary>From the defaults set by the game.</summary>
    Default,
    /// <summary>From the server, through a fetch and an activation (in this run or an earlier one).</summary>
    Remote,
}
