namespace WordLobby.Services;

/// <summary>The desktop's game service: one local player who is signed in as soon as the game asks.</summary>
public sealed class LocalGamesServices : IGamesServices
{
    public bool IsAuthenticated { get; private set; }

    public void AuthenticateLocalPlayer(Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        IsAuthenticated = true;
        onAnswer(true);
    }
}
