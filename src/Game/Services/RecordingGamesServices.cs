namespace WordLobby.Services;

/// <summary>A game service for tests: counts sign-in requests and can be made to refuse them or to fail outright.</summary>
public sealed class RecordingGamesServices : IGamesServices
{
    /// <summary>Whether a sign-in request succeeds.</summary>
    public bool Accepts { get; set; } = true;

    /// <summary>When set, a sign-in request throws this instead of answering.</summary>
    public Exception? Failure { get; set; }

    public int Requests { get; private set; }

    public bool IsAuthenticated { get; set; }

    public void AuthenticateLocalPlayer(Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        Requests++;
        if (Failure != null) throw Failure;
        if (Accepts) IsAuthenticated = true;
        onAnswer(Accepts);
    }
}
