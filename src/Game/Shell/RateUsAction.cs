using WordLobby.Platform;
using WordLobby.Platform.Diagnostics;
using WordLobby.Services;

namespace WordLobby.Shell;

/// <summary>The rate-us action shared by the lobby and the options overlay.</summary>
internal static class RateUsAction
{
    public static void Run(World world)
    {
        // The review prompt owns this action once it exists; until then, report it and open the store page.
        Analytics.OvraStudioHelper.LogEvent("rate_us", "");
        var options = world.Services.TryGet<GameOptions>();
        var opener = world.Services.TryGet<IUrlOpener>();
        if (options == null || opener == null) { Log.Warning("Rate us: no store page or link opener is available."); return; }
        if (!opener.Open(options.StorePageUrl)) Log.Warning($"Rate us: could not open the store page '{options.StorePageUrl}'.");
    }
}
