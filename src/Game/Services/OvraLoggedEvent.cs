namespace WordLobby.Services;

/// <summary>A named event given to the publisher's analytics kit, as it was given.</summary>
public sealed record OvraLoggedEvent(
    string Name,
    Dictionary<string, object>? Args,
    bool IsUAEvent,
    Dictionary<string, object>? AdditionalData,
    IReadOnlyList<string>? ExclusiveTo);
