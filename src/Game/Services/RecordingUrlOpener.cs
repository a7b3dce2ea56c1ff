namespace WordLobby.Services;

/// <summary>Remembers the addresses it was asked to open; accepts only http and https.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!UrlRules.IsWebAddress(url)) return false;
        Opened.Add(url);
        return true;
    }
}
