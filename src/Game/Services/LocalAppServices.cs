namespace WordLobby.Services;

/// <summary>
/// The desktop's app services: the dependency check answers <see cref="Answer"/> (available by default) through the
/// given poster, that is in a later frame; analytics settings and events are kept in memory for tests to read and go
/// nowhere else.
/// </summary>
public sealed class LocalAppServices : IAppServices
{
    private readonly Action<Action>? _post;

    /// <param name="post">Delivers the dependency answer later (the main-thread queue); null answers at once.</param>
    public LocalAppServices(Action<Action>? post, AppServicesDependencyStatus answer = AppServicesDependencyStatus.Available)
    {
        _post = post;
        Answer = answer;
    }

    public AppServicesDependencyStatus Answer { get; set; }

    public int DependencyChecks { get; private set; }

    public bool CollectionEnabled { get; private set; }

    public string? UserId { get; private set; }

    public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = new();

    public void CheckAndFixDependencies(Action<AppServicesDependencyStatus> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        DependencyChecks++;
        AppServicesDependencyStatus answer = Answer;
        if (_post is null) onAnswer(answer);
        else _post(() => onAnswer(answer));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetAnalyticsUserId(string userId) => UserId = userId;

    public void LogAnalyticsEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Events.Add((name, parameters.ToArray()));
}
