namespace WordLobby.Services;

/// <summary>The store's in-app update: ask whether an update is available, then run it.</summary>
public interface IInAppUpdate
{
    /// <summary>Asks for update information; <paramref name="onAnswer"/> later gets whether the request succeeded and the information.</summary>
    void RequestUpdateInfo(Action<bool, AppUpdateInfo?> onAnswer);

    /// <summary>Runs the update; <paramref name="onFinished"/> runs when it is over.</summary>
    void StartUpdate(AppUpdateInfo info, AppUpdateOptions options, Action onFinished);
}
