/*
 * Turns each analytics call into one record and passes it to the Keep overload for its type, which
 * a subclass supplies. Named events then take a second step: Relay hands them to the OnLogEvent
 * listeners one at a time. Level reports stop at Keep, so no listener hears them. The class holds
 * no state beyond the listener list; what becomes of the records is up to the subclass.
 */
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Services;

/// <summary>
/// The common half of the kit's stand-ins: turns every call into a record for <see cref="Keep(OvraLoggedEvent)"/> or
/// <see cref="Keep(OvraLevelReport)"/>, and relays every named event to the listeners of <see cref="OnLogEvent"/>.
/// A listener that fails is logged and the others still hear the event.
/// </summary>
public abstract class OvraAnalyticsKit : IOvraAnalytics
{
    public event Action<OvraGameEvent, bool, IReadOnlyList<string>?>? OnLogEvent;

    protected abstract void Keep(OvraLoggedEvent loggedEvent);

    protected abstract void Keep(OvraLevelReport report);

    public void LogEvent(string evName, Dictionary<string, object>? args, bool isUAEvent = false,
        Dictionary<string, object>? additionalData = null, IReadOnlyList<string>? exclusiveTo = null)
    {
        // A null name becomes empty text, so neither the record nor the listeners get null.
        evName ??= "";
        // Keeping comes before relaying, so the record is already handed over when a listener
        // runs, and an exception from Keep stops the relay. The record and the relayed event share
        // the same args dictionary, so a listener that edits it changes both.
        Keep(new OvraLoggedEvent(evName, args, isUAEvent, additionalData, exclusiveTo));
        Relay(new OvraGameEvent(evName, args), isUAEvent, exclusiveTo);
    }

    public void LevelStart(int level, int? attemptNum = null, int? score = null, string? levelCollection1 = null,
        string? levelCollection2 = null, string? missionType = null, string? missionName = null,
        Dictionary<string, object>? additionalData = null) =>
        Keep(new OvraLevelReport(OvraLevelReport.Start, level, attemptNum, score, null, levelCollection1, levelCollection2,
            missionType, missionName, additionalData));

    /// <summary>
    /// The one level report that carries a reward; the other three pass null in that position.
    /// </summary>
    public void LevelComplete(int level, int? attemptNum = null, int? score = null, int? reward = null,
        string? levelCollection1 = null, string? levelCollection2 = null, string? missionType = null,
        string? missionName = null, Dictionary<string, object>? additionalData = null) =>
        Keep(new OvraLevelReport(OvraLevelReport.Complete, level, attemptNum, score, reward, levelCollection1,
            levelCollection2, missionType, missionName, additionalData));

    public void LevelFail(int level, int? attemptNum = null, int? score = null, string? levelCollection1 = null,
        string? levelCollection2 = null, string? missionType = null, string? missionName = null,
        Dictionary<string, object>? additionalData = null) =>
        Keep(new OvraLevelReport(OvraLevelReport.Fail, level, attemptNum, score, null, levelCollection1, levelCollection2,
            missionType, missionName, additionalData));

    public void LevelRestart(int level, int? attemptNum = null, int? score = null, string? levelCollection1 = null,
        string? levelCollection2 = null, string? missionType = null, string? missionName = null,
        Dictionary<string, object>? additionalData = null) =>
        Keep(new OvraLevelReport(OvraLevelReport.Restart, level, attemptNum, score, null, levelCollection1,
            levelCollection2, missionType, missionName, additionalData));

    private void Relay(OvraGameEvent gameEvent, bool isUAEvent, IReadOnlyList<string>? exclusiveTo)
    {
        if (OnLogEvent is not { } listeners) return;
        // Calling the delegates one by one lets the loop go on after a throw; invoking the
        // combined delegate would stop at the first failure.
        foreach (Delegate listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<OvraGameEvent, bool, IReadOnlyList<string>?>)listener)(gameEvent, isUAEvent, exclusiveTo);
            }
            catch (Exception e)
            {
                Log.Error($"An analytics listener failed on '{gameEvent.eventName}': {e.Message}");
            }
        }
    }
}
