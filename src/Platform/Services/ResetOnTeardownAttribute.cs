namespace WordLobby.Platform.Services;

/// <summary>Marks a static field that must return to its default when a host is torn down.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResetOnTeardownAttribute : Attribute { }
