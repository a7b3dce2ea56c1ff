using WordLobby.Platform;
using WordLobby.Services;

namespace Analytics
{
    /// <summary>Finds the world's analytics kit, making the desktop's file-writing kit the world's own when none is registered.</summary>
    internal static class AnalyticsKit
    {
        public static IOvraAnalytics Of(World world)
        {
            if (world.Services.TryGet<IOvraAnalytics>() is { } kit) return kit;
            var options = world.Services.TryGet<GameOptions>();
            string? folder = options is { WritesFiles: true } ? options.DataFolder : null;
            var device = world.Services.TryGet<IDeviceInfo>();
            var local = new LocalOvraAnalytics(folder, () => device?.LocalNow ?? DateTime.Now);
            world.Services.Register<IOvraAnalytics>(local);
            return local;
        }
    }
}
