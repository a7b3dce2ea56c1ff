namespace WordLobby.Services;

/// <summary>The answer of a request to the platform's saved-games service.</summary>
public enum SavedGameRequestStatus
{
    Success = 1,
    TimeoutError = -1,
    AuthenticationError = -2,
    BadInputError = -3,
    InternalError = -4,
}
