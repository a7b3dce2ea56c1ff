using System.Collections;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Services;
using WordLobby.Services;

/// <summary>
/// Asks the store once per run whether an update of the game is available, and if so runs the store's immediate
/// (full-screen, blocking) update. Later starts of the manager in the same run do nothing.
/// </summary>
public sealed class GoogleInAppUpdateManager : Component
{
    [ResetOnTeardown] private static int _userHomeViewCount;

    /// <summary>The store's update service of the last check.</summary>
    public IInAppUpdate? appUpdateManager;

    protected override void Start()
    {
        if (_userHomeViewCount == 0) CheckInAppUpdate();
    }

    /// <summary>One update check.</summary>
    public void CheckInAppUpdate()
    {
        _userHomeViewCount++;
        appUpdateManager = World.Services.TryGet<IInAppUpdate>() ?? new LocalInAppUpdate(World.MainThread.Post);
        StartJob(CheckForUpdate(appUpdateManager));
    }

    private static IEnumerator CheckForUpdate(IInAppUpdate updates)
    {
        bool answered = false, succeeded = false;
        AppUpdateInfo? info = null;
        updates.RequestUpdateInfo((ok, answer) =>
        {
            succeeded = ok;
            info = answer;
            answered = true;
        });
        while (!answered) yield return null;

        if (!succeeded || info is null)
        {
            Log.Info("The update check failed; it is not tried again in this run.");
            yield break;
        }
        if (!info.UpdateAvailable)
        {
            Log.Debug("The update check found no update.");
            yield break;
        }

        bool finished = false;
        updates.StartUpdate(info, AppUpdateOptions.ImmediateAppUpdateOptions(allowAssetPackDeletion: false), () => finished = true);
        while (!finished) yield return null;
        Log.Info("The update flow has finished.");
    }
}
