namespace WordLobby.Remote.Config;

/// <summary>
/// Task forms of the completion callbacks. The tasks complete on the main thread, and an <c>await</c> continuation
/// (with no synchronisation context) runs there too, inside the delivered completion. They never fault.
/// </summary>
public static class RemoteConfigTasks
{
    public static Task SetDefaultsAsync(this IRemoteConfig config, IReadOnlyDictionary<string, string> defaults)
    {
        var tcs = new TaskCompletionSource();
        config.SetDefaults(defaults, () => tcs.TrySetResult());
        return tcs.Task;
    }

    public static Task<FetchResult> FetchAsync(this IRemoteConfig config, TimeSpan cacheExpiration)
    {
        var tcs = new TaskCompletionSource<FetchResult>();
        config.Fetch(cacheExpiration, r => tcs.TrySetResult(r));
        return tcs.Task;
    }

    public static Task<bool> ActivateAsync(this IRemoteConfig config)
    {
        var tcs = new TaskCompletionSource<bool>();
        config.Activate(changed => tcs.TrySetResult(changed));
        return tcs.Task;
    }
}
