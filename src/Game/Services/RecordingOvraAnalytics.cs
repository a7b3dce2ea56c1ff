namespace WordLobby.Services;

/// <summary>The kit for tests: remembers every call in order, and relays named events like the real kit.</summary>
public sealed class RecordingOvraAnalytics : OvraAnalyticsKit
{
    /// <summary>Every call, in order: <see cref="OvraLoggedEvent"/> and <see cref="OvraLevelReport"/> records.</summary>
    public List<object> Calls { get; } = new();

    public IEnumerable<OvraLoggedEvent> Events => Calls.OfType<OvraLoggedEvent>();

    public IEnumerable<OvraLevelReport> Levels => Calls.OfType<OvraLevelReport>();

    protected override void Keep(OvraLoggedEvent loggedEvent) => Calls.Add(loggedEvent);

    protected override void Keep(OvraLevelReport report) => Calls.Add(report);
}
