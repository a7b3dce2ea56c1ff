/*
 * Connects the static events of OvraStudioHelper to the IOvraAnalytics kit of this component's
 * world. Start subscribes and OnDestroy unsubscribes, so reports raised outside that span do not
 * pass through here. A level report reaches the kit twice: first as an untyped event with a
 * dictionary, then through the typed method its enum value selects.
 */
using Analytics;
using WordLobby.Platform.Nodes;
using WordLobby.Services;

/// <summary>
/// Hands every report of the analytics relay to the publisher's kit: named events as they come, level reports as a
/// named event (levelstart, levelcomplete, levelfail, levelrestart) followed by the kit's typed level report.
/// </summary>
public sealed class AnalyticsManager : Component
{
    private IOvraAnalytics? _kit;

    /// <summary>
    /// Resolved at the first report and then kept, so a kit registered later is not picked up.
    /// </summary>
    private IOvraAnalytics Kit => _kit ??= AnalyticsKit.Of(World);

    protected override void Start()
    {
        OvraStudioHelper.OnLogEvent += LogEvent;
        OvraStudioHelper.OnProgressionEvent += ProgressionEvent;
    }

    protected override void OnDestroy()
    {
        // The relay's events are static: without this they would keep the destroyed component
        // referenced and still receiving reports.
        OvraStudioHelper.OnLogEvent -= LogEvent;
        OvraStudioHelper.OnProgressionEvent -= ProgressionEvent;
    }

    public void LogEvent(string eventName, Dictionary<string, object> args) =>
        Kit.LogEvent(eventName, args, isUAEvent: false, additionalData: null, exclusiveTo: null);

    public void ProgressionEvent(LevelProgressionType levelProgressionType, LevelInfo info)
    {
        var args = new Dictionary<string, object>
        {
            ["level"] = info.level,
            ["gameName"] = info.gameName,
            ["attempt"] = info.attempt,
            ["score"] = info.score,
        };
        // The enum member's name becomes the event name, LevelComplete giving "levelcomplete", so
        // renaming a member changes what is reported.
        Kit.LogEvent(levelProgressionType.ToString().ToLowerInvariant(), args, isUAEvent: false, additionalData: null, exclusiveTo: null);
        // A value outside these four cases gets only the named event above.
        switch (levelProgressionType)
        {
            case LevelProgressionType.LevelStart: LevelStart(info); break;
            case LevelProgressionType.LevelComplete: LevelComplete(info); break;
            case LevelProgressionType.LevelFail: LevelFail(info); break;
            case LevelProgressionType.LevelRestart: LevelRestart(info); break;
        }
    }

    public void LevelStart(LevelInfo info) => Kit.LevelStart(info.level, info.attempt, info.score, info.gameName);

    public void LevelComplete(LevelInfo info) => Kit.LevelComplete(info.level, info.attempt, info.score, reward: null, levelCollection1: info.gameName);

    public void LevelFail(LevelInfo info) => Kit.LevelFail(info.level, info.attempt, info.score, info.gameName);

    public void LevelRestart(LevelInfo info) => Kit.LevelRestart(info.level, info.attempt, info.score, info.gameName);
}
