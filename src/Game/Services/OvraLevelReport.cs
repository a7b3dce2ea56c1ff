namespace WordLobby.Services;

/// <summary>
/// A level report given to the publisher's analytics kit: <see cref="Kind"/> is "level_start", "level_complete",
/// "level_fail" or "level_restart"; absent values are null.
/// </summary>
public sealed record OvraLevelReport(
    string Kind,
    int Level,
    int? AttemptNum,
    int? Score,
    int? Reward,
    string? LevelCollection1,
    string? LevelCollection2,
    string? MissionType,
    string? MissionName,
    Dictionary<string, object>? AdditionalData)
{
    public const string Start = "level_start";
    public const string Complete = "level_complete";
    public const string Fail = "level_fail";
    public const string Restart = "level_restart";
}
