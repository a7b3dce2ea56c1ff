namespace WordLobby.Services;

/// <summary>Opens a web address in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens http and https addresses only; false for anything else or when it fails.</summary>
    bool Open(string url);
}
