/*
 * Connects HTTP remote-config clients to one server, pump, clock and folder, so that several
 * clients from one rig act as successive runs of the game. The clients post completions to the
 * pump, so tests should fetch and activate through the rig, which runs the queue while it waits.
 */
using System.Collections.Concurrent;
using WordLobby.Remote.Config;

namespace WordLobby.Game.Tests.Remote.Config;

/// <summary>A local server, a main-thread pump, a manual clock and a temporary data folder for one test.</summary>
internal sealed class RemoteConfigRig : IDisposable
{
    private readonly List<HttpRemoteConfig> _clients = new();
    /// <summary>
    /// A concurrent queue, so clients may log from any thread while a test reads a snapshot.
    /// </summary>
    private readonly ConcurrentQueue<string> _log = new();

    public RemoteConfigRig(Func<TinyRequest, TinyResponse?>? handler = null)
    {
        Server = new TinyHttpServer(handler ?? (_ => TinyResponse.Json("{}")));
        // Only a unique name is chosen here; the folder does not exist until something creates it.
        DataFolder = Path.Combine(Path.GetTempPath(), "word-lobby-remote-" + Guid.NewGuid().ToString("N"));
    }

    public TinyHttpServer Server { get; }
    public MainThreadPump Pump { get; } = new();
    public ManualUtcClock Clock { get; } = new();
    public string DataFolder { get; }
    public string StateFile => Path.Combine(DataFolder, "remote-config.json");
    public IReadOnlyList<string> Log => _log.ToArray();

    public HttpRemoteConfig Client(string? url = null, TimeSpan? timeout = null, long? maxBody = null, bool useServer = true)
    {
        // An explicit URL wins over useServer; with neither, the URL is null and the client has no
        // server.
        var options = new HttpRemoteConfigOptions
        {
            Url = url ?? (useServer ? Server.Url : null),
            DataFolder = DataFolder,
            Timeout = timeout ?? TimeSpan.FromSeconds(10),
            MaxBodyBytes = maxBody ?? 8L * 1024 * 1024,
            Log = _log.Enqueue,
        };
        var client = new HttpRemoteConfig(options, Pump.Post, Clock.Read);
        _clients.Add(client);
        return client;
    }

    public Task<FetchResult> Fetch(IRemoteConfig client, TimeSpan cacheExpiration = default) =>
        Pump.Run(client.FetchAsync(cacheExpiration));

    public Task<bool> Activate(IRemoteConfig client) => Pump.Run(client.ActivateAsync());

    public async Task FetchAndActivate(IRemoteConfig client)
    {
        // Fails at once when the fetch does, so a test never goes on with older values unnoticed.
        Assert.True((await Fetch(client)).IsSuccess);
        await Activate(client);
    }

    public void Dispose()
    {
        // Clients go first, while their server and folder still exist. A folder that was never
        // created is accepted below; other errors surface.
        foreach (var client in _clients) client.Dispose();
        Server.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}
