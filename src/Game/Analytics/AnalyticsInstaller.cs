using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace Analytics;

/// <summary>
/// Creates this subsystem's long-lived objects in the utility scene: the SDK start-up (first, so the vendor SDKs
/// start before anything else wakes), the relay to the analytics kit, the review prompt, the update check and the
/// push hook.
/// </summary>
public static class AnalyticsInstaller
{
    public static void Install(Scene scene, Node managers)
    {
        new Node("AnalyticsSdk", managers).AddComponent<AnalyticsManager>();
        new Node("AnalyticsManager", managers).AddComponent<global::AnalyticsManager>();
        new Node("GoogleReviewManager", managers).AddComponent<GoogleReviewManager>();
        new Node("GoogleInAppUpdateManager", managers).AddComponent<GoogleInAppUpdateManager>();
        new Node("FirebasePushNotification", managers).AddComponent<FirebasePushNotification>();
    }
}
