using Analytics;
using WordLobby.Platform.Nodes;

/// <summary>
/// The push-notification hook: waits for the app services to be ready and does nothing further. Push messages are
/// not connected on this platform.
/// </summary>
public sealed class FirebasePushNotification : Component
{
    protected override void Start() => OvraStudioHelper.OnFirebaseInitialized += OnFirebaseInitialized;

    protected override void OnDestroy() => OvraStudioHelper.OnFirebaseInitialized -= OnFirebaseInitialized;

    private void OnFirebaseInitialized()
    {
    }
}
