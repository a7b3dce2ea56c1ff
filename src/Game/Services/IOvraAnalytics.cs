namespace WordLobby.Services;

/// <summary>
/// The publisher's analytics kit: named events, level reports, and a relay of every named event it logs to the
/// listeners of <see cref="OnLogEvent"/> (the event, whether it is a user-acquisition event, the target SDKs).
/// </summary>
public interface IOvraAnalytics
{
    event Action<OvraGameEvent, bool, IReadOnlyList<string>?>? OnLogEvent;

    void LogEvent(string evName, Dictionary<string, object>? args, bool isUAEvent = false,
        Dictionary<string, object>? additionalData = null, IReadOnlyList<string>? exclusiveTo = null);

    void LevelStart(int level, int? attemptNum = null, int? score = null, string? levelCollection1 = null,
        string? levelCollection2 = null, string? missionType = null, string? missionName = null,
        Dictionary<string, object>? additionalData = null);

    void LevelComplete(int level, int? attemptNum = null, int? score = null, int? reward = null,
        string? levelCollection1 = null, string? levelCollection2 = null, string? missionType = null,
        string? missionName = null, Dictionary<string, object>? additionalData = null);

    void LevelFail(int level, int? attemptNum = null, int? score = null, string? levelCollection1 = null,
        string? levelCollection2 = null, string? missionType = null, string? missionName = null,
        Dictionary<string, object>? additionalData = null);

    void LevelRestart(int level, int? attemptNum = null, int? score = null, string? levelCollection1 = null,
        string? levelCollection2 = null, string? missionType = null, string? missionName = null,
        Dictionary<string, object>? additionalData = null);
}
