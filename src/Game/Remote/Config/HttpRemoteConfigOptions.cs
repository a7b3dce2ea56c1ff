namespace WordLobby.Remote.Config;

/// <summary>Settings of <see cref="HttpRemoteConfig"/>.</summary>
public sealed class HttpRemoteConfigOptions
{
    /// <summary>The document's address; http or https only. Null, empty or anything else: every fetch fails as an error.</summary>
    public string? Url { get; init; }

    /// <summary>Folder for <see cref="FileName"/>. Null: nothing is kept between runs.</summary>
    public string? DataFolder { get; init; }

    public string FileName { get; init; } = "remote-config.json";

    /// <summary>The data folder cannot be written in this run: the kept values are read, new ones kept in memory.</summary>
    public bool ReadOnly { get; init; }

    /// <summary>Limit for the whole exchange, from connecting to the last byte of the body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Largest body accepted (after decompression); a larger one fails as invalid without being kept.</summary>
    public long MaxBodyBytes { get; init; } = 8L * 1024 * 1024;

    /// <summary>Wait after an HTTP 429 that carries no usable Retry-After.</summary>
    public TimeSpan DefaultRetryAfter { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>Longest wait a server can impose with Retry-After.</summary>
    public TimeSpan MaxRetryAfter { get; init; } = TimeSpan.FromHours(12);

    /// <summary>Where warning lines go (bad answers, unreadable file, no address). Null: standard error.</summary>
    public Action<string>? Log { get; init; }
}
