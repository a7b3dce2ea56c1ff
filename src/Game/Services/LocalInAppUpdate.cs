namespace WordLobby.Services;

/// <summary>The desktop has no store: the information request succeeds and reports no update; an update ends at once.</summary>
public sealed class LocalInAppUpdate : IInAppUpdate
{
    private readonly Action<Action>? _post;

    /// <param name="post">Delivers answers later (the main-thread queue); null answers at once.</param>
    public LocalInAppUpdate(Action<Action>? post) => _post = post;

    public void RequestUpdateInfo(Action<bool, AppUpdateInfo?> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        Deliver(() => onAnswer(true, new AppUpdateInfo(UpdateAvailable: false)));
    }

    public void StartUpdate(AppUpdateInfo info, AppUpdateOptions options, Action onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        Deliver(onFinished);
    }

    private void Deliver(Action answer)
    {
        if (_post is null) answer();
        else _post(answer);
    }
}
