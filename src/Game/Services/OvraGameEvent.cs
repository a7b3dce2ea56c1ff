namespace WordLobby.Services;

/// <summary>One event as the publisher's analytics kit hands it to its listeners.</summary>
public sealed class OvraGameEvent
{
    public OvraGameEvent(string eventName, Dictionary<string, object>? eventParams)
    {
        this.eventName = eventName;
        this.eventParams = eventParams;
    }

    public string eventName;

    /// <summary>The event's values by name, in the order they were added; a value may be null (absent).</summary>
    public Dictionary<string, object>? eventParams;
}
