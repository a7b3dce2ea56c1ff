namespace WordLobby.Services;

/// <summary>The store's go-ahead for one review flow, to be launched once.</summary>
public sealed record ReviewFlowInfo(int RequestNumber);
