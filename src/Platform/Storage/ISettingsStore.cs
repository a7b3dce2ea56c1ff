namespace WordLobby.Platform.Storage;

/// <summary>A key-value store of integers and texts that outlives the process.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    /// <summary>Writes pending changes now.</summary>
    void Save();
}
