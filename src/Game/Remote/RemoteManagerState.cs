/// <summary>Where the remote level data is in its one pass per process.</summary>
public enum RemoteManagerState
{
    /// <summary>Waiting for the service-ready announcement; stays here for good if it never comes.</summary>
    WaitingForService,
    /// <summary>The service's defaults are being set.</summary>
    Initialising,
    Fetching,
    /// <summary>Fetched values are being activated (success only).</summary>
    Activating,
    /// <summary>The four slots are filled and the loading screen has been told.</summary>
    Loaded,
}
