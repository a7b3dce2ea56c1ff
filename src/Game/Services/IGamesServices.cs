namespace WordLobby.Services;

/// <summary>The platform's game service as far as the game uses it: the local player and signing them in.</summary>
public interface IGamesServices
{
    /// <summary>Whether the local player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>
    /// Asks the service to sign the local player in. <paramref name="onAnswer"/> gets true when the player is signed
    /// in afterwards; it may be called at once or in a later frame (on the main thread). A request that cannot even
    /// be made throws.
    /// </summary>
    void AuthenticateLocalPlayer(Action<bool> onAnswer);
}
