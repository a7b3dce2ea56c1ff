namespace WordLobby.Services;

/// <summary>The app-services SDK as the game uses it: the dependency check, and analytics events with typed parameters.</summary>
public interface IAppServices
{
    /// <summary>Checks (and where it can, fixes) the SDK's dependencies; the answer may come on any thread, later.</summary>
    void CheckAndFixDependencies(Action<AppServicesDependencyStatus> onAnswer);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetAnalyticsUserId(string userId);

    void LogAnalyticsEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
